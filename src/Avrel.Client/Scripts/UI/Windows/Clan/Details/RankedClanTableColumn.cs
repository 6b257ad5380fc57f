namespace Avrel.Client.UI;

/// <summary>The names of the rank rows, by their place in the table.</summary>
public static class RankedClanTableColumn
{
    private static readonly string[] Rows =
    [
        "1st Level Privilege",
        "2st Level Privilege",
        "3st Level Privilege",
        "4st Level Privilege",
        "5st Level Privilege",
        "Main clan rank",
        "King's Guard Rank",
        "Rank of Knighthood",
        "Academy Rank",
    ];

    public static string RowText(int index) => Rows.ElementAtOrDefault(index) ?? "";
}
