/*
 * Holds the fields of a skill's phases and turns a raw table cell into such a field, or null where
 * the cell names none.
 */
namespace Avrel.Client.Animation;

public sealed partial class KvPawnAnimator
{
    /// <summary>The table fields of a skill's three phases, and which of them loops (-1 for none).</summary>
    public sealed record Combo(string?[] Fields, int Loop)
    {
        public static string? ComboField(string raw)
        {
            var field = raw.AsSpan().Trim();
            if (field.StartsWith("a,", StringComparison.Ordinal))
                field = field[2..];
            if (field.EndsWith(@"\0", StringComparison.Ordinal))
                field = field[..^2];
            // The name ends where this suffix starts: "a,CastMidAnimName\0" has lost its prefix
            // and its written-out \0 above, and becomes "CastMid" here.
            if (field.IndexOf("AnimName", StringComparison.OrdinalIgnoreCase) is >= 0 and var cut)
                field = field[..cut];
            return field.IsEmpty || field.Equals("none", StringComparison.OrdinalIgnoreCase) ? null : field.ToString();
        }
    }
}
