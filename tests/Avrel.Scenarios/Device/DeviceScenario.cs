/*
 * Runs the device scenario as one unbroken session of a single hero. RunAsync enters the world,
 * stages the hero with one rune sword and then awaits the steps one after another. They share the
 * inventory, the preferences and the sandbox's journal, so what one step leaves behind is the next
 * one's start, and the last check covers the errors of them all.
 */
namespace Avrel.Scenarios;

[Scenario(
    "device",
    "options that act at once and outlast a restart, weak-device defaults, power save, the shop with a top-up, and a bug report"
)]
public sealed partial class DeviceScenario : GameScenario
{
    private const string Hero = "Mira";

    protected override async Task RunAsync()
    {
        await EnterWorldAs(Hero);
        Stage("immortal", "level 12", "item rune_sword");
        await Until(() => Swords == 1);

        await ActAtOnce();
        await OutlastARestart();
        await SavePower();
        await BuyAndTopUp();
        await ReportABug();
        await ShowANotice();
        Assert.Empty(Sandbox.Journal.Errors);
    }

    private const int RuneSword = 103;

    /// <summary>
    /// Counts inventory entries rather than amounts, and gives 0 while no inventory exists, so it
    /// can be polled at any time.
    /// </summary>
    private static int Swords =>
        PlayerInventory.Instance?.GetPlayerInvetoryToList().Count(item => item.ItemId == RuneSword) ?? 0;

    /// <summary>A short notice of the server, folded and unfolded; the fold is remembered.</summary>
    private async Task ShowANotice()
    {
        ScreenStatusBanner.Show("Battle for the keep Siege:   Rank 3 (12 points)   Walls / Gate", 2000);
        await Element("ScreenStatusBanner");
        // Folded, the banner has a summary and an empty body; the tap fills the body with the four
        // parts that the wide gaps and the slash divide.
        Assert.Equal(("Siege:  ·  Rank 3", ""), (ScreenStatusBanner.Summary, ScreenStatusBanner.Body));
        await Tap("ScreenStatusBanner");
        Assert.Equal("Battle for the keep\nRank 3 (12 points)\nWalls\nGate", ScreenStatusBanner.Body);
        Assert.Equal(1, Preferences.GetInt(ScreenStatusBanner.PrefKey));
        await Screenshot("status-banner");
        await Until(() => !ScreenStatusBanner.IsShown, patienceSeconds: 5);
    }

    private void Stage(params string[] commands) => Array.ForEach(commands, command => Sandbox.Stage(Hero, command));

    private bool Asked(string bypass) =>
        Sandbox.Journal.Bypasses.Any(sent => sent.StartsWith(bypass, StringComparison.Ordinal));
}
