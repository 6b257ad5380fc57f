/*
 * Reads where a character stopped and which way it faces. The coordinates stay as sent, and
 * StopPos converts them on each access.
 */
namespace Avrel.Client.Network;

/// <summary>A character stops.</summary>
public sealed class StopMoveDto : IWireDto
{
    public int ObjId { get; private set; }
    public Vector3 StopPos => VectorUtils.ConvertPosToEngn(X, Y, Z);
    public int X { get; private set; }
    public int Y { get; private set; }
    public int Z { get; private set; }

    /// <summary>65536 units to a turn.</summary>
    public int Heading { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjId = reader.ReadI();
        X = reader.ReadI();
        Y = reader.ReadI();
        Z = reader.ReadI();
        // Kept in server units: 16384 is a quarter turn.
        Heading = reader.ReadI();
    }
}
