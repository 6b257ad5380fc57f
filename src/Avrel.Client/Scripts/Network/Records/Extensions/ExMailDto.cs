/*
 * Decodes the mail answers, whose first byte selects the layout of the rest. ReadFrom stores it in
 * Sub and calls one reader, which fills only its own members; an unknown kind fills none. Mails
 * themselves are decoded by MailHeader, in a short form for a box and a full one for an opened
 * mail.
 */
namespace Avrel.Client.Network;

/// <summary>An answer of the mail service; <see cref="Sub"/> says which members are filled.</summary>
public sealed class ExMailDto : IWireDto
{
    public const int SubUnread = 0;
    public const int SubList = 1;
    public const int SubDetail = 2;
    public const int SubResult = 3;

    public int Sub { get; set; }
    public int Unread { get; set; }
    public bool Arrived { get; set; }
    public bool SentBox { get; set; }
    public List<MailHeader> List { get; set; } = [];
    public MailHeader? Detail { get; set; }
    public int Action { get; set; }
    public bool Ok { get; set; }
    public string Text { get; set; } = "";

    public void ReadFrom(PacketReader reader)
    {
        Sub = reader.ReadB();
        switch (Sub)
        {
            case SubUnread:
                ReadUnread(reader);
                break;
            case SubList:
                ReadBox(reader);
                break;
            case SubDetail:
                ReadDetail(reader);
                break;
            case SubResult:
                ReadResult(reader);
                break;
        }
    }

    private void ReadUnread(PacketReader reader)
    {
        Unread = reader.ReadI();
        Arrived = reader.ReadB() != 0;
    }

    private void ReadBox(PacketReader reader)
    {
        // Must be read before the mails, because the box is sent once and the lambda copies it
        // into each header.
        SentBox = reader.ReadB() != 0;
        // The count is a signed number, so it passes through NotNegative before it sizes the list.
        List = reader.ReadList(PacketReader.NotNegative(reader.ReadI()), MailHeader.MinBytes, r =>
            MailHeader.ReadListed(r, SentBox)
        );
    }

    private void ReadDetail(PacketReader reader)
    {
        SentBox = reader.ReadB() != 0;
        // Uses the opened layout, which differs from the listed one in both fields and order.
        Detail = MailHeader.ReadOpened(reader, SentBox);
    }

    private void ReadResult(PacketReader reader)
    {
        Action = reader.ReadB();
        Ok = reader.ReadB() != 0;
        Text = reader.ReadS();
    }
}
