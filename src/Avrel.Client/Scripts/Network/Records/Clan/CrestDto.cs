namespace Avrel.Client.Network;

/// <summary>The picture of a clan's or an alliance's crest; empty when it was cut short.</summary>
public sealed class CrestDto : IWireDto
{
    public int CrestId { get; set; }
    public byte[] Data { get; set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        CrestId = reader.ReadI();
        var length = reader.ReadI();
        Data = length > 0 && reader.HasRemaining(length) ? reader.ReadB(length) : [];
    }
}
