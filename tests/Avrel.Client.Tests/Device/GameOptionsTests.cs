/*
 * Checks when a changed game option takes effect and when it reaches preferences.json. A setter
 * applies its value at once and, for options such as Master, leaves a save pending until a second
 * has passed without a change, the focus is lost or the runtime stops. Time moves only through
 * Step and its variants, so the waits are exact.
 */
namespace Avrel.Client.Tests;

public sealed class GameOptionsTests : ClientTest
{
    /// <summary>
    /// Empty while there is no file yet, so a test can look before the first save.
    /// </summary>
    private string Stored => File.Exists(PreferencesFile) ? File.ReadAllText(PreferencesFile) : "";
    private string PreferencesFile => Path.Combine(Host.DataFolder, "preferences.json");

    public GameOptionsTests()
    {
        Host.Device = new() { IsMobile = false };
        GameOptions.ApplyAtStart();
    }

    [Fact]
    public void ADragIsAppliedAtOnceAndWrittenOnceASecondAfterItEnds()
    {
        // The drag lasts three seconds, but each move starts the wait again. The last move is
        // followed by 0.1 + 0.8 seconds, still under one, and then by 0.3 more.
        for (var move = 0; move < 30; move++)
        {
            GameOptions.Master = move / 30f;
            StepSeconds(0.1f);
        }

        Assert.DoesNotContain("Opt.Master", Stored);
        StepSeconds(0.8f);
        Assert.DoesNotContain("Opt.Master", Stored);
        StepSeconds(0.3f);
        Assert.False(GameOptions.SavePending);
        // Written on a worker.
        StepUntil(() => Stored.Contains("Opt.Master"));
    }

    [Fact]
    public void LosingTheFocusSavesAtOnce()
    {
        // Half a second is too short for the delayed save, so only the lost focus can have written
        // the value.
        GameOptions.Music = 0.25f;
        StepSeconds(0.5f);
        Host.Inject(HostEvent.FocusLost);
        Step();

        Assert.Contains("Opt.Music", Stored);
        Assert.False(GameOptions.SavePending);
    }

    [Fact]
    public void AChangeJustBeforeQuittingIsKept()
    {
        GameOptions.Effects = 0.4f;
        Runtime.Stop();

        Assert.Contains("Opt.Effects", Stored);
    }

    [Fact]
    public void TheFrameRateLimitWaitsForTheNextSave()
    {
        GameOptions.FpsLimit = 45;

        Assert.Equal(45, Screen.TargetFrameRate);
        Assert.False(GameOptions.SavePending);
        StepSeconds(1.5f);
        Assert.DoesNotContain("Opt.FpsLimit", Stored);
    }

    [Fact]
    public void ScalesAreClampedWhenAppliedAndKeptAsStored()
    {
        GameOptions.RenderScale = 0.3f;

        Assert.Equal(0.5f, Quality.RenderScale);
        Assert.Equal(0.3f, GameOptions.RenderScale);
    }

    [Fact]
    public void ANegativeShadowDistanceIsThePipelinesOwn()
    {
        // The pipeline's distance is noted before it is overridden, and -1 must bring it back even
        // after another option was applied in between.
        var own = Quality.ShadowDistance;
        GameOptions.ShadowDistance = 0;
        Assert.Equal(0, Quality.ShadowDistance);
        GameOptions.Master = 0.5f;
        GameOptions.ShadowDistance = -1;
        Assert.Equal(own, Quality.ShadowDistance);
    }

    [Fact]
    public void ReadingTheOptionsAllocatesNothing()
    {
        GameOptions.Master = 0.5f;
        GameOptions.Mute = true;
        // A first read may allocate, for instance when code is compiled, so it is done before
        // measuring.
        _ = (GameOptions.UiScale, GameOptions.Master, GameOptions.Mute);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var read = (GameOptions.UiScale, GameOptions.Master, GameOptions.Ambient, GameOptions.Mute);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal((1f, 0.5f, 1f, true), read);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("2", false)]
    [InlineData("0", false)]
    public void OnlyAStoredOneIsOn(string stored, bool on)
    {
        Preferences.SetString("Opt.Mute", stored);
        Assert.Equal(on, GameOptions.Mute);
    }
}
