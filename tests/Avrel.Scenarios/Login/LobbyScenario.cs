/*
 * Chains the inherited login and lobby steps, each starting on the screen where the one before
 * ends, then enters the world as Liana, whom the lobby steps create.
 */
namespace Avrel.Scenarios;

[Scenario("lobby", "from the login screen through creation and character select into the world, in English on a phone")]
public sealed class LobbyScenario : LobbyScreensScenario
{
    protected override async Task RunAsync()
    {
        await PlayLoginScreens();
        await EnterServer();
        await PlayLobbyScreens();

        await Choose("Liana");
        await Press(Key.Enter);
        await Element("LoadingTip");
        await Screenshot("entering");
        await Until(() => Sandbox.IsInWorld("Liana") && !AvrelLoadingScreen.Visible);
        await Screenshot("world");
    }
}
