/*
 * Converts grades in both directions: Parse reads a lower-case table letter, and Converter gives
 * the text to display.
 */
namespace Avrel.Client.Items;

/// <summary>Grades from the tables' words, and their letters for display.</summary>
public static class ItemGradeParser
{
    /// <summary>
    /// The match is case-sensitive, so "d" gives d while "D" falls through to none.
    /// </summary>
    public static ItemGrade Parse(ReadOnlySpan<char> token) =>
        token switch
        {
            "d" => ItemGrade.d,
            "c" => ItemGrade.c,
            "b" => ItemGrade.b,
            "a" => ItemGrade.a,
            "s" => ItemGrade.s,
            _ => ItemGrade.none,
        };

    /// <summary>
    /// Not the inverse of Parse: it returns capitals, and a value outside the listed grades gives
    /// an empty text.
    /// </summary>
    public static string Converter(ItemGrade grade) =>
        grade switch
        {
            ItemGrade.none => "none",
            ItemGrade.d => "D",
            ItemGrade.c => "C",
            ItemGrade.b => "B",
            ItemGrade.a => "A",
            ItemGrade.s => "S",
            _ => "",
        };
}
