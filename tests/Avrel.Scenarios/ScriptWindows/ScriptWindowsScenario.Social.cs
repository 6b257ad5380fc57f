namespace Avrel.Scenarios;

public sealed partial class ScriptWindowsScenario
{
    private partial Task Social()
    {
        NotYetBuilt.Reached();
        return Task.CompletedTask;
    }
}
