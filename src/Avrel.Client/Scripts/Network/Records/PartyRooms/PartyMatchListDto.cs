/*
 * Decodes the open rooms of one page, after an int that is skipped.
 */
namespace Avrel.Client.Network;

/// <summary>A page of open party rooms.</summary>
public sealed class PartyMatchListDto : IWireDto
{
    public List<PartyRoomInfo> Rooms { get; private set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        reader.SkipI();
        Rooms = reader.ReadPresent(sizeof(int), ReadRoom);
    }

    /// <summary>
    /// Initializers run in the order written, so this order is the wire's and must stay. The row
    /// has no loot rule, which leaves Loot at 0.
    /// </summary>
    private static PartyRoomInfo ReadRoom(PacketReader reader) =>
        new()
        {
            Id = reader.ReadI(),
            Title = reader.ReadOtherS(),
            Zone = reader.ReadI(),
            MinLv = reader.ReadI(),
            MaxLv = reader.ReadI(),
            Cur = reader.ReadI(),
            Max = reader.ReadI(),
            Leader = reader.ReadOtherS(),
        };
}
