namespace Avrel.Client.Sky;

/// <summary>How far the whole day, and each of its parts, has run: 0 before the part and 1 after it.</summary>
public readonly record struct Clock(
    float TotalRatio,
    float DayRatio,
    float NightRatio,
    float DawnRatio,
    float BrightRatio,
    float DuskRatio,
    float DarkRatio
)
{
    /// <summary>Darkness begins when a hundredth of the night has passed, and lasts until the sun starts to rise.</summary>
    private const float DarkStart = -0.99f;

    public static Clock At(float totalRatio, in WorldTimer timer)
    {
        var (start, end) = (timer.DayStartTime, timer.DayEndTime);
        var isDay = totalRatio >= start && totalRatio < end;
        var day = isDay ? (totalRatio - start) / (end - start) : 0;
        var night = isDay ? 0 : (totalRatio >= end ? totalRatio - end : totalRatio + 1 - end) / (start + 1 - end);
        return new(
            totalRatio,
            day,
            night,
            PeriodRatio(day, night, timer.SunriseStartTime, timer.SunriseEndTime),
            PeriodRatio(day, night, timer.SunriseEndTime, timer.SunsetStartTime),
            PeriodRatio(day, night, timer.SunsetStartTime, timer.SunsetEndTime),
            PeriodRatio(day, night, DarkStart, timer.SunriseStartTime)
        );
    }

    /// <param name="start">A negative one reaches back into the night.</param>
    private static float PeriodRatio(float day, float night, float start, float end)
    {
        if (night == 0 && day > end)
            return 1;
        if (night != 0 && (start >= 0 || night <= start + 1))
            return 0;

        var ratio = (night == 0 ? MathF.Max(day - start, 0) : night - (start + 1)) / (end - start);
        return float.IsNaN(ratio) ? 1 : Scalar.Clamp01(ratio);
    }
}
