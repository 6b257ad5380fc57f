namespace Avrel.Scenarios;

public sealed partial class TradeScenario
{
    private partial Task Commerce()
    {
        NotYetBuilt.Reached();
        return Task.CompletedTask;
    }
}
