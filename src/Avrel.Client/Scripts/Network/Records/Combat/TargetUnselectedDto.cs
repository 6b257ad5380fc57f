/*
 * Reads the character's id and then the position that comes with it, which is kept as LastPos.
 */
namespace Avrel.Client.Network;

/// <summary>A character drops its target.</summary>
public sealed class TargetUnselectedDto : IWireDto
{
    public int ObjId { get; private set; }
    public Vector3 LastPos { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjId = reader.ReadI();
        LastPos = reader.ReadPosition();
    }
}
