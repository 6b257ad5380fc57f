/*
 * Reads a character's position and heading as the server has them, and lets two such reports be
 * compared by value.
 */
namespace Avrel.Client.Network;

/// <summary>Where the server holds a character to be.</summary>
public sealed class ValidateLocationDto : IWireDto
{
    /// <summary>
    /// Compared with a squared distance, which spares the root: 1e-10 squared means less than 1e-5
    /// apart.
    /// </summary>
    private const float SamePlaceSquared = 1e-10f;

    public int ObjectId { get; private set; }
    public Vector3 Position { get; private set; }

    /// <summary>65536 units to a turn.</summary>
    public int Heading { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        Position = reader.ReadPosition();
        Heading = reader.ReadI();
    }

    /// <summary>
    /// The id and heading must match exactly; only the position has a tolerance.
    /// </summary>
    public override bool Equals(object? obj) =>
        obj is ValidateLocationDto other
        && ObjectId == other.ObjectId
        && Heading == other.Heading
        && Vector3.DistanceSquared(Position, other.Position) < SamePlaceSquared;

    public override int GetHashCode() => HashCode.Combine(ObjectId, Position, Heading);
}
