namespace Avrel.Scenarios;

[Scenario(
    "hostile",
    "a hostile game server floods, fools and garbles the client in the world; no frame stalls, memory comes back, the hero and the session stay, and a connection gone bad is reported",
    Long = true
)]
public sealed partial class HostileScenario : GameScenario
{
    private const string Hero = "Mira";

    protected override async Task RunAsync()
    {
        await EnterWorldAs(Hero);
        await PacketAttacks();
    }
}
