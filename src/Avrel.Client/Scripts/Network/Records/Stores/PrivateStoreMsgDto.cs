/*
 * Reads the object id of the store's owner, then the text of the sign.
 */
namespace Avrel.Client.Network;

/// <summary>The sign over a private store.</summary>
public sealed class PrivateStoreMsgDto : IWireDto
{
    public int ObjectId { get; private set; }
    public string Message { get; private set; } = "";

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        Message = reader.ReadOtherS();
    }
}
