/*
 * Reads two ints, the object id first and then the static id.
 */
namespace Avrel.Client.Network;

/// <summary>A character takes a throne.</summary>
public sealed class ChairSitDto : IWireDto
{
    public int ObjectId { get; private set; }
    public int StaticId { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        StaticId = reader.ReadI();
    }
}
