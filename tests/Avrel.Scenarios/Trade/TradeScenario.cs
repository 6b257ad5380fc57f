namespace Avrel.Scenarios;

/// <summary>
/// Buying, selling, storing and crafting against the sandbox, with totals and money that agree with the server's;
/// then the party, chat, death, the play report and the exit. The social half lives in its own file.
/// </summary>
[Scenario("trade", "buy, sell, warehouse, multisell, manor, craft, party, chat, death, play report and exit")]
public sealed partial class TradeScenario : GameScenario
{
    private const string Hero = "Varn";

    protected override async Task RunAsync()
    {
        await EnterWorldAs(Hero);
        await Commerce();
        await Social();
        Assert.Empty(Sandbox.Journal.Errors);
    }

    /// <summary>Dealer, warehouse, multisell, manor and party rows.</summary>
    private partial Task Commerce();

    /// <summary>Crafting, chat prefixes and slash commands, death, the play report and the exit.</summary>
    private partial Task Social();
}
