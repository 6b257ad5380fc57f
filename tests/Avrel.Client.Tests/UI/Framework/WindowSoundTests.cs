namespace Avrel.Client.Tests;

/// <summary>What the player hears as windows are built, opened and closed.</summary>
public sealed class WindowSoundTests : FrameworkTest
{
    private const int Rate = 24_000;

    [Fact]
    public void AWindowHiddenAsItIsBuiltIsSilentAndOneThatWasOpenedClosesOnce()
    {
        // Every interface sound plays for longer than the test, so that the mixer counts each one begun.
        string[] names = [WindowSounds.Button, WindowSounds.Open, WindowSounds.Close];
        var tone = Sound.FromSamples(new float[Rate * 60], 1, Rate);
        var template = Template(
            """
            <Box style="position: absolute; width: 200px; height: 100px">
              <Button class="btn-close-frame" style="width: 20px; height: 20px"/>
            </Box>
            """
        );
        AssetStore.Resolver = (path, _) =>
            path == "Tone" ? tone
            : path.StartsWith(KvWindow.GameTemplates, StringComparison.Ordinal) ? template
            : null;
        SoundEvents.Mount(
            new([.. names.Select(name => new SoundEvent { Path = "event:/InterfaceSound/" + name, Sounds = ["Tone"] })])
        );
        new SceneObject("Audio").Add<AudioManager>();

        var exit = Build<ExitWindow>();
        var menu = Build<SystemMenuWindow>();
        Assert.Equal(0, Mixer.PlayingCount);

        // The cross clicks and closes, once; hiding the closed dialog again says nothing.
        exit.OpenWindow(exit: true);
        Click(exit.WindowEle.FindByClass(KvPopupWindow.CloseButtonClass)!);
        exit.HideWindow();
        Assert.Equal(2, Mixer.PlayingCount);

        menu.ShowWindow();
        menu.HideWindow();
        menu.HideWindow();
        Assert.Equal(4, Mixer.PlayingCount);
    }

    /// <summary>As the game interface adds its windows: some hidden at once, and some hiding once they are built.</summary>
    private T Build<T>()
        where T : KvWindow, new()
    {
        var window = new SceneObject(typeof(T).Name).Add<T>();
        Step();
        window.AddWindow(Root);
        window.HideWindow();
        Step(3);
        return window;
    }
}
