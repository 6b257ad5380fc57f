/*
 * Gives a rank row its name from its index, so the table of ranks needs only the position of a
 * grade in the list.
 */
namespace Avrel.Client.UI;

/// <summary>The names of the rank rows, by their place in the table, in English; shown in the game's language.</summary>
public static class RankedClanTableColumn
{
    public const string firstRang = "1st Level Privilege";
    public const string twoRang = "2nd Level Privilege";
    public const string treeRang = "3rd Level Privilege";
    public const string forRang = "4th Level Privilege";
    public const string fiveRang = "5th Level Privilege";
    public const string mainClanRang = "Main clan rank";
    public const string kingClanRang = "King's Guard Rank";
    public const string knightClanRang = "Rank of Knighthood";
    public const string academyClanRang = "Academy Rank";

    /// <summary>
    /// The order is the lookup: index 0 is the first level and index 8 the academy. Moving an entry
    /// renames rows in the table.
    /// </summary>
    private static readonly string[] Rows =
    [
        firstRang,
        twoRang,
        treeRang,
        forRang,
        fiveRang,
        mainClanRang,
        kingClanRang,
        knightClanRang,
        academyClanRang,
    ];

    /// <summary>
    /// An index outside 0 to 8 looks up an empty string instead of throwing.
    /// </summary>
    public static string RowText(int index) => KvLang.FromEnglish(Rows.ElementAtOrDefault(index) ?? "");
}
