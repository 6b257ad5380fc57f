/*
 * Decodes one change to the friend list, with Action as the kind of change. The number after
 * Action is skipped to reach the name.
 */
namespace Avrel.Client.Network;

/// <summary>A friend is added, changed or removed.</summary>
public sealed class KvFriendDto : IWireDto
{
    public int Action { get; private set; }
    public int Online { get; private set; }
    public int ObjectId { get; private set; }
    public string Name { get; private set; } = "";

    public void ReadFrom(PacketReader reader)
    {
        Action = reader.ReadI();
        reader.SkipI();
        Name = reader.ReadOtherS();
        Online = reader.ReadI();
        ObjectId = reader.ReadI();
    }
}
