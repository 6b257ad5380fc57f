/*
 * Decodes the whole friend list, replacing Items with what the packet holds.
 */
namespace Avrel.Client.Network;

/// <summary>All of the character's friends.</summary>
public sealed class FriendListDto : IWireDto
{
    public List<Friends.Friend> Items { get; private set; } = [];

    public void ReadFrom(PacketReader reader) => Items = reader.ReadPresent(sizeof(int), ReadFriend);

    private static Friends.Friend ReadFriend(PacketReader reader)
    {
        var friend = new Friends.Friend(
            ObjectId: reader.ReadI(),
            Name: reader.ReadOtherS(),
            Online: reader.ReadI() != 0
        );
        // A further number ends each entry; unless it is skipped, the next friend starts four
        // bytes early.
        reader.SkipI();
        return friend;
    }
}
