namespace Avrel.Client.Sky;

/// <summary>The colours of the sky, the sun and the actors' ambient light by hour.</summary>
public static class KvDayNightLut
{
    public const string MetaFileName = "KvDayNightLUT.csv";

    public static readonly Color PostSkyDayOffset = Color.FromBytes(32, 49, 58, 0);

    private static readonly HourTable<Sample> Table = new(MetaFileName, fewestFields: 24, skipsMidnight: false, row =>
        new(row[1], (int)row[3], row.Color(15), row.Color(18), row.Color(21))
    );

    /// <param name="Phase">0 morning, 1 day, 2 evening, 3 night.</param>
    public readonly record struct Sample(float Hour, int Phase, Color Sky, Color Sun, Color ActorAmbient) : IHourly;

    /// <summary>The rows, by hour once loaded.</summary>
    public static IReadOnlyList<Sample> Samples => Table.Rows;

    public static bool IsReady => Table.IsReady;

    public static void EnsureLoaded() => Table.EnsureLoaded();

    public static void LoadCsv(string csvText) => Table.LoadCsv(csvText);

    public static float Parse(string text) => CsvRow.Parse(text);

    /// <summary>Does not blend across midnight.</summary>
    public static Sample SampleAt(float worldHours)
    {
        if (!IsReady)
            return default;

        var hour = DayHours.Wrap(worldHours);
        var (first, second, u) = DayHours.Clamped(Table.Rows, hour);
        var (a, b) = (Table.Rows[first], Table.Rows[second]);
        return first == second
            ? a
            : new(
                hour,
                u < 0.5f ? a.Phase : b.Phase,
                Color.Lerp(a.Sky, b.Sky, u),
                Color.Lerp(a.Sun, b.Sun, u),
                Color.Lerp(a.ActorAmbient, b.ActorAmbient, u)
            );
    }

    /// <summary>Adds the daytime's lift to a sky colour of the table.</summary>
    public static Color ApplyPostSky(Color rawSky, float worldHours)
    {
        var lifted = rawSky + PostSkyDayOffset * PostSkyDayWeight(worldHours);
        return new(Scalar.Clamp01(lifted.R), Scalar.Clamp01(lifted.G), Scalar.Clamp01(lifted.B), rawSky.A);
    }

    /// <summary>Rises from 6:00 to 8:00 and falls from 22:00 to midnight.</summary>
    public static float PostSkyDayWeight(float worldHours)
    {
        var hour = DayHours.Wrap(worldHours);
        return Smooth01((hour - 6) / 2) - Smooth01((hour - 22) / 2);
    }

    /// <summary>t clamped to 0..1, then eased in and out.</summary>
    public static float Smooth01(float t) => Scalar.SmoothStep(0, 1, t);

    /// <summary>For logs and tools: the name of a phase of the table.</summary>
    public static string PhaseName(int phase) =>
        phase switch
        {
            0 => "morning",
            1 => "day",
            2 => "evening",
            3 => "night",
            _ => string.Create(CultureInfo.InvariantCulture, $"phase{phase}"),
        };
}
