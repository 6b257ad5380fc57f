namespace Avrel.Client.Tests;

public sealed class AutoQualityTests : ClientTest
{
    [Theory]
    [InlineData(0.625f, 0.6f)]
    [InlineData(0.9f, 0.8f)]
    [InlineData(0.66f, 0.65f)]
    public void AScaleIsTakenInTwentiethsWithinItsRange(float asked, float stored) =>
        Assert.Equal(stored, AutoQuality.Snapped(asked), 5);

    [Fact]
    public void AScaleBelowTheFloorIsTakenAtTheDevicesFloor()
    {
        // The floor is lower on a weak device (few cores or little memory), so it is read, not assumed.
        Assert.Equal(AutoQuality.MinScale, AutoQuality.Snapped(0.2f), 5);
        Assert.True(AutoQuality.MinScale is 0.4f or 0.5f);
    }

    [Theory]
    [InlineData(60f, "60/30")]
    [InlineData(120f, "60/40/30")]
    public void AFastDisplayGetsAMiddleLevel(float hertz, string levels) =>
        Assert.Equal(levels, string.Join("/", AutoQuality.LevelsFor(hertz)));

    [Fact]
    public void PercentilesAndSharesReadAsTheLogWritesThem()
    {
        Assert.Equal(0, AutoQuality.Percentile([], 0.9f));
        Assert.Equal(10, AutoQuality.Percentile([.. Enumerable.Range(1, 10).Select(i => (float)i)], 0.9f));
        Assert.Equal("13%", AutoQuality.Pct(0.13f));
        Assert.Equal("12%", AutoQuality.Pct(0.125f));
    }

    private const string RateKey = "mob.fpsLimit";
    private const string ScaleKey = "mob.scale";
    private const int HeldAt30 = 1;
    private const int Auto = 0;

    private float _now;

    /// <summary>One window of four seconds, closed by its last frame.</summary>
    private void Window(AutoQuality governor, float frameMs, double mainMs, double gpuMs, int frames = 40)
    {
        var start = _now;
        for (var i = 1; i <= frames; i++)
            governor.Sample(
                i == frames ? start + AutoQuality.Window : start + AutoQuality.Window * i / frames,
                frameMs,
                mainMs,
                gpuMs
            );
        _now = start + AutoQuality.Window;
    }

    private void Windows(AutoQuality governor, int count, float frameMs, double mainMs, double gpuMs)
    {
        for (var i = 0; i < count; i++)
            Window(governor, frameMs, mainMs, gpuMs);
    }

    private AutoQuality Governor(int rate, float scale = 0.65f)
    {
        Preferences.SetInt(RateKey, rate);
        Preferences.SetInt(ScaleKey, Auto);
        (AutoQuality.Fps, AutoQuality.Scale) = (60, scale);
        var governor = new SceneObject(nameof(AutoQuality)).Add<AutoQuality>();
        // The first sample only opens the first window.
        governor.Sample(_now, 10, 0, 0);
        return governor;
    }

    [Theory]
    // Late against the rate held at 30 and the GPU's: resolution goes first, one step at a time, 3 s apart.
    [InlineData(45f, 20.0, 40.0, 0.6f)]
    // As late, but the main thread's: the held rate cannot fall, and the scale would not help.
    [InlineData(45f, 40.0, 10.0, 0.65f)]
    // A phone that keeps the 30 it is held at is not late, though it misses 60.
    [InlineData(33.3f, 25.0, 25.0, 0.65f)]
    public void AHeldRateIsJudgedByItselfAndOnlyTheGpuCostsResolution(
        float frameMs,
        double mainMs,
        double gpuMs,
        float scale
    )
    {
        var governor = Governor(HeldAt30);

        Window(governor, frameMs, mainMs, gpuMs);

        Assert.Equal(scale, AutoQuality.Scale, 5);
        Assert.Equal(60, AutoQuality.Fps);
    }

    [Fact]
    public void AGpuThatSetsThePaceReadsAsTheBoundThoughItsTimesVary()
    {
        var governor = Governor(HeldAt30);
        for (var i = 1; i <= 40; i++)
        {
            var gpu = i % 2 == 0 ? 80 : 130;
            governor.Sample(i == 40 ? AutoQuality.Window : AutoQuality.Window * i / 40, gpu + 5, 20, gpu);
        }

        Assert.Equal(0.6f, AutoQuality.Scale, 5);
    }

    [Fact]
    public void ResolutionLostUnderLoadComesBackOnceTheGpuHasRoom()
    {
        var governor = Governor(HeldAt30);
        Windows(governor, 5, 60, 20, 50);
        Assert.Equal(AutoQuality.MinScale, AutoQuality.Scale, 5);

        // Light again: up a step once more than 20 s have passed since the last change, and so on up to the top.
        var lastChange = AutoQuality.MinScale < 0.45f ? 20 : 12;
        while (_now + AutoQuality.Window <= lastChange + 20)
            Window(governor, 33.3f, 8, 12);
        Assert.Equal(AutoQuality.MinScale, AutoQuality.Scale, 5);
        Window(governor, 33.3f, 8, 12);
        Assert.Equal(AutoQuality.MinScale + AutoQuality.ScaleStep, AutoQuality.Scale, 5);
        Windows(governor, 45, 33.3f, 8, 12);
        Assert.Equal(AutoQuality.MaxScale, AutoQuality.Scale, 5);

        // Room, but not enough: a GPU of 0.7 x 0.85 x 33.3 ms or more keeps the scale.
        governor = Governor(HeldAt30, scale: 0.6f);
        Windows(governor, 8, 33.3f, 8, 20);
        Assert.Equal(0.6f, AutoQuality.Scale, 5);
    }

    [Theory]
    [InlineData(12.0, 60)]
    [InlineData(15.0, 30)]
    public void AFallenRateRisesAfterItsHoldAndThreeGoodWindows(double work90, int fps)
    {
        var governor = Governor(Auto);
        Preferences.SetInt(ScaleKey, 6);
        Window(governor, 40, 30, 10);
        Assert.Equal(30, AutoQuality.Fps);

        // The 30 s hold after the fall, then three good windows.
        Windows(governor, 7, 33.3f, work90, 0);
        Assert.Equal(30, AutoQuality.Fps);
        Windows(governor, 3, 33.3f, work90, 0);
        Assert.Equal(fps, AutoQuality.Fps);
    }

    [Fact]
    public void AWindowOfNineteenFramesDecidesNothing()
    {
        var governor = Governor(HeldAt30);
        Window(governor, 45, 20, 40, frames: 19);
        Assert.Equal(0.65f, AutoQuality.Scale, 5);
        Window(governor, 45, 20, 40, frames: 20);
        Assert.Equal(0.6f, AutoQuality.Scale, 5);
    }

    /// <summary>Late frames of an installer's video or a login screen, with no camera drawing the world, judge nothing.</summary>
    [Fact]
    public void OnlyFramesThatDrawTheWorldAreJudged()
    {
        Preferences.SetInt(RateKey, Auto);
        Preferences.SetInt(ScaleKey, Auto);
        (AutoQuality.Fps, AutoQuality.Scale) = (60, 0.65f);
        Clock.FrameSeconds = 0.05;
        var governor = new SceneObject(nameof(AutoQuality)).Add<AutoQuality>();

        StepSeconds(20);
        Assert.Equal((0, 60), (governor.Level, AutoQuality.Fps));

        new SceneObject("Camera").Add<Camera>();
        StepSeconds(20);
        Assert.Equal((1, 30), (governor.Level, AutoQuality.Fps));
    }
}
