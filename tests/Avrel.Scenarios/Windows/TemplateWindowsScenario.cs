namespace Avrel.Scenarios;

/// <summary>
/// Every template window opened with data from the sandbox, operated, and captured. Each family of windows
/// has its own file: dialogs and quests, the player's own windows, and the windows of trade and party.
/// </summary>
[Scenario("template-windows", "every template window opened with real data, operated, and captured")]
public sealed partial class TemplateWindowsScenario : GameScenario
{
    private const string Hero = "Ilsa";

    protected override async Task RunAsync()
    {
        await EnterWorldAs(Hero);
        await DialogWindows();
        await PlayerWindows();
        await TradeWindows();
        Assert.Empty(Sandbox.Journal.Errors);
    }

    private partial Task DialogWindows();

    private partial Task PlayerWindows();

    private partial Task TradeWindows();
}
