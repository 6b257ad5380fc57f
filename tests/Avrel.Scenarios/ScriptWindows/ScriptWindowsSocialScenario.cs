namespace Avrel.Scenarios;

/// <summary>
/// The social, character and chat script windows, one file for each group of windows. With the desktop interface the
/// player uses them against the sandbox; those the game never shows are opened on the stage. The whole run is played
/// again in Russian, in a client of its own, and its pictures join these.
/// </summary>
[Scenario(
    "script-windows-social",
    "the clan, quest and party-matching script windows with the desktop interface, in both languages"
)]
public partial class ScriptWindowsSocialScenario : BilingualScenario
{
    private const string Hero = "Ilsa";

    protected override Dictionary<string, string> MorePreferences => new() { ["MobileUi"] = "0" };

    protected override async Task PlayAsync()
    {
        await EnterWorldAs(Hero);
        Assert.False(MobileHud.IsEnabled, "The desktop interface is in use.");
        using (var stage = ScriptWindowStage.Lift(this, "PartyWnd", "PartyWndOption", "QuestListWnd", "QuestBtnWnd"))
        {
            await Clan(stage);
            await Party(stage);
            await QuestJournal(stage);
            await QuestOffers(stage);
            await Rooms(stage);
        }
        Assert.Empty(Sandbox.Journal.Errors);
    }
}
