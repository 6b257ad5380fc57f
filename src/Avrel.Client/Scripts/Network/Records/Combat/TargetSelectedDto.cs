/*
 * Reads who selects and who is selected.
 */
namespace Avrel.Client.Network;

/// <summary>Another character selects a target.</summary>
public sealed class TargetSelectedDto : IWireDto
{
    public int ObjectId { get; private set; }
    public int TargetId { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        TargetId = reader.ReadI();
        // Three trailing ints, 12 bytes, are passed over and not kept.
        reader.SkipI(3);
    }
}
