/*
 * Takes a friend's status from the packet in wire order: the online value, then the name, then the
 * object id.
 */
namespace Avrel.Client.Network;

/// <summary>A friend comes or goes.</summary>
public sealed class KvFriendStatusDto : IWireDto
{
    public int Online { get; private set; }
    public int ObjectId { get; private set; }
    public string Name { get; private set; } = "";

    public void ReadFrom(PacketReader reader)
    {
        Online = reader.ReadI();
        Name = reader.ReadOtherS();
        ObjectId = reader.ReadI();
    }
}
