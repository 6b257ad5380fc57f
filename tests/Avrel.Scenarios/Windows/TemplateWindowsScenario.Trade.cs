namespace Avrel.Scenarios;

public sealed partial class TemplateWindowsScenario
{
    /// <summary>The inventory, enchant, dealer, multisell, manor, party, invitation, trade and quantity windows.</summary>
    private partial Task TradeWindows()
    {
        NotYetBuilt.Reached();
        return Task.CompletedTask;
    }
}
