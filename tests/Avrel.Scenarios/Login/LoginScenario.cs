/*
 * Plays the shared login screens in Russian on a desktop, enters the server and then stops it to
 * see the connection loss reported. The reconnect dialog is afterwards raised by hand, since the
 * first notice has already been dismissed. Back at the login screen, the scenario checks that the
 * backdrop video changes over and that a language flag asks for a restart.
 */
namespace Avrel.Scenarios;

[Scenario(
    "login",
    "the login screens in Russian on a 1920 by 1080 desktop, a lost connection and a change of language"
)]
public sealed class LoginScenario : LoginScreensScenario
{
    protected override HostOptions HostOptions => new(DataFolder) { Size = (1920, 1080), IsMobile = false };

    protected override Dictionary<string, string> StoredPreferences => new() { [KvLang.Key] = "ru" };

    protected override async Task RunAsync()
    {
        await PlayLoginScreens();
        await EnterServer();
        await Until(() => !IsShown("LoginBackdrop") && !AudioManager.SuppressWorldAudio);

        Sandbox.Stop();
        await Element("DisconnectNotice/OK");
        await Element("LoginBackdrop");
        await Screenshot("connection-lost");
        await Click("DisconnectNotice/OK");

        var closed = false;
        // Must come before TakeReason, which picks up the reason that this call leaves behind.
        DisconnectNotice.ServerClosed();
        ConnectionLostDialog.Show(DisconnectNotice.TakeReason(), relogin: true, () => closed = true);
        await Element("ConnectionLost/OK");
        TheOverlayTakesTheContentsPanelSettings("ConnectionLost");
        await Screenshot("connection-lost-dialog");
        await Click("ConnectionLost/OK");
        Assert.True(closed && !ConnectionLostDialog.Shown);

        // At its end the video hands over to its twin.
        var backdrop = (await Element("LoginBackdrop")).Style;
        await Until(() => backdrop.BackgroundImage?.Texture is RenderTexture);
        // Remembers the image now showing, so the next wait passes only when a different one
        // replaces it.
        var playing = backdrop.BackgroundImage;
        await Until(() => backdrop.BackgroundImage != playing);

        await Click("LangFlags/EN");
        Assert.True(Host.RestartRequested);
        // The stored language began as "ru", so "en" can only come from the flag.
        Assert.Equal("en", Preferences.GetString(KvLang.Key));
    }

    /// <summary>The overlays above the other panels copy their panel settings from the content's own.</summary>
    private static void TheOverlayTakesTheContentsPanelSettings(string element)
    {
        var panel = UiPanel.All.Single(panel => panel.Root.TryFind<UiElement>(element) is not null);
        Assert.EndsWith("Varnoth2", panel.Profile.Name, StringComparison.Ordinal);
    }
}
