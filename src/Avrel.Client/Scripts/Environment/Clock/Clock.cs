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
        var (day, night) = CalculateDayNightRatio(totalRatio, timer);
        return CalculateSunPhaseRatio(new(totalRatio, day, night, 0, 0, 0, 0), timer);
    }

    /// <summary>The night runs across midnight, from the day's end to its start.</summary>
    private static (float Day, float Night) CalculateDayNightRatio(float totalRatio, in WorldTimer timer)
    {
        var (start, end) = (timer.DayStartTime, timer.DayEndTime);
        return totalRatio >= start && totalRatio < end
            ? ((totalRatio - start) / (end - start), 0)
            : (0, (totalRatio >= end ? totalRatio - end : totalRatio + 1 - end) / (start + 1 - end));
    }

    private static Clock CalculateSunPhaseRatio(Clock clock, in WorldTimer timer) =>
        clock with
        {
            DawnRatio = clock.CalculatePeriodRatio(timer.SunriseStartTime, timer.SunriseEndTime),
            BrightRatio = clock.CalculatePeriodRatio(timer.SunriseEndTime, timer.SunsetStartTime),
            DuskRatio = clock.CalculatePeriodRatio(timer.SunsetStartTime, timer.SunsetEndTime),
            DarkRatio = clock.CalculatePeriodRatio(DarkStart, timer.SunriseStartTime),
        };

    /// <param name="startRatio">A negative one reaches back into the night.</param>
    private float CalculatePeriodRatio(float startRatio, float endRatio)
    {
        var (day, night) = (DayRatio, NightRatio);
        if (night == 0 && day > endRatio)
            return 1;
        if (night != 0 && (startRatio >= 0 || night <= startRatio + 1))
            return 0;

        var ratio = (night == 0 ? MathF.Max(day - startRatio, 0) : night - (startRatio + 1)) / (endRatio - startRatio);
        return float.IsNaN(ratio) ? 1 : Scalar.Clamp01(ratio);
    }
}
