/*
 * Reads the mover, then the destination, and only then the starting point.
 */
namespace Avrel.Client.Network;

/// <summary>A character sets off for a point.</summary>
public sealed class CharMoveToLocationDto : IWireDto
{
    public Vector3 NewPosition { get; private set; }
    public Vector3 OldPosition { get; private set; }
    public int ObjId { get; private set; }
    /// <summary>
    /// Taken from the local clock when the object is constructed, before ReadFrom runs.
    /// </summary>
    public DateTimeOffset CreatedAt { get; } = DateTimeOffset.UtcNow;

    public void ReadFrom(PacketReader reader)
    {
        ObjId = reader.ReadI();
        NewPosition = reader.ReadPosition();
        OldPosition = reader.ReadPosition();
    }
}
