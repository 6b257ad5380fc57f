namespace Avrel.Scenarios;

/// <summary>
/// The HUD, system and competition script windows, one file for each group of windows. With the desktop interface
/// the player uses the mail, attendance, target and experience windows against the sandbox; the windows that the game
/// never shows are opened on the stage, filled, worked and closed. The whole run is played again in Russian.
/// </summary>
[Scenario("script-windows-system", "the HUD, system and competition script windows, in both languages")]
public partial class ScriptWindowsSystemScenario : BilingualScenario
{
    private const string Hero = "Ilsa";

    protected override async Task PlayAsync()
    {
        await EnterWorldAs(Hero);
        await DesktopWindows();
        await MenuWindows();
        await OptionsAfterRestart();
        Assert.Empty(Sandbox.Journal.Errors);
    }

    /// <summary>Options, mail, attendance, target status, experience, abnormal status, damage and the play report.</summary>
    private partial Task DesktopWindows();

    /// <summary>Tips, menus, shortcut bars, radar, side bar, restart, boards, calculator, guide, replay, login, loading, teasers.</summary>
    private partial Task MenuWindows();
}
