namespace Avrel.Scenarios;

/// <summary>
/// The add-on, game-master and event-match script windows. The potion slots and the radar run in every game; the rest
/// the game never shows, so they are opened on the stage, fed their events and worked with the mouse. The whole run is
/// played again in Russian, in a client of its own, and its pictures join these.
/// </summary>
[Scenario("script-windows-addons", "the add-on, game-master and event-match script windows, in both languages")]
public sealed partial class ScriptWindowsAddOnsScenario : BilingualScenario
{
    private const string Hero = "Ilsa";

    private static readonly string[] Windows =
    [
        "AutoPotionsWnd",
        "AutoSkillWnd",
        "ZebAutoPotionsWnd",
        "ZebRadarMapWnd",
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
        foreach (var window in Windows)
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
