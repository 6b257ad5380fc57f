namespace Avrel.Scenarios;

/// <summary>
/// The character and chat script windows: with the desktop interface, the player's own status panel follows the
/// sandbox; on the stage, the windows that the game never shows are opened, filled, worked and closed. The whole run
/// is played again in Russian, in a client of its own, and its pictures join these.
/// </summary>
[Scenario(
    "script-windows-social-b",
    "the status, chat, petition and macro script windows, with the desktop interface, in both languages"
)]
public partial class ScriptWindowsSocialBScenario : BilingualScenario
{
    private const string Hero = "Tovin";

    protected override async Task PlayAsync()
    {
        await EnterWorldAs(Hero);
        await TouchOff();
        await Status();
        await Chat();
        await Petitions();
        await Macros();
        await TouchOn();
        Assert.Empty(Sandbox.Journal.Errors);
    }

    /// <summary>The touch HUD goes from the settings, and the player's own status panel comes up as the script window.</summary>
    private async Task TouchOff()
    {
        MobileMenu.Open(MobileMenu.Tab.Settings);
        await Tap(Tr("Игра"));
        await Tap(Tr("Сенсорный интерфейс"));
        Assert.Equal(0, Preferences.GetInt("MobileUi", 1));
        await Until(() => !MobileMenu.IsOpen && MobileHud.Instance?.Root is { Displayed: false });
        await Until(() => ScriptWindowStage.IsShown("StatusWnd"));
    }

    /// <summary>Back to the touch HUD, which the status panel gives way to.</summary>
    private async Task TouchOn()
    {
        MobileHud.SetEnabled(true);
        await Until(() => MobileHud.Instance?.Root is { Displayed: true });
        Assert.False(ScriptWindowStage.IsShown("StatusWnd"));
    }
}
