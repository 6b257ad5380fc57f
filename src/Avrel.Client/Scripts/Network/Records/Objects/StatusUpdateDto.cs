namespace Avrel.Client.Network;

/// <summary>Changed values of a character.</summary>
public sealed class StatusUpdateDto : IWireDto
{
    private const int AttributeBytes = 8;

    public int ObjectId { get; set; }
    public List<StatusUpdate.Attribute> Attributes { get; set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        Attributes = reader.ReadList(
            PacketReader.NotNegative(reader.ReadI()),
            AttributeBytes,
            r => new StatusUpdate.Attribute(r.ReadI(), r.ReadI())
        );
    }
}
