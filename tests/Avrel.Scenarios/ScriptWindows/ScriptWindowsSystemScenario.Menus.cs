namespace Avrel.Scenarios;

public partial class ScriptWindowsSystemScenario
{
    private partial Task MenuWindows() => Task.CompletedTask;
}
