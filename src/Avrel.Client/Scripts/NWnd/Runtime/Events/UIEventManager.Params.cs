/*
 * Builds and reads the parameter strings that accompany interface events. The ParamAdd overloads
 * grow a string pair by pair, escaping each value. Readers go through FindRaw, which locates a
 * name and slices out its value without copying; FindParam unescapes that slice, while the integer
 * and boolean readers convert it directly. The Param readers answer a default when the name is
 * missing, whereas the Parse readers report by their result whether it was found.
 */
using System.Diagnostics.CodeAnalysis;

namespace Avrel.Client.NWnd;

// A parameter string is name=value pairs joined by blanks. A value runs up to the next blank that a name and "=" follow.
public abstract partial class UIEventManager
{
    /// <summary>The way to write one: <c>Params($"Name={name} Level={level}")</c>. Safe with players' text.</summary>
    public static string Params(ParamText pairs) => pairs.ToString();

    /// <summary>
    /// Appends without looking for the name, so adding one that is already present leaves readers
    /// with the earlier value. The blank is left out for a null or empty string: "" becomes "A=1",
    /// then "A=1 B=2".
    /// </summary>
    public static void ParamAdd(ref string param, string name, string? value) =>
        param = $"{param}{(string.IsNullOrEmpty(param) ? "" : " ")}{name}={ParamText.Escape(value)}";

    public static void ParamAdd(ref string param, string name, long value) => ParamAdd(ref param, name, U.Str(value));

    public static void ParamAddInt64(ref string param, string name, INT64 value) =>
        ParamAdd(ref param, name, value.ToLong());

    public static string ParamString(string? param, string name) => FindParam(param, name, out var value) ? value : "";

    public static int ParamInt(string? param, string name, int fallback = 0) =>
        FindRaw(param, name, out var value) ? U.ToInt(value) : fallback;

    public static long ParamLong(string? param, string name) =>
        FindRaw(param, name, out var value) ? U.ToLong(value) : 0;

    // The Parse family leaves its target as it was when the name is missing.
    public static bool ParseString(string? param, string name, [NotNullIfNotNull(nameof(result))] ref string? result) =>
        FindParam(param, name, out var value) && Store(value, out result);

    /// <summary>
    /// The &amp;&amp; keeps Store from running when the name is missing, which is what leaves the
    /// target untouched.
    /// </summary>
    public static bool ParseInt(string? param, string name, ref int result) =>
        FindRaw(param, name, out var value) && Store(U.ToInt(value), out result);

    public static bool ParseInt64(string? param, string name, ref long result) =>
        FindRaw(param, name, out var value) && Store(U.ToLong(value), out result);

    public static bool ParseInt64(string? param, string name, ref INT64 result) =>
        FindRaw(param, name, out var value) && Store(INT64.From(U.ToLong(value)), out result);

    public static bool ParseFloat(string? param, string name, ref float result) =>
        FindParam(param, name, out var value) && Store(U.ToFloat(value), out result);

    public static bool ParseBool(string? param, string name, ref bool result) =>
        FindRaw(param, name, out var value) && Store(U.ToInt(value) != 0, out result);

    /// <summary>Names match in any case, and the first of two wins.</summary>
    public static bool FindParam(string? param, string name, out string value)
    {
        var found = FindRaw(param, name, out var raw);
        value = ParamText.Unescape(raw);
        return found;
    }

    /// <summary>
    /// An empty name is never found. In "Name=a Level=5", looking for Level, the "=" at 4 gives
    /// start -1 and is passed over; the one at 12 gives start 7, after a blank, so the value is
    /// "5".
    /// </summary>
    private static bool FindRaw(ReadOnlySpan<char> param, string name, out ReadOnlySpan<char> value)
    {
        // Every "=" of the string ends a candidate name, which makes one pass enough.
        for (var end = 0; name.Length > 0 && param[end..].IndexOf('=') is >= 0 and var gap; end++)
        {
            end += gap;
            var start = end - name.Length;
            if (
                start >= 0
                && (start == 0 || param[start - 1] is ' ' or '\t')
                && param[start..end].Equals(name, StringComparison.OrdinalIgnoreCase)
            )
            {
                value = param[(end + 1)..ValueEnd(param, end + 1)];
                return true;
            }
        }

        value = default;
        return false;
    }

    /// <summary>
    /// In "Name=Big Sword Level=5" the blank before Sword stays in the value, since no "=" follows
    /// that word directly; the blank before Level ends it.
    /// </summary>
    private static int ValueEnd(ReadOnlySpan<char> param, int start)
    {
        for (var at = start; at < param.Length; at++)
        {
            if (param[at] == ' ' && BeginsWithName(param[(at + 1)..]))
                return at;
        }

        return param.Length;
    }

    /// <summary>
    /// A leading digit disqualifies a name, so "a 1=2" stays whole inside a value.
    /// </summary>
    private static bool BeginsWithName(ReadOnlySpan<char> text)
    {
        var length = 0;
        while (length < text.Length && (char.IsLetterOrDigit(text[length]) || text[length] == '_'))
            length++;
        return length > 0 && text[length..] is ['=', ..] && !char.IsDigit(text[0]);
    }

    /// <summary>
    /// Always true, so that an assignment can end a &amp;&amp; chain.
    /// </summary>
    private static bool Store<T>(T value, out T result)
    {
        result = value;
        return true;
    }
}
