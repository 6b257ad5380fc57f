/*
 * Plays one client through a refused login, an accepted one, the making, deleting and restoring of
 * a character, and two visits to the world with the lobby between them. The order carries the
 * checks: session keys are read during the first session, scope and services are noted on the
 * first visit and compared on the second, and the trace is searched last. A watcher on the frame
 * loop follows the way back to the lobby.
 */
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

[Scenario(
    "session",
    "a whole session: a refused and an accepted login, create, delete, restore, enter, restart and enter again"
)]
public sealed class SessionScenario : GameScenario
{
    private const string WrongPassword = "notmypassword";
    private const string Hero = "Mira";

    protected override Dictionary<string, string> StoredPreferences =>
        new(base.StoredPreferences) { ["mob.debugLog"] = "1" };

    protected override async Task RunAsync()
    {
        // Made on the server before the client starts, so Toren is there at the first login, while
        // Mira is created through the interface.
        Sandbox.CreateCharacter(Account, Password, "Toren");
        await Install();
        await SubmitLogin(Account, WrongPassword);
        // The message alone is not enough: LogIn must not start until the refused connection has
        // closed.
        await Until(() => TryFindElement("msgTxt") is Label { Text.Length: > 0 } && !LoginClient.Instance!.IsConnected);
        await LogIn();
        int[] keys =
        [
            LoginClient.Instance!.SessionKey1,
            LoginClient.Instance.SessionKey2,
            GameClient.Instance!.PlayKey1,
            GameClient.Instance.PlayKey2,
        ];

        await Tap("createBtn/textField");
        await TypeInto("CharacterName", Hero);
        await Press(Key.Enter);
        await Answer("deleteBtn", deleting: true);
        await Answer("restoreBtn", deleting: false);

        await PlayAs(Hero);
        await Screenshot("first-visit");
        // Noted inside the world, so that the second visit is compared with a like moment.
        var (firstScope, services) = (App.GameContainer, Services());

        // On the way back the login form must not flash up: the session goes on. And the loading screen covers the
        // whole way in one piece: once it has lifted off the lobby it does not come back.
        var (loginShown, covered, lifts) = (false, false, 0);
        // Runs each frame until removed. A lift is a frame without the screen right after one with
        // it: visible, visible, hidden counts 1, and visible, hidden, visible, hidden counts 2.
        // The old value must be tested before it is overwritten.
        var watch = FrameLoop.Add(FramePhase.EndOfFrame, nameof(SessionScenario), () =>
        {
            loginShown |=
                LoginWindow.Instance is { IsWindowHidden: false, WindowEle: { Parent: not null, Displayed: true } };
            if (covered && !AvrelLoadingScreen.Visible)
                lifts++;
            covered = AvrelLoadingScreen.Visible;
        });
        GameClient.Instance.Send(new RequestRestartCommand());
        await Choose("Toren");
        FrameLoop.Remove(watch);
        Assert.False(loginShown);
        Assert.Equal(1, lifts);
        await Screenshot("back-in-the-lobby");
        await PlayAs("Toren");
        await Screenshot("second-visit");

        Assert.True(firstScope!.IsDisposed);
        Assert.Same(World.Instance, App.GameContainer!.Resolve<World>());
        // The arrays are compared name by name, so a service that outlives its scope shows up as
        // one name too many.
        Assert.Equal(services, Services());
        Assert.Equal("Toren", Assert.Single(Stage.FindAll<PlayerEntity>()).Identity?.Name);
        Assert.Equal("MainCamera", Assert.Single(Camera.All, camera => camera.Target is null).Object.Tag);
        Assert.Equal(2, Sandbox.Journal.Of(Req.EnterWorld).Count);
        Assert.Empty(Sandbox.Journal.Errors);

        // Split yields one piece more than there are matches, so more than 2 pieces means that
        // both choices of a character have been written. Searching sooner could miss what the
        // second visit logs.
        await Until(() => Trace().Split("CharSelectedDto").Length > 2);
        Assert.All([Password, WrongPassword, .. keys.Select(key => $"{key}")], secret =>
            Assert.DoesNotContain(secret, Trace())
        );
    }

    /// <summary>The type of every living service and scope, as often as it exists.</summary>
    private static string[] Services() =>
        [
            .. Stage
                .FindAll<Behaviour>(includeInactive: true)
                .Where(behaviour =>
                    behaviour is DependencyScope
                    || behaviour.GetType().IsDefined(typeof(ServiceAttribute), inherit: false)
                )
                .Select(behaviour => behaviour.GetType().Name)
                .Order(),
        ];

    private static string Trace() => string.Concat(Directory.GetFiles(FileLog.TraceFolder).Select(File.ReadAllText));

    /// <summary>
    /// Waits for the mark beside the name to match the flag: with true until it appears, with false
    /// until it is gone.
    /// </summary>
    private async Task Answer(string button, bool deleting)
    {
        await Choose(Hero);
        await Tap(button + "/textField");
        await Tap("CharSelectDialog/OK");
        await Until(() => ShowsText(Hero + " (deleting)") == deleting);
    }
}
