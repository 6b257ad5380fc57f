namespace Avrel.Scenarios;

[Scenario("patcher", "a fresh install shows its notes and its progress, and reaches the lobby")]
public sealed class PatcherScenario : GameScenario
{
    protected override async Task RunAsync()
    {
        Faults.Declare("^placeholder: |^miss: Texture2D Data.*(Icon|Cursor)");
        await Element("Установка игры");
        await Seconds(1f);
        await Screenshot("news");
        await Install();
        Assert.True(Installed.LoadInstalled(KvContent.Root).IsComplete());
    }
}
