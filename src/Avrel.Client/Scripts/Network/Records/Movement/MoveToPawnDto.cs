/*
 * Reads who approaches whom, how close, and from where. The raw server units are stored, and
 * ObjPos and Distance convert them on each access.
 */
namespace Avrel.Client.Network;

/// <summary>A character approaches another. The position is the mover's.</summary>
public sealed class MoveToPawnDto : IWireDto
{
    public Vector3 ObjPos => VectorUtils.ConvertPosToEngn(X, Y, Z);

    /// <summary>How close to come, in metres.</summary>
    public float Distance => VectorUtils.ConvertKvUuToMeters(DistanceUu);
    /// <summary>
    /// In server units, as sent; use Distance where metres are needed.
    /// </summary>
    public int DistanceUu { get; private set; }
    public int X { get; private set; }
    public int Y { get; private set; }
    public int Z { get; private set; }
    public int ObjId { get; private set; }
    public int TarObjid { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjId = reader.ReadI();
        TarObjid = reader.ReadI();
        DistanceUu = reader.ReadI();
        X = reader.ReadI();
        Y = reader.ReadI();
        Z = reader.ReadI();
    }
}
