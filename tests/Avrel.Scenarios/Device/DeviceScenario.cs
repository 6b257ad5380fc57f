using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

[Scenario(
    "device",
    "options that act at once and outlast a restart, weak-device defaults, power save, the shop with a top-up, and a bug report"
)]
public sealed partial class DeviceScenario : GameScenario
{
    private const string Hero = "Mira";

    /// <summary>Stored as a build already in use has them, so that the governor's automatic choices stay out of it.</summary>
    protected override Dictionary<string, string> StoredPreferences =>
        new(base.StoredPreferences)
        {
            [MobileSettings.VersionKey] = $"{MobileSettings.PrefsVersion}",
            ["mob.scale"] = "6",
            ["mob.fpsLimit"] = "3",
        };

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
        Assert.Empty(Sandbox.Journal.Errors);
    }

    private const int RuneSword = 103;

    private static int Swords =>
        PlayerInventory.Instance?.GetPlayerInvetoryToList().Count(item => item.ItemId == RuneSword) ?? 0;

    private void Stage(params string[] commands) => Array.ForEach(commands, command => Sandbox.Stage(Hero, command));

    private bool Asked(string bypass) =>
        Sandbox.Journal.Bypasses.Any(sent => sent.StartsWith(bypass, StringComparison.Ordinal));
}
