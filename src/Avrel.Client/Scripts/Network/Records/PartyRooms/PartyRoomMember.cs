/*
 * Describes one player in or waiting for a room; the waiting list leaves Id, Zone and Role at 0.
 */
namespace Avrel.Client.Network;

/// <summary>A member of a party room, or a player waiting for one.</summary>
public sealed record PartyRoomMember
{
    public int Id { get; init; }
    public int ClassId { get; init; }
    public int Level { get; init; }
    public int Zone { get; init; }
    public int Role { get; init; }
    public string Name { get; init; } = "";

    /// <summary>
    /// The initializers read from the wire in the order written, which differs from the order of
    /// the properties above.
    /// </summary>
    public static PartyRoomMember Read(PacketReader reader) =>
        new()
        {
            Id = reader.ReadI(),
            Name = reader.ReadOtherS(),
            ClassId = reader.ReadI(),
            Level = reader.ReadI(),
            Zone = reader.ReadI(),
            Role = reader.ReadI(),
        };
}
