/*
 * Decodes which pet or servitor is gone: its type first, then its object id.
 */
namespace Avrel.Client.Network;

/// <summary>The pet or servitor is gone.</summary>
public sealed class PetDeleteDto : IWireDto
{
    public int Type { get; private set; }
    public int ObjectId { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        Type = reader.ReadI();
        ObjectId = reader.ReadI();
    }
}
