/*
 * Checks which area's music holds the player, how music survives a quick stop and restart, and
 * where the listener stands. The priority test reads the manager's state alone, with events that
 * hold no sounds, while the restart test plays a real sample and counts it in the mixer. The
 * listener tests rely on the shared ThirdPersonListener.Instance and Mixer.Listener.
 */
namespace Avrel.Client.Tests;

public sealed class MusicAndListenerTests : ClientTest
{
    private static SoundEvent Music(string name) => new() { Path = "event:/Music/" + name, Sounds = [] };

    [Fact]
    public void ALowerAreaCannotTakeTheMusicAndAnEqualOneCan()
    {
        var manager = new SceneObject("Music").Add<MusicManager>();
        var (town, field, harbour) = (Music("town"), Music("field"), Music("harbour"));

        manager.PlayMusic(town, 2);
        manager.PlayMusic(field, 1);
        Assert.Equal((2, town), (manager.CurrentEventPriority, manager.CurrentMusicEvent));

        manager.PlayMusic(harbour, 2);
        Assert.Equal(harbour, manager.CurrentMusicEvent);

        // Without this reset the field's priority of 1 would lose to the harbour's 2, as it lost
        // to the town's above.
        manager.ResetPriority();
        manager.PlayMusic(field, 1);
        Assert.Equal((1, field), (manager.CurrentEventPriority, manager.CurrentMusicEvent));

        manager.Clear();
        Assert.Equal(-1, manager.CurrentEventPriority);
    }

    [Fact]
    public void MusicStartedAgainWhileItFadesOutPlaysOn()
    {
        // A minute of silence outlasts the three stepped seconds, so it cannot end by itself and
        // pass for a finished fade.
        var tone = Sound.FromSamples(new float[24_000 * 60], 1, 24_000);
        AssetStore.Resolver = (path, _) => path == "Tone" ? tone : null;
        var town = new SoundEvent { Path = "event:/Music/town", Sounds = ["Tone"] };
        var manager = new SceneObject("Music").Add<MusicManager>();

        manager.PlayMusic(town, 1);
        manager.StopMusic(town);
        manager.PlayMusic(town, 1);
        StepSeconds(3);

        // The mixer works on its own thread, as far as the stepped clock has run.
        SpinWait.SpinUntil(() => Mixer.PlayingCount == 0, TimeSpan.FromSeconds(1));
        // The wait above ends early only if the count drops to zero, so a passing run spends the
        // whole second proving that the fade did not end the music.
        Assert.Equal(1, Mixer.PlayingCount);
    }

    [Fact]
    public void WhenTheListenerIsSwitchedOffAnotherThatIsOnTakesOver()
    {
        var first = new SceneObject("Ear").Add<ThirdPersonListener>();
        var second = new SceneObject("Other ear").Add<ThirdPersonListener>();
        // The listener added last takes over while both are on.
        Assert.Equal(second, ThirdPersonListener.Instance);

        second.Enabled = false;
        Assert.Equal(first, ThirdPersonListener.Instance);

        // The second is still off, so no listener is left to take over.
        first.Object.DestroyNow();
        Assert.Null(ThirdPersonListener.Instance);
    }

    [Fact]
    public void TheListenerStandsAtTheCharacterAndFacesAsTheCamera()
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.Add<Camera>();
        // The camera is turned away from the unturned player, so the two facings cannot be
        // confused.
        camera.Transform.Rotation = Quaternion.Euler(0, 90, 0);
        var player = new SceneObject("Me").Add<PlayerController>();
        player.Transform.Position = new Vector3(3, 0, 4);
        new SceneObject("Ear").Add<ThirdPersonListener>();

        Step(2);
        Assert.Equal(new Vector3(3, 0, 4), Mixer.Listener.Position);
        Assert.Equal(camera.Transform.Forward, Mixer.Listener.Forward);
    }
}
