using System.Reflection;
using System.Text.RegularExpressions;

namespace Avrel.ContentBuilder;

/// <summary>The names that a C# file offers and those that it uses. A member's name is kept with its dot.</summary>
internal sealed partial class CodeFile
{
    /// <summary>Each can use those before it.</summary>
    public static readonly Assembly[] Projects = [typeof(SourceJson).Assembly, typeof(BuildStep).Assembly];

    private static readonly Type[] OwnTypes = [.. Projects.SelectMany(assembly => assembly.GetTypes())];
    private static readonly HashSet<string> TypeNames = [.. OwnTypes.Select(type => type.Name)];
    private static readonly HashSet<string> NamespaceWords =
    [
        .. OwnTypes.SelectMany(type => type.Namespace?.Split('.') ?? []),
    ];

    public CodeFile(string path, int project, string salt)
    {
        var text = File.ReadAllText(path);
        var code = CommentLine().Replace(text, "");
        (Path, Project, Hash) = (path, project, Hashing.Of([text, salt]));
        Offers = [.. Captures(Declaration(), code), .. Bases(code), .. Extensions(code)];
        Mentions = [.. DottedName().Matches(code).SelectMany(match => Names(match.Value))];
    }

    public string Path { get; }

    /// <summary>Its index in <see cref="Projects"/>.</summary>
    public int Project { get; }
    public string Hash { get; }
    public HashSet<string> Offers { get; }
    public HashSet<string> Mentions { get; }

    /// <summary>Subtypes may be found by reflection, so naming a base reaches them too. Steps alone are independent.</summary>
    private static IEnumerable<string> Bases(string code) =>
        Captures(BaseList(), code)
            .SelectMany(list => list.Split(',', StringSplitOptions.TrimEntries))
            .Where(name => TypeNames.Contains(name) && name is not (nameof(BuildStep) or nameof(SourceRecord)));

    /// <summary>An extension comes with the type that it extends when that is ours, and otherwise by its members.</summary>
    private static IEnumerable<string> Extensions(string code)
    {
        string[] receivers = [.. Captures(ExtensionReceiver(), code)];
        return receivers.All(TypeNames.Contains)
            ? receivers
            : Captures(PublicMember(), code).Select(name => "." + name);
    }

    /// <summary>A word can be a type at the start or behind a namespace. Behind any dot it can be a member.</summary>
    private static IEnumerable<string> Names(string dottedName)
    {
        var words = dottedName.Split('.');
        for (var index = 0; index < words.Length; index++)
        {
            if (index > 0)
                yield return "." + words[index];
            if (index == 0 || NamespaceWords.Contains(words[index - 1]))
                yield return words[index];
        }
    }

    private static IEnumerable<string> Captures(Regex pattern, string code) =>
        pattern.Matches(code).Select(match => match.Groups[1].Value);

    [GeneratedRegex(@"^\s*//.*$", RegexOptions.Multiline)]
    private static partial Regex CommentLine();

    [GeneratedRegex(
        @"^(?:\w+ )*(?:class|struct|record|enum|interface|delegate \S+) ([A-Z]\w*)",
        RegexOptions.Multiline
    )]
    private static partial Regex Declaration();

    [GeneratedRegex(@"\b(?:class|record) [A-Z]\w*(?:\([^{;]*?\))?\s+: ([\w, ]+)")]
    private static partial Regex BaseList();

    [GeneratedRegex(@"(?:\(\s*this |\bextension(?:<[\w, ]+>)?\()(?:ref |in )?(\w+)")]
    private static partial Regex ExtensionReceiver();

    [GeneratedRegex(@"\b(?:public|internal) [^=;{\n]*?\b([A-Z]\w*)(?:<[\w, ]+>)?(?:\(| =>|$)", RegexOptions.Multiline)]
    private static partial Regex PublicMember();

    // The two dots of a range or a spread do not make a member.
    [GeneratedRegex(@"(?:(?<!\.)\.)?[A-Za-z_]\w*(?:\.[A-Za-z_]\w*)*")]
    private static partial Regex DottedName();
}
