namespace Avrel.Scenarios;

public sealed partial class TradeScenario
{
    private partial Task Social()
    {
        NotYetBuilt.Reached();
        return Task.CompletedTask;
    }
}
