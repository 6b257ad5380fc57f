namespace Avrel.Client.Network;

/// <summary>A duel is about to start, starts or ends.</summary>
public sealed class ExDuelStateDto : IWireDto
{
    public int Party { get; private set; }

    public void ReadFrom(PacketReader reader) => Party = reader.ReadI();
}
