/*
 * Decodes one attached item from five numbers in wire order; MailHeader reads a list of them for
 * an opened mail.
 */
namespace Avrel.Client.Network;

/// <summary>An item attached to a mail.</summary>
public sealed class MailItem : IWireDto
{
    /// <summary>
    /// Five four-byte numbers, 5 * 4 = 20.
    /// </summary>
    internal const int MinBytes = 20;

    public int ObjectId { get; set; }
    public int ItemId { get; set; }
    public int Count { get; set; }
    public int Enchant { get; set; }
    public int Augment { get; set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        ItemId = reader.ReadI();
        Count = reader.ReadI();
        Enchant = reader.ReadI();
        Augment = reader.ReadI();
    }
}
