namespace Avrel.Client.NWnd;

/// <summary>What an enchant scroll risks.</summary>
/// <param name="Rate">In percent, by the item's present level.</param>
/// <param name="RateF">A weapon scroll's second list, for when the first is empty.</param>
/// <param name="RateM">A weapon scroll's third list, for when the other two are empty.</param>
/// <param name="Crystalize">Whether a failure destroys the item.</param>
/// <param name="ReturnOnFail">The level that a surviving item falls back to; -1 when it keeps its own.</param>
public sealed record EnchantRate(bool IsWeapon, int[] Rate, int[] RateF, int[] RateM, bool Crystalize, int ReturnOnFail)
{
    private const int LeastCells = 5;

    public static Dictionary<int, EnchantRate> Load()
    {
        Dictionary<int, EnchantRate> rates = [];
        TableFile.ReadLines("EnchantRates.txt", line =>
        {
            var cells = line.Split('\t');
            if (cells.Length >= LeastCells && Number(cells[0]) is { } scroll)
                rates[scroll] = Parse(cells);
        });
        return rates;
    }

    /// <summary>The list that counts: a weapon scroll falls through to its further lists while the first are empty.</summary>
    public int[] Chances =>
        Rate.Length > 0 || !IsWeapon ? Rate
        : RateF.Length > 0 ? RateF
        : RateM;

    internal static EnchantRate Parse(string[] cells)
    {
        var isWeapon = cells[1] == "1";
        return new(
            isWeapon,
            List(cells[2]),
            List(cells[3]),
            List(cells[4]),
            Crystalize: cells.ElementAtOrDefault(5) != "0",
            ReturnOnFail: Number(cells.ElementAtOrDefault(6)) ?? -1
        );
    }

    private static int[] List(string cell) => [.. cell.Split(';').Select(Number).OfType<int>()];

    private static int? Number(string? text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;
}
