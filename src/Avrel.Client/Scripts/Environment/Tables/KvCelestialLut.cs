namespace Avrel.Client.Sky;

/// <summary>Where the sun and the moon stand by hour, and how large they are.</summary>
public static class KvCelestialLut
{
    public const string MetaFileName = "KvCelestialLUT.csv";

    /// <summary>The server position from which the table's positions were taken.</summary>
    private static readonly Vector3 SweepCameraUe = new(324.684f, 264435f, 24536f);

    private static readonly HourTable<Sample> Table = new(MetaFileName, fewestFields: 39, skipsMidnight: false, Read);

    /// <param name="SampleA">With <paramref name="SampleB"/> and <paramref name="LerpU"/>, the rows that were blended.</param>
    public readonly record struct Sample(
        float Hour,
        int Phase,
        bool IsDay,
        Body Sun,
        Body Moon,
        Color MoonColor,
        int SampleA = 0,
        int SampleB = 0,
        float LerpU = 0
    ) : IHourly;

    /// <summary>The sun or the moon, in engine axes and metres.</summary>
    /// <param name="Scale">How visible it is; 0 while it is not shown.</param>
    public readonly record struct Body(
        Vector3 Direction,
        Vector3 Offset,
        float ElevationDegrees,
        float DrawScale,
        float Scale
    )
    {
        private const float VisibleScaleEpsilon = 0.02f;

        public bool IsShown => Scale > VisibleScaleEpsilon;
    }

    /// <summary>The rows, by hour once loaded.</summary>
    public static IReadOnlyList<Sample> Samples => Table.Rows;

    public static bool IsReady => Table.IsReady;

    public static void EnsureLoaded() => Table.EnsureLoaded();

    public static void LoadCsv(string csvText) => Table.LoadCsv(csvText);

    public static float Parse(string text) => CsvRow.Parse(text);

    public static Sample SampleAt(float worldHours)
    {
        if (!IsReady)
            return default;

        var hour = DayHours.Wrap(worldHours);
        if (hour <= Table.Rows[0].Hour)
            return Table.Rows[0];

        var (first, second, u) = DayHours.Wrapping(Table.Rows, hour);
        var (a, b) = (Table.Rows[first], Table.Rows[second]);
        var nearer = u < 0.5f ? a : b;
        return new(
            hour,
            nearer.Phase,
            nearer.IsDay,
            Lerp(a.Sun, b.Sun, u),
            Lerp(a.Moon, b.Moon, u),
            Color.Lerp(a.MoonColor, b.MoonColor, u),
            first,
            second,
            u
        );
    }

    private static Body Lerp(in Body a, in Body b, float u) =>
        new(
            Vector3.Slerp(a.Direction, b.Direction, u),
            Vector3.LerpClamped(a.Offset, b.Offset, u),
            Scalar.Lerp(a.ElevationDegrees, b.ElevationDegrees, u),
            Scalar.Lerp(a.DrawScale, b.DrawScale, u),
            Scalar.Lerp(a.Scale, b.Scale, u)
        );

    private static Sample Read(CsvRow row)
    {
        Body ReadBody(int direction, int offset, int drawScale) =>
            new(
                DirUeToEngn(row[direction], row[direction + 1], row[direction + 2]),
                VectorUtils.ConvertPosToEngn(row.Vector(offset) - SweepCameraUe),
                row[direction + 3],
                row[drawScale],
                row[drawScale + 2]
            );

        var moonColor = (row.Color(36) * (1f / byte.MaxValue)).WithAlpha(1);
        return new(
            row[1],
            (int)row[2],
            row[3] > 0.5f,
            ReadBody(direction: 4, offset: 20, drawScale: 26),
            ReadBody(direction: 9, offset: 23, drawScale: 27),
            moonColor
        );
    }

    /// <summary>A direction in server axes as a unit vector in engine axes.</summary>
    public static Vector3 DirUeToEngn(float x, float y, float z) =>
        SafeDir(VectorUtils.ConvertToEngnUnscaled(new Vector3(x, y, z)));

    /// <summary>The direction as a unit vector, or the forward axis when it has no length to speak of.</summary>
    public static Vector3 SafeDir(float x, float y, float z) => SafeDir(new Vector3(x, y, z));

    private static Vector3 SafeDir(Vector3 direction) =>
        direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.Forward;
}
