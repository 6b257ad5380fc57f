/*
 * Tells the client about its mail: the number of unread letters, the list of a box, one whole
 * letter, or how an action went, told apart by the first byte of the packet. Act is the frame for
 * the commands that change letters: it runs the deed and turns a Refusal into a failed answer.
 * Both parties look at the same Letter, so the sentBox flag says from whose side it is shown.
 */
namespace Avrel.Sandbox.Features;

public sealed partial class Mail
{
    private const int UnreadCount = 0;
    private const int BoxList = 1;
    private const int FullLetter = 2;
    private const int ActionAnswer = 3;

    /// <summary>
    /// Goes to the client as a number, so the order of the members is part of the protocol: one put
    /// in the middle would shift those after it.
    /// </summary>
    private enum MailAction
    {
        None,
        Sent,
        Taken,
        Rejected,
        Cancelled,
        Deleted,
    }

    /// <summary>Does something, and answers with how it went.</summary>
    private static void Act(Player player, MailAction action, Localized success, Action deed)
    {
        try
        {
            // Success is answered only once the deed has returned. Only a Refusal becomes an
            // answer; other exceptions pass through.
            deed();
            Answer(player, action, ok: true, success);
        }
        catch (Refusal refusal)
        {
            Answer(player, action, ok: false, refusal.Reason);
        }
    }

    private static void Answer(Player player, MailAction action, bool ok, Localized text) =>
        player.Send(new Packet(ExOp.ExMail).Byte(ActionAnswer, (int)action).Byte(ok).Utf8(player.Read(text)));

    private static string OtherParty(Letter letter, bool sentBox) => (sentBox ? letter.To : letter.From).Name;

    private static int UnixSeconds(Letter letter) => (int)letter.SentAt.ToUnixTimeSeconds();

    [Bypass("voiced_mail check")]
    private void Check(Player player) => Notify(Address(player.Character), arrived: false);

    [Bypass("voiced_mail inbox")]
    private void SendInbox(Player player) => SendBox(player, sentBox: false);

    [Bypass("voiced_mail sent")]
    private void SendSentBox(Player player) => SendBox(player, sentBox: true);

    [Bypass("voiced_mail read")]
    private void Read(Player player, int id)
    {
        // The letter must lie in one of the player's own boxes, so the id of a stranger's letter
        // is answered just like one that does not exist.
        if (
            Letters.Find(letter =>
                letter.Id == id && (letter.LiesIn(player.Id, false) || letter.LiesIn(player.Id, true))
            )
            is not { } opened
        )
        {
            Answer(player, MailAction.None, ok: false, new("Письмо не найдено.", "There is no such letter."));
            return;
        }

        var sentBox = opened.To.Id != player.Id;
        // Clears the flag when the recipient reads, and leaves it alone when the sender does, as
        // both share one Letter. It runs before the packet is built, so the packet and the count
        // sent by Check show the new state.
        opened.IsUnread &= sentBox;
        player.Send(
            new Packet(ExOp.ExMail)
                .Byte(FullLetter)
                .Byte(sentBox)
                .Int(id)
                .Utf8(OtherParty(opened, sentBox), opened.Subject, opened.Text)
                .Int(opened.Price, opened.Kind)
                .Int(opened.IsReturned)
                .Int(opened.IsUnread)
                .Int(UnixSeconds(opened), opened.SecondsLeft())
                .Int(opened.Items is not [])
                .Int(opened.Items.Count)
                .Each(opened.Items, (row, item) =>
                    row.Int(item.Id, item.Source.Id, item.Count, item.Enchant, item.Augmentation)
                )
        );
        Check(player);
    }

    private void SendBox(Player player, bool sentBox)
    {
        var letters = Box(player, sentBox);
        player.Send(
            new Packet(ExOp.ExMail)
                .Byte(BoxList)
                .Byte(sentBox)
                .Int(letters.Count)
                .Each(letters, (row, letter) =>
                    row.Int(letter.Id)
                        .Utf8(OtherParty(letter, sentBox), letter.Subject)
                        .Int(letter.Price)
                        .Int(letter.Items is not [])
                        .Int(letter.IsUnread)
                        .Int(letter.Kind)
                        .Int(letter.IsReturned)
                        .Int(UnixSeconds(letter), letter.SecondsLeft())
                )
        );
    }

    private void Notify(Letter.Correspondent reader, bool arrived)
    {
        // A reader whom the realm does not find as a player is passed over: the letter waits in
        // the list, and Check gives the count when the client asks for it.
        if (Realm.Find(reader.Id) is Player player)
            player.Send(
                new Packet(ExOp.ExMail)
                    .Byte(UnreadCount)
                    .Int(Box(player, sentBox: false).Count(letter => letter.IsUnread))
                    .Byte(arrived)
            );
    }
}
