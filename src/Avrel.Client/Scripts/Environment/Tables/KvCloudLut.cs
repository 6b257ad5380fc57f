/*
 * Blends the two cloud colours for an hour from a table that is loaded on the first call of
 * SampleAt. Hours wrap, so the last row of the day blends into the first, which is why a closing
 * row for hour 24 is left out.
 */
namespace Avrel.Client.Sky;

/// <summary>The colours of the clouds by hour.</summary>
public static class KvCloudLut
{
    public const string MetaFileName = "KvCloudLUT.csv";

    public static readonly Color SheetFallback = Color.FromBytes(130, 130, 139);
    public static readonly Color SilhouetteFallback = Color.FromBytes(37, 14, 5);

    private static readonly HourTable<Sample> Table = new(MetaFileName, fewestFields: 7, skipsMidnight: true, row =>
        new(row[0], row.Color(1), row.Color(4))
    );

    public readonly record struct Sample(float Hour, Color Sheet, Color Silhouette) : IHourly;

    /// <summary>The rows, by hour once loaded.</summary>
    public static IReadOnlyList<Sample> Samples => Table.Rows;

    public static bool IsReady => Table.IsReady;

    public static void EnsureLoaded() => Table.EnsureLoaded();

    public static void LoadCsv(string csvText) => Table.LoadCsv(csvText);

    public static float Parse(string text) => CsvRow.Parse(text);

    public static Sample SampleAt(float worldHours)
    {
        EnsureLoaded();
        // A lone row serves for the whole day and keeps its own hour. With no rows, the fixed
        // fallback colours stand in, so a caller gets usable colours even without the file.
        if (!IsReady)
            return Table.Rows is [var only] ? only : new(0, SheetFallback, SilhouetteFallback);

        var hour = DayHours.Wrap(worldHours);
        var (a, b, u) = Table.Around(hour);
        return new(hour, Color.Lerp(a.Sheet, b.Sheet, u), Color.Lerp(a.Silhouette, b.Silhouette, u));
    }
}
