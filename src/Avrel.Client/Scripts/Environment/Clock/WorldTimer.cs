namespace Avrel.Client.Sky;

/// <summary>Where a scene puts day and night.</summary>
public struct WorldTimer
{
    /// <summary>Shares of the whole day.</summary>
    public float DayStartTime,
        DayEndTime;

    /// <summary>Shares of the daytime, from its start to its end.</summary>
    public float SunriseStartTime,
        SunriseEndTime,
        SunsetStartTime,
        SunsetEndTime;
}
