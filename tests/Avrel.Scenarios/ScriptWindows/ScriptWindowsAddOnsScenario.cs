namespace Avrel.Scenarios;

/// <summary>
/// The add-on, game-master and event-match script windows. The potion slots and the radar run in every game, and the
/// desktop interface shows the radar; the rest the game never shows, so they are opened on the stage, fed their events
/// and worked with the mouse. The whole run is
/// played again in Russian, in a client of its own, and its pictures join these.
/// </summary>
[Scenario("script-windows-addons", "the add-on, game-master and event-match script windows, in both languages")]
public sealed partial class ScriptWindowsAddOnsScenario : BilingualScenario
{
    private const string Hero = "Ilsa";
    private const string RadarWindow = "ZebRadarMapWnd";

    private static readonly string[] Windows =
    [
        "AutoPotionsWnd",
        "AutoSkillWnd",
        "ZebAutoPotionsWnd",
        RadarWindow,
        "ZebSkillGauge",
        "AutoBuffWnd",
        "GMFindTreeWnd",
        "GMSnoopWnd",
        "ObserverWnd",
        "GMInventoryWnd",
        "GMClanWnd",
        "GMDetailStatusWnd",
        "GMMagicSkillWnd",
        "GMQuestWnd",
        "GMWarehouseWnd",
        "EventMatchGMWnd",
        "EventMatchGMCommandWnd",
        "EventMatchGMFenceWnd",
        "EventMatchGMMsgWnd",
        "EventMatchSpecialMsgWnd",
    ];

    private readonly List<string> _commands = [];

    protected override Dictionary<string, string> MorePreferences => new() { ["MobileUi"] = "0" };

    protected override async Task PlayAsync()
    {
        await EnterWorldAs(Hero);
        await Frames(10);
        // The desktop interface shows the radar in its corner, where the touch HUD has its own map.
        Assert.True(ScriptWindowStage.IsShown(RadarWindow), "The desktop interface shows the radar.");
        foreach (var window in Windows.Where(window => window != RadarWindow))
            Assert.False(ScriptWindowStage.IsShown(window), $"An ordinary login shows no {window}.");

        UIScript.AdministratorCommandDropped += _commands.Add;
        try
        {
            using var stage = ScriptWindowStage.Lift(
                this,
                [.. Windows, "SnoopWnd1", "SnoopWnd2", "SnoopWnd3", "SnoopWnd4"]
            );
            await Potions(stage);
            await Radar();
            await Buffs(stage);
            await Search(stage);
            await Views(stage);
            await EventMatch(stage);
            await GameMasterPanel();
            await EventMatchObserver();
            foreach (var window in Windows)
                await ScriptWindowStage.Sweep(window);
        }
        finally
        {
            UIScript.AdministratorCommandDropped -= _commands.Add;
        }
    }
}
