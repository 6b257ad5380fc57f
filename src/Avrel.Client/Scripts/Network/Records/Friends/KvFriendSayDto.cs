/*
 * Decodes a friend message: a number, then three strings. The receiver comes before the sender,
 * and swapping these reads would silently exchange the names.
 */
namespace Avrel.Client.Network;

/// <summary>A message between friends.</summary>
public sealed class KvFriendSayDto : IWireDto
{
    public int Reason { get; private set; }
    public string Receiver { get; private set; } = "";
    public string Sender { get; private set; } = "";
    public string Message { get; private set; } = "";

    public void ReadFrom(PacketReader reader)
    {
        Reason = reader.ReadI();
        Receiver = reader.ReadOtherS();
        Sender = reader.ReadOtherS();
        Message = reader.ReadOtherS();
    }
}
