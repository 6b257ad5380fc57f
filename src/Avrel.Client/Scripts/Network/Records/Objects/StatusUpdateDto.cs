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
        var count = Math.Min(PacketReader.NotNegative(reader.ReadI()), reader.Remaining / AttributeBytes);
        Attributes = reader.ReadList(count, AttributeBytes, r => new StatusUpdate.Attribute(r.ReadI(), r.ReadI()));
    }
}
