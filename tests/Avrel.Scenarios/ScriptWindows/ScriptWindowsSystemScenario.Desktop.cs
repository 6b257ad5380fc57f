namespace Avrel.Scenarios;

public partial class ScriptWindowsSystemScenario
{
    private partial Task DesktopWindows() => Task.CompletedTask;
}
