/*
 * Decodes a list of member positions, each tied to its member by object id.
 */
namespace Avrel.Client.Network;

/// <summary>Where the party's members are, in server units.</summary>
public sealed class PartyMemberPositionDto : IWireDto
{
    /// <summary>
    /// Four ints of 4 bytes; the lambda below must read exactly this much per row.
    /// </summary>
    private const int PositionBytes = 16;

    public List<Position> Positions { get; set; } = [];

    public void ReadFrom(PacketReader reader) =>
        Positions = reader.ReadList(PositionBytes, r => new Position(r.ReadI(), r.ReadI(), r.ReadI(), r.ReadI()));

    public readonly record struct Position(int ObjectId, int X, int Y, int Z);
}
