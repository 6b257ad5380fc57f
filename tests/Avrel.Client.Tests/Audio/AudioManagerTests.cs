/*
 * Checks that the volume sliders, world-audio suppression, lost focus and muting reach the five
 * sound buses, and that delayed sounds and missing event paths behave. Most tests take a manager
 * from Manager(), change one switch, step a frame and read the result through Buses(). Buses()
 * reports master, music, effects, interface and ambient in that order, which the expected arrays
 * follow.
 */
namespace Avrel.Client.Tests;

public sealed class AudioManagerTests : ClientTest
{
    private static float[] Buses() =>
        [
            .. ((string[])["bus:/", "bus:/Music", "bus:/SFX", "bus:/UI", "bus:/Ambient"]).Select(bus =>
                SoundBus.Get(bus).Volume
            ),
        ];

    private static AudioManager Manager()
    {
        // With each slider at 1, a bus that rests below 1 shows the manager's own factor for it.
        var manager = new SceneObject("Audio").Add<AudioManager>();
        (manager.MasterVolume, manager.MusicVolume, manager.SfxVolume, manager.UiVolume, manager.AmbientVolume) = (
            1,
            1,
            1,
            1,
            1
        );
        return manager;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADelayedSoundPlaysAfterItsSecondsUnlessItsBodyIsSwitchedOffMeanwhile(bool off)
    {
        var handler = new SceneObject("Boar").Add<MonsterAnimationAudioHandler>();
        var played = new List<int>();
        // The longer delay is queued first, so the order of playing must come from the times and
        // not from the queue.
        DelayedSounds<int>.Add(handler, 0.5f, played.Add, 7);
        DelayedSounds<int>.Add(handler, 0.2f, played.Add, 3);

        StepSeconds(0.3f);
        Assert.Equal([3], played);
        if (off)
        {
            // One step while off is enough to drop the waiting sound; switching back on does not
            // revive it.
            handler.Object.SetActive(false);
            Step();
            handler.Object.SetActive(true);
        }

        StepSeconds(0.3f);
        Assert.Equal(off ? [3] : [3, 7], played);
    }

    [Fact]
    public void TheSlidersSetTheBusesAndSilenceTakesThemAll()
    {
        var manager = Manager();
        Step();
        Assert.Equal([0.75f, 0.7f, 1, 1, 0.45f], Buses());
        // The level includes the master: 0.75 * 0.7 = 0.525.
        Assert.Equal(0.525f, manager.MusicLevel, 1e-5f);

        AudioManager.SuppressWorldAudio = true;
        Step();
        Assert.Equal([0.75f, 0, 1, 1, 0], Buses());
        Assert.Equal(0, manager.MusicLevel);
        Assert.Equal(1, manager.LoginMusicLevel);
        AudioManager.SuppressWorldAudio = false;

        Host.Inject(HostEvent.FocusLost);
        Step();
        Assert.Equal(new float[5], Buses());
        Assert.Equal((0f, 0f, 0f), (manager.SfxLevel, manager.MusicLevel, manager.LoginMusicLevel));

        // Focus is still lost here, so only this switch brings the master back.
        manager.MuteWhenNotFocused = false;
        Step();
        Assert.Equal(0.75f, Buses()[0]);
        manager.Muted = true;
        Step();
        Assert.Equal(new float[5], Buses());
    }

    [Fact]
    public void ASliderReachesItsBusBeforeTheNextFrame()
    {
        var manager = Manager();
        Step();
        manager.UiVolume = 0;
        manager.SfxVolume = 0.5f;
        // No step follows the setters, so they must write to the buses themselves.
        Assert.Equal([0.75f, 0.7f, 0.5f, 0, 0.45f], Buses());
    }

    [Theory]
    [InlineData(1.5f, 1)]
    [InlineData(-0.2f, 0)]
    [InlineData(0.4f, 0.4f)]
    public void AVolumeOutsideItsRangeStoresTheNearerEnd(float set, float stored)
    {
        var manager = Manager();
        manager.AmbientVolume = set;
        Assert.Equal(stored, manager.AmbientVolume);
    }

    [Fact]
    public void AnEventPathIsLookedUpOnceAndAMissIsRemembered()
    {
        var manager = Manager();
        manager.PlayUISound("click_01");
        manager.PlayUISound("click_01");

        Assert.Single(Misses, miss => miss.Contains("event:/InterfaceSound/click_01"));
        Misses.Clear();
    }
}
