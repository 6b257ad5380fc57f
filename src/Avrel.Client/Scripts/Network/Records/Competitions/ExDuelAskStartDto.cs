namespace Avrel.Client.Network;

/// <summary>A challenge. <see cref="Party"/> is 1 for a duel between parties.</summary>
public sealed class ExDuelAskStartDto : IWireDto
{
    public string Name { get; private set; } = "";
    public int Party { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        Name = reader.ReadOtherS();
        Party = reader.ReadI();
    }
}
