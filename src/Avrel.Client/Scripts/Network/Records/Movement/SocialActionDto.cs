/*
 * Reads the character's id, then the number of the gesture, which is kept as sent.
 */
namespace Avrel.Client.Network;

/// <summary>A character makes a gesture.</summary>
public sealed class SocialActionDto : IWireDto
{
    public int ObjectId { get; private set; }
    public int ActionId { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        ActionId = reader.ReadI();
    }
}
