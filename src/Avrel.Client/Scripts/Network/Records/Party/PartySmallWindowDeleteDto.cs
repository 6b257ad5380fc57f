/*
 * Decodes which member leaves, by object id and then by name, in the order of the wire.
 */
namespace Avrel.Client.Network;

/// <summary>A member leaves the party.</summary>
public sealed class PartySmallWindowDeleteDto : IWireDto
{
    public int ObjectId { get; set; }
    public string Name { get; set; } = "";

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        Name = reader.ReadOtherS();
    }
}
