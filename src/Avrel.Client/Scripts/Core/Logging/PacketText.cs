/*
 * Turns an object into its type's name followed by name=value pairs, read by reflection from its
 * public properties and fields. Append starts the line, MembersOf picks and caches the members of
 * a type, ValuesOf reads them, and Value formats each by its runtime type. Inner values come back
 * to Value through Nested, whose flag allows no further level, so objects that refer to each other
 * cannot recurse without end.
 */
using System.Collections;
using System.Reflection;
using System.Text;

namespace Avrel.Client.Core;

/// <summary>Renders a record or a request as one line, without its secrets. Only the log's thread calls it.</summary>
internal static class PacketText
{
    private const int TextLimit = 120;
    private const int HtmlLimit = 400;
    private const int NestedLimit = 40;
    private const int MaxListedElements = 8;
    private const BindingFlags Visible = BindingFlags.Public | BindingFlags.Instance;

    private static readonly string[] Secret = ["pass", "key", "session", "token", "account", "login", "playok"];
    /// <summary>
    /// Filled as each type is first met and kept from then on, so the search through a type's
    /// members happens once.
    /// </summary>
    private static readonly Dictionary<Type, Member[]> Members = [];

    public static void Append(StringBuilder line, object packet)
    {
        var typeName = packet.GetType().Name;
        line.Append(typeName);
        // Such a type is logged by name alone, before any of its members is read.
        if (Mentions(typeName, "Auth"))
            return;

        foreach (var (name, value) in ValuesOf(packet))
            line.Append($" {name}={Value(value, Mentions(name, "html") ? HtmlLimit : TextLimit, nested: false)}");
    }

    /// <summary>
    /// The order of the arms matters: string, float, double and bool are IConvertible too and must
    /// be caught before that arm. Enums do reach it and print their names. Three elements give
    /// [3:a;b;c], while nine, none or a nested collection give only the count, as [9].
    /// </summary>
    private static string Value(object? value, int limit, bool nested) =>
        value switch
        {
            null => "-",
            string text => Quoted(text, limit),
            float number => $"{number:0.##}",
            double number => $"{number:0.###}",
            Vector3 vector => $"({vector.X:0.##},{vector.Y:0.##},{vector.Z:0.##})",
            bool flag => flag ? "1" : "0",
            IConvertible simple and not DateTime => simple.ToString(CultureInfo.InvariantCulture),
            ICollection { Count: > 0 and <= MaxListedElements } items when !nested =>
                $"[{items.Count}:{Elements(items)}]",
            ICollection items => $"[{items.Count}]",
            DateTimeOffset time => $"{time.ToLocalTime():HH:mm:ss.fff}",
            not (EngineObject or Delegate) when !nested =>
                $"{{{string.Join(',', ValuesOf(value).Select(member => $"{member.Name}={Nested(member.Value)}"))}}}",
            _ => value.GetType().Name,
        };

    private static string Nested(object? value) => Value(value, NestedLimit, nested: true);

    /// <summary>
    /// Cuts first and then turns line breaks into blanks, so an entry stays on one line. With a
    /// limit of 120, a text of 130 characters keeps 120 and gains three dots.
    /// </summary>
    private static string Quoted(string text, int limit) =>
        $"\"{(text.Length > limit ? text[..limit] + "..." : text).Replace('\n', ' ').Replace('\r', ' ')}\"";

    private static string Elements(ICollection items)
    {
        var rendered = new List<string>();
        try
        {
            // Elements rendered before the collection changed are kept, so the list may be shorter
            // than the count printed ahead of it.
            foreach (var item in items)
                rendered.Add(Nested(item));
        }
        catch (InvalidOperationException)
        {
            // The main thread has taken the collection over and changed it.
        }
        return string.Join(';', rendered);
    }

    private static IEnumerable<(string Name, object? Value)> ValuesOf(object owner)
    {
        foreach (var member in MembersOf(owner.GetType()))
        {
            object? value;
            try
            {
                value = member.Get(owner);
            }
            catch (Exception)
            {
                // A getter that throws costs only its own member, and the rest of the line is
                // still written. The yield stands outside because C# allows none in a try that has
                // a catch.
                continue;
            }
            yield return (member.Name, value);
        }
    }

    private static Member[] MembersOf(Type type)
    {
        if (Members.TryGetValue(type, out var known))
            return known;

        // Indexers are left out, as they cannot be read without an argument.
        var properties = type.GetProperties(Visible)
            .Where(property => property.GetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0)
            .Select(property => new Member(property.Name, property.GetValue));
        var fields = type.GetFields(Visible).Select(field => new Member(field.Name, field.GetValue));
        // Secret names are dropped before caching, so their getters are never called from here.
        return Members[type] = [.. properties.Concat(fields).Where(member => !IsSecret(member.Name))];
    }

    private static bool IsSecret(string name) => Secret.Any(word => Mentions(name, word));

    /// <summary>
    /// Matches anywhere in the name and in any case, so "key" also hides a member called HotKey.
    /// </summary>
    private static bool Mentions(string name, string word) => name.Contains(word, StringComparison.OrdinalIgnoreCase);

    private readonly record struct Member(string Name, Func<object, object?> Get);
}
