namespace Avrel.Client.Network;

/// <summary>A character is teleported.</summary>
public sealed class TeleportToLocationDto : IWireDto
{
    public int TarObjId { get; private set; }
    public Vector3 TeleportPos => VectorUtils.ConvertPosToEngn(X, Y, Z);
    public int X { get; private set; }
    public int Y { get; private set; }
    public int Z { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        TarObjId = reader.ReadI();
        X = reader.ReadI();
        Y = reader.ReadI();
        Z = reader.ReadI();
        reader.SkipI(2); // An unused value, then a heading that the arrival does not take.
    }
}
