/*
 * Reads the player id of the workshop's owner, then the text of the sign.
 */
namespace Avrel.Client.Network;

/// <summary>The sign over a workshop.</summary>
public sealed class RecipeShopMsgDto : IWireDto
{
    public int PlayerId { get; private set; }
    public string Message { get; private set; } = "";

    public void ReadFrom(PacketReader reader)
    {
        PlayerId = reader.ReadI();
        Message = reader.ReadOtherS();
    }
}
