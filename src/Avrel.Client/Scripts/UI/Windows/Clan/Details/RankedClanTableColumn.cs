namespace Avrel.Client.UI;

/// <summary>The names of the rank rows, by their place in the table.</summary>
public static class RankedClanTableColumn
{
    public const string firstRang = "1st Level Privilege";
    public const string twoRang = "2st Level Privilege";
    public const string treeRang = "3st Level Privilege";
    public const string forRang = "4st Level Privilege";
    public const string fiveRang = "5st Level Privilege";
    public const string mainClanRang = "Main clan rank";
    public const string kingClanRang = "King's Guard Rank";
    public const string knightClanRang = "Rank of Knighthood";
    public const string academyClanRang = "Academy Rank";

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

    public static string RowText(int index) => Rows.ElementAtOrDefault(index) ?? "";
}
