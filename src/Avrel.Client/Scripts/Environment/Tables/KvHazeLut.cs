/*
 * Gives the haze colour for an hour, loading its table on the first call of SampleAt and blending
 * across midnight.
 */
namespace Avrel.Client.Sky;

/// <summary>The colour of the horizon's haze and of the distance fog by hour.</summary>
public static class KvHazeLut
{
    public const string MetaFileName = "KvHazeLUT.csv";

    public static readonly Color ColorModifierDefault = Color.FromBytes(188, 203, 224);

    private static readonly HourTable<KeyColor> Table = new(MetaFileName, fewestFields: 4, skipsMidnight: true, row =>
        new(row[0], row.Color(1))
    );

    /// <summary>The rows, by hour once loaded.</summary>
    internal static IReadOnlyList<KeyColor> Samples => Table.Rows;

    public static bool IsReady => Table.IsReady;

    public static void EnsureLoaded() => Table.EnsureLoaded();

    public static void LoadCsv(string csvText) => Table.LoadCsv(csvText);

    public static float Parse(string text) => CsvRow.Parse(text);

    public static Color SampleAt(float worldHours)
    {
        EnsureLoaded();
        // Tests for no rows rather than IsReady, because Around needs only one: a single row then
        // colours the whole day. Without this check an empty table would break Around's
        // precondition.
        if (Table.Rows.Count == 0)
            return ColorModifierDefault;

        var (a, b, u) = Table.Around(DayHours.Wrap(worldHours));
        return Color.Lerp(a.Color, b.Color, u);
    }
}
