namespace Avrel.Client.Network;

/// <summary>A player asks to trade.</summary>
public sealed class SendTradeRequestDto : IWireDto
{
    public int SenderId { get; private set; }

    public void ReadFrom(PacketReader reader) => SenderId = reader.ReadI();
}
