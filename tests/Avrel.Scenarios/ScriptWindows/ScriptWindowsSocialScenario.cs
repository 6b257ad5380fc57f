namespace Avrel.Scenarios;

/// <summary>
/// The social, character and chat script windows, one file for each group of windows. With the desktop interface the
/// player uses them against the sandbox; those the game never shows are opened on the stage. The whole run is played
/// again in Russian, in a client of its own, and its pictures join these.
/// </summary>
[Scenario(
    "script-windows-social",
    "the clan, party, quest, party-matching, status, chat, petition, macro, skill, action and command channel script windows, in both languages"
)]
public partial class ScriptWindowsSocialScenario : BilingualScenario
{
    private const string Hero = "Ilsa";

    protected override Dictionary<string, string> MorePreferences => new() { ["MobileUi"] = "0" };

    protected override async Task PlayAsync()
    {
        await EnterWorldAs(Hero);
        Assert.False(MobileHud.IsEnabled, "The desktop interface is in use.");
        await Until(() => ScriptWindowStage.IsShown("StatusWnd"));
        await Status();
        using (
            var stage = ScriptWindowStage.Lift(
                this,
                "PartyWnd",
                "PartyWndOption",
                "PartyWndCompact",
                "QuestListWnd",
                "QuestBtnWnd"
            )
        )
        {
            await Clan(stage);
            await Party(stage);
            await CompactParty(stage);
            await QuestJournal(stage);
            await QuestOffers(stage);
            await Rooms(stage);
        }

        await Chat();
        await Petitions();
        await Macros();
        await Skills();
        await Training();
        await Actions();
        await Union();
        await TouchOn();
        Assert.Empty(Sandbox.Journal.Errors);
    }

    /// <summary>Back to the touch HUD, which the status panel gives way to.</summary>
    private async Task TouchOn()
    {
        MobileHud.SetEnabled(true);
        await Until(() => MobileHud.Instance?.Root is { Displayed: true });
        await Until(() => !ScriptWindowStage.IsShown("StatusWnd"));
    }
}
