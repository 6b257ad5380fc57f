namespace Avrel.Client.NWnd;

/// <summary>What an enchant scroll risks.</summary>
/// <param name="Chances">In percent, by the item's present level.</param>
/// <param name="Crystalize">Whether a failure destroys the item.</param>
/// <param name="ReturnOnFail">The level that a surviving item falls back to; -1 when it keeps its own.</param>
public sealed record EnchantRate(bool IsWeapon, int[] Chances, bool Crystalize, int ReturnOnFail)
{
    private const int LeastCells = 5;
    private const int FullArmor = 32768;
    private const int FullArmorSafeLevels = 5;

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

    /// <summary>0 once the item is as strong as the scroll can make it.</summary>
    public int ChanceAt(int level, int bodyPartMask) =>
        bodyPartMask == FullArmor && level < FullArmorSafeLevels ? 100 : Chances.ElementAtOrDefault(level);

    internal static EnchantRate Parse(string[] cells)
    {
        // A weapon scroll has two further lists, and the first of the three that is filled counts.
        var isWeapon = cells[1] == "1";
        var lists = cells[2..(isWeapon ? LeastCells : 3)]
            .Select(cell => cell.Split(';').Select(Number).OfType<int>().ToArray());
        return new(
            isWeapon,
            lists.FirstOrDefault(list => list.Length > 0) ?? [],
            Crystalize: cells.ElementAtOrDefault(5) != "0",
            ReturnOnFail: Number(cells.ElementAtOrDefault(6)) ?? -1
        );
    }

    private static int? Number(string? text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;
}
