/*
 * Exchanges mail with the server and holds the latest answers for the pages. The request methods
 * only send a text command, which is dropped, not queued, when there is no game connection.
 * OnServer sorts the answers by their Sub, stores the content and then raises the matching event.
 * After an action that is not an error, both boxes and the unread count are requested again, so
 * the lists follow the server instead of being edited here.
 */
using System.Text;

namespace Avrel.Client.Items;

/// <summary>The server's mail. The limits on a letter are for the pages to check and the server to enforce.</summary>
public static class MailBox
{
    /// <summary>
    /// The one code after which OnResult reloads nothing.
    /// </summary>
    public const int ActError = 0;
    public const int ActSent = 1;
    public const int ActTaken = 2;
    public const int ActRejected = 3;
    public const int ActCancelled = 4;
    public const int ActDeleted = 5;

    public const int SysNone = 0;
    public const int SysPayment = 1;
    public const int SysNews = 2;

    public const int MaxAttach = 8;
    public const int Fee = 100;
    public const int FeePerItem = 1000;

    public static event Action? UnreadChanged;

    /// <summary>True for the sent box, false for the inbox.</summary>
    public static event Action<bool>? ListChanged;
    public static event Action<MailHeader>? DetailReceived;

    /// <summary>The answer to an action: its code, whether it succeeded, and the server's text.</summary>
    public static event Action<int, bool, string>? Result;

    public static int Unread { get; private set; }
    public static List<MailHeader> Inbox { get; private set; } = [];
    public static List<MailHeader> Sent { get; private set; } = [];

    /// <summary>The letter last loaded in full.</summary>
    public static MailHeader? Detail { get; private set; }

    public static void Check() => Send("check");

    public static void RequestInbox() => Send("inbox");

    public static void RequestSent() => Send("sent");

    public static void Read(int id) => Send($"read {id}");

    /// <summary>Takes the attachments, paying their price if they have one.</summary>
    public static void Take(int id) => Send($"take {id}");

    public static void Reject(int id) => Send($"reject {id}");

    public static void Cancel(int id) => Send($"cancel {id}");

    public static void DeleteReceived(IEnumerable<int>? ids) => Delete("del", ids);

    public static void DeleteSent(IEnumerable<int>? ids) => Delete("delsent", ids);

    /// <summary>
    /// Receiver "Al", price -5, no subject, text "Hi" and two of object 7 give "send 416c 0 - 4869
    /// 7:2". An empty field travels as "-", so the arguments after it keep their places.
    /// </summary>
    public static void SendMail(
        string? receiver,
        string? subject,
        string? text,
        int price,
        IEnumerable<(int ObjectId, int Count)>? items
    )
    {
        // Each entry brings its own leading space, so a letter without attachments ends right
        // after its text.
        var attachments = string.Concat((items ?? []).Select(item => $" {item.ObjectId}:{item.Count}"));
        Send($"send {Hex(receiver?.Trim())} {Math.Max(0, price)} {Hex(subject)} {Hex(text)}{attachments}");
    }

    /// <summary>
    /// Three attachments cost 100 + 3 * 1000 = 3100; a negative number counts as none.
    /// </summary>
    public static int FeeFor(int attachments) => Fee + FeePerItem * Math.Max(0, attachments);

    /// <summary>Seconds for which the server still keeps the letter.</summary>
    public static int LeftNow(MailHeader letter) => new Countdown(letter.LeftSec, letter.ReceivedAt).Left;

    /// <summary>
    /// Shows only the largest unit, rounded down: 90000 seconds read as 1 day and 7199 as 1 hour.
    /// Below an hour it shows at least 1 minute, even when nothing is left.
    /// </summary>
    public static string LeftText(MailHeader letter) =>
        TimeSpan.FromSeconds(LeftNow(letter)) switch
        {
            { Days: > 0 } left => left.Days + KvLang.Tr(" д."),
            { Hours: > 0 } left => left.Hours + KvLang.Tr(" ч."),
            var left => Math.Max(1, left.Minutes) + KvLang.Tr(" мин."),
        };

    /// <summary>
    /// Turns Unix seconds into the player's local time; the invariant culture keeps separators and
    /// calendar the same on every system.
    /// </summary>
    public static string SentText(MailHeader letter) =>
        DateTimeOffset
            .FromUnixTimeSeconds(letter.SentSec)
            .ToLocalTime()
            .ToString("dd.MM.yyyy HH:mm", CultureInfo.InvariantCulture);

    /// <summary>
    /// Raises UnreadChanged only, so listeners of ListChanged are not told that the boxes were
    /// emptied.
    /// </summary>
    public static void Reset()
    {
        (Unread, Inbox, Sent, Detail) = (0, [], [], null);
        UnreadChanged?.Invoke();
    }

    public static void OnServer(ExMailDto answer)
    {
        switch (answer.Sub)
        {
            case ExMailDto.SubUnread:
                Unread = answer.Unread;
                UnreadChanged?.Invoke();
                // The sound depends on this flag, so an answer that only updates the count stays
                // silent.
                if (answer.Arrived)
                    FeatureSounds.PlayReceived();
                break;
            case ExMailDto.SubList:
                OnBox(answer.SentBox, answer.List);
                break;
            // A detail answer without a letter matches no case and is ignored, which keeps the
            // former Detail.
            case ExMailDto.SubDetail when answer.Detail is { } letter:
                OnLetter(letter);
                break;
            case ExMailDto.SubResult:
                OnResult(answer);
                break;
        }
    }

    private static void OnBox(bool sentBox, List<MailHeader> letters)
    {
        // LeftSec is valid at the moment of arrival, so the local clock is noted here for LeftNow:
        // 100 seconds read 30 seconds later give 70.
        letters.ForEach(letter => letter.ReceivedAt = Time.Realtime);
        if (sentBox)
            Sent = letters;
        else
            Inbox = letters;

        ListChanged?.Invoke(sentBox);
    }

    /// <summary>
    /// Marks the listed entry with the same id as read, so its box is right without a reload; a
    /// letter that is not listed is passed over. Unread keeps its value until the server reports a
    /// new count.
    /// </summary>
    private static void OnLetter(MailHeader letter)
    {
        letter.ReceivedAt = Time.Realtime;
        Detail = letter;
        (letter.SentBox ? Sent : Inbox).Find(listed => listed.Id == letter.Id)?.Unread = false;
        DetailReceived?.Invoke(letter);
    }

    private static void OnResult(ExMailDto answer)
    {
        // Listeners hear the outcome, errors included, before any reload is requested, so they
        // still see the old lists.
        Result?.Invoke(answer.Action, answer.Ok, answer.Text);
        if (answer.Action == ActError)
            return;

        RequestInbox();
        RequestSent();
        Check();
    }

    /// <summary>
    /// Ids 3 and 7 become "del 3,7". A null or empty selection sends nothing.
    /// </summary>
    private static void Delete(string command, IEnumerable<int>? ids)
    {
        if (string.Join(',', ids ?? []) is { Length: > 0 } list)
            Send($"{command} {list}");
    }

    /// <summary>Free text travels as one word, so that nothing in it can be read as an argument.</summary>
    private static string Hex(string? text) =>
        string.IsNullOrEmpty(text) ? "-" : Convert.ToHexStringLower(Encoding.UTF8.GetBytes(text));

    private static void Send(string command) =>
        IncomingPacketActions.Game?.Send(new RequestBypassToServerCommand("voiced_mail " + command));
}
