namespace Avrel.Scenarios;

[Scenario("lobby", "from the login screen to the lobby, in English on a phone")]
public sealed class LobbyScenario : LoginScreensScenario
{
    protected override async Task RunAsync()
    {
        Faults.Declare("^placeholder: |^miss: Texture2D Data.*(Icon|Cursor)");
        await PlayLoginScreens();
        await EnterServer();
    }
}
