namespace Avrel.Client.Sky;

/// <summary>Arithmetic on hours of the day, and the search through anything sorted by hour.</summary>
public static class DayHours
{
    public const float PerDay = 24;

    private const float LeastSpan = 1e-6f;

    public static float Wrap(float hours) => hours % PerDay is var rest && rest < 0 ? rest + PerDay : rest;

    /// <summary>The first row whose hour is not below <paramref name="hour"/>; the count when there is none.</summary>
    internal static int FirstFrom<T>(List<T> rows, float hour)
        where T : IHourly
    {
        var index = 0;
        while (index < rows.Count && rows[index].Hour < hour)
            index++;
        return index;
    }

    /// <summary>The rows on either side of an hour and the way from one to the other; the last row leads on to the first.</summary>
    internal static (int A, int B, float U) Wrapping<T>(List<T> rows, float hour)
        where T : IHourly
    {
        var next = FirstFrom(rows, hour);
        if (next > 0 && next < rows.Count)
            return (next - 1, next, Share(rows[next - 1].Hour, rows[next].Hour, hour));

        var last = rows[^1].Hour;
        return (rows.Count - 1, 0, Share(last, rows[0].Hour + PerDay, hour >= last ? hour : hour + PerDay));
    }

    /// <summary>As <see cref="Wrapping"/>, but before the first row and after the last both sides are that row.</summary>
    internal static (int A, int B, float U) Clamped<T>(List<T> rows, float hour)
        where T : IHourly
    {
        var next = FirstFrom(rows, hour);
        var (a, b) = (Math.Max(next - 1, 0), Math.Min(next, rows.Count - 1));
        return (a, b, Share(rows[a].Hour, rows[b].Hour, hour));
    }

    private static float Share(float from, float to, float hour) =>
        to - from <= LeastSpan ? 0 : (hour - from) / (to - from);
}
