/*
 * Holds a mail in either of two wire layouts, which is why it has two factory methods instead of
 * one ReadFrom. ReadListed makes the short form for a box, ReadOpened the full one. The box is not
 * part of either layout, so the caller passes it in.
 */
namespace Avrel.Client.Network;

/// <summary>A mail. Only an opened one has its text and items.</summary>
public sealed class MailHeader
{
    /// <summary>
    /// The smallest listed mail: eight four-byte numbers and two empty strings of one byte each, 32
    /// + 2 = 34. An opened mail is not measured by it.
    /// </summary>
    internal const int MinBytes = 34;

    public bool SentBox { get; set; }
    public int Id { get; set; }
    public string Other { get; set; } = "";
    public string Subject { get; set; } = "";
    public string Text { get; set; } = "";
    public int Price { get; set; }
    public bool HasAttach { get; set; }
    public bool Unread { get; set; }
    public int Sys { get; set; }
    public bool Returned { get; set; }

    /// <summary>Seconds of the Unix epoch.</summary>
    public int SentSec { get; set; }
    public int LeftSec { get; set; }

    /// <summary>Real time since start, set by the mail box when the header arrives.</summary>
    public float ReceivedAt { get; set; }
    public List<MailItem> Items { get; set; } = [];

    /// <summary>
    /// Initializers run in the order they are written, so this is the wire order; sorting the lines
    /// would break the decoding. Text and Items keep their empty defaults.
    /// </summary>
    internal static MailHeader ReadListed(PacketReader reader, bool sentBox) =>
        new()
        {
            SentBox = sentBox,
            Id = reader.ReadI(),
            Other = reader.ReadS(),
            Subject = reader.ReadS(),
            Price = reader.ReadI(),
            HasAttach = reader.ReadI() != 0,
            Unread = reader.ReadI() != 0,
            Sys = reader.ReadI(),
            Returned = reader.ReadI() != 0,
            SentSec = reader.ReadI(),
            LeftSec = reader.ReadI(),
        };

    /// <summary>The flags come in another order than in a list.</summary>
    internal static MailHeader ReadOpened(PacketReader reader, bool sentBox) =>
        new()
        {
            SentBox = sentBox,
            Id = reader.ReadI(),
            Other = reader.ReadS(),
            Subject = reader.ReadS(),
            Text = reader.ReadS(),
            Price = reader.ReadI(),
            Sys = reader.ReadI(),
            Returned = reader.ReadI() != 0,
            Unread = reader.ReadI() != 0,
            SentSec = reader.ReadI(),
            LeftSec = reader.ReadI(),
            HasAttach = reader.ReadI() != 0,
            Items = reader.ReadList<MailItem>(PacketReader.NotNegative(reader.ReadI()), MailItem.MinBytes),
        };
}
