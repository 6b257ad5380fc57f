/*
 * Deletes one downloaded table and appends a bad line to another in the short time before the game
 * reads them, then checks that start-up still reaches the login screen. The faults reported on the
 * way must name the missing file and the exact bad line.
 */
namespace Avrel.Scenarios;

[Scenario(
    "damaged-tables",
    "a missing table and a bad line are named by file and line, and the login screen still comes"
)]
public sealed class DamagedTablesScenario : GameScenario
{
    private const string Missing = "Recipe-c_pellion.txt";
    private const string Damaged = "ItemStatData_Avrel.txt";

    protected override async Task RunAsync()
    {
        Faults.Declare($"^miss: .*{Missing}");
        await Tap("News/Ok");

        // The download is complete and the tables are not read yet.
        await Until(() => ShowsText(KvLang.Tr("Запуск игры...")));
        var folder = Path.Combine(KvContent.Root, "StreamingAssets", "Data", "Meta");
        File.Delete(Path.Combine(folder, Missing));
        var lines = await File.ReadAllLinesAsync(Path.Combine(folder, Damaged));
        File.WriteAllLines(
            Path.Combine(folder, Damaged),
            [.. lines, "item_stat_begin\tobject_id=9001\tPAttack=4,5\titem_stat_end"]
        );

        await Until(() => GameManager.Instance is { LobbyReady: true });
        await Until(() => IsShown("AccountField") && !AvrelLoadingScreen.Visible);
        await Screenshot("login-screen");

        Assert.True(Faults.Saw($"[Tables] Data/Meta/{Missing}: the file is missing"));
        Assert.True(Faults.Saw($"[Tables] Data/Meta/{Damaged}({lines.Length + 1}):"));
        Assert.Single(Faults.Lines, line =>
            line.Contains("[Tables]", StringComparison.Ordinal) && line.Contains(Damaged)
        );
        // Each of the former lines still gives its entry, and the bad one adds none.
        Assert.Equal(lines.Length, ItemStatDataTable.Instance.ItemsStatData.Count);
    }
}
