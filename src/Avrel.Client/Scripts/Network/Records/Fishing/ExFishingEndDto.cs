/*
 * Decodes who stopped fishing, and whether with a win: any byte but 0 counts.
 */
namespace Avrel.Client.Network;

/// <summary>A character stops fishing.</summary>
public sealed class ExFishingEndDto : IWireDto
{
    public int ObjectId { get; private set; }
    public bool Win { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        Win = reader.ReadB() != 0;
    }
}
