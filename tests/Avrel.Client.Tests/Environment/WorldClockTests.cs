/*
 * Checks how a world hour becomes day and night phases, and how the clock runs, holds and
 * restarts. Driver() loads a one-clock bundle, instantiates it and hands back WorldClock.Instance,
 * a separate object named KvClockDriver that the tests then set, step and read. The scene clock
 * has to be instantiated first, because the phase bounds come from it.
 */
namespace Avrel.Client.Tests;

public sealed class WorldClockTests : ClientTest
{
    /// <summary>
    /// Day start and end are fractions of 24 hours (6:00 and 18:00), but the sunrise and sunset
    /// bounds are fractions of the day phase. At 6.6 the day ratio is 0.6 / 12 = 0.05, which is
    /// half of 0.1, so dawn is 0.5.
    /// </summary>
    private const string SceneClock = """
        { "components": [{ "type": "WorldClock", "worldTimer": {
          "dayStartTime": 0.25, "dayEndTime": 0.75, "sunriseEndTime": 0.1, "sunsetStartTime": 0.9, "sunsetEndTime": 1 } }] }
        """;

    /// <summary>
    /// Hour -1 wraps to 23, five hours into a twelve-hour night, hence 0.416667.
    /// </summary>
    [Theory]
    [InlineData(13, 0.583333, 0, 1, 0.604167, 0, 1)]
    [InlineData(6.6, 0.05, 0, 0.5, 0, 0, 1)]
    [InlineData(17.4, 0.95, 0, 1, 1, 0.5, 1)]
    [InlineData(24, 0, 0.5, 0, 0, 0, 0.494949)]
    [InlineData(-1, 0, 0.416667, 0, 0, 0, 0.410774)]
    public void TheHourGivesThePhases(
        float hour,
        float day,
        float night,
        float dawn,
        float bright,
        float dusk,
        float dark
    )
    {
        var driver = Driver();

        driver.SetWorldHours(hour);

        var c = driver.Clock;
        Assert.Equal(
            [day, night, dawn, bright, dusk, dark],
            [c.DayRatio, c.NightRatio, c.DawnRatio, c.BrightRatio, c.DuskRatio, c.DarkRatio],
            (a, b) => Math.Abs(a - b) < 1e-4f
        );
    }

    [Fact]
    public void TheDriverOutlivesTheSceneClockAndIsPinnedAgainOnRequest()
    {
        var driver = Driver();
        Stage.FindObject("Clock")!.DestroyNow();
        driver.PinAtHour(2);
        Step();
        Assert.True(driver.IsNightTime());

        Assert.Same(driver, WorldClock.EnsurePersistent());

        Assert.Equal(("KvClockDriver", "13:00:00", false), (driver.Name, driver.TimeHour, driver.IsNightTime()));
    }

    [Fact]
    public void AReleasedClockRunsADayIn150SecondsAndStartsOver()
    {
        var driver = Driver();
        driver.SetWorldHours(23.9f);
        driver.HoldAtHour = false;

        // 1.625 s of a 150 s day is 0.26 h, so 23.9 passes midnight and reads 0.16.
        StepSeconds(1.625f);

        Assert.Equal(0.16f, driver.WorldHours, 0.01f);
    }

    [Fact]
    public void TheRunningStepAloneMovesTheTimeButNotThePhases()
    {
        var driver = Driver();
        driver.SetWorldHours(12);
        (driver.HoldAtHour, driver.Enabled) = (false, false);
        var before = driver.Clock;

        Step();
        driver.UpdateClock();

        Assert.Equal(12 + Time.Delta / 150 * 24, driver.WorldHours, 1e-4f);
        Assert.Equal(before with { TotalRatio = driver.Clock.TotalRatio }, driver.Clock);
    }

    [Fact]
    public void WithoutASceneClockItIsAlwaysNight() => Assert.True(WorldClock.EnsurePersistent()!.IsNightTime());

    private WorldClock Driver()
    {
        UseBundle(("Clock.template.json", SceneClock));
        AssetStore.Load<Template>("Clock")!.Instantiate().Name = "Clock";
        return WorldClock.Instance!;
    }
}
