/*
 * Shows one letter and keeps it in _m as the one that the buttons act on. ShowMail, run when
 * MailBox delivers a letter's details, fills the controls and lets Buttons decide what is offered
 * for the letter's state. Clicks send MailBox requests, after a question where goods, money or the
 * letter would be given up. The window does not close on the click itself: OnResult hides it when
 * MailBox reports the action done, or writes an error into the bottom line.
 */
namespace Avrel.Client.NWnd;

/// <summary>One letter: its text, attachments and price, and what may be done with it in its state.</summary>
public sealed class PostDetailWnd : UIScript
{
    public const string Window = "PostDetailWnd";

    private const string W = "PostDetailWnd.";

    public static readonly UColor TextColor = new(220, 210, 190, 255);

    private MailHeader? _m;

    public MailHeader? Letter => _m;

    public override void OnLoad()
    {
        MailUi.Bind();
        MailUi.Title(Window, KvLang.Tr("Письмо"));
    }

    /// <summary>A received safe trade whose attachments are still there.</summary>
    public static bool Payable(MailHeader letter) => letter is { Price: > 0, HasAttach: true, SentBox: false };

    public void ShowMail(MailHeader m)
    {
        _m = m;
        var payable = Payable(m);
        // A payment letter gets the deal title too, although it need not be payable itself.
        MailUi.Title(
            Window,
            payable || m.Sys == MailBox.SysPayment ? KvLang.Tr("Безопасная сделка") : KvLang.Tr("Письмо")
        );
        MailUi.Text(W + "Title_SenderID", m.SentBox ? KvLang.Tr("Кому:") : KvLang.Tr("От:"));
        MailUi.Text(W + "SenderID", m.Other);
        MailUi.Text(W + "SentDate", MailBox.SentText(m));
        MailUi.Text(W + "PostTitle", m.Subject);

        UIAPI_TEXTLISTBOX.Clear(W + "PostContents");
        // Carriage returns are dropped so that both kinds of line end split alike, and an empty
        // line becomes a space so that it still takes up a row: "a\r\n\r\nb" gives "a", " " and
        // "b". A null text gives a single blank row.
        foreach (var line in (m.Text ?? "").Replace("\r", "", StringComparison.Ordinal).Split('\n'))
            UIAPI_TEXTLISTBOX.AddString(W + "PostContents", line.Length == 0 ? " " : line, TextColor);

        // Depends on the price alone, not on payable, so a sent deal or one already taken still
        // shows what it cost.
        var price = m.Price >= 1;
        foreach (var part in (string[])["DirevBg", "CodTitle", "CodDirev"])
            GetHandle(W + part).SetShown(price);
        MailUi.Text(W + "CodDirev", MailUi.Direv(m.Price) + KvLang.Direv(m.Price));

        var items = GetHandle<ItemWindowHandle>(W + "AccompanyItem");
        items.Clear();
        foreach (var item in m.Items)
            items.AddItem(MailUi.Item(item));
        MailUi.Text(
            W + "Title_AccompanyItem",
            m.HasAttach ? KvLang.Tr("Вложения: ") + U.Str(m.Items.Count) : KvLang.Tr("Вложений нет")
        );
        MailUi.Text(W + "LeftTime", m.HasAttach ? KvLang.Tr("Срок хранения: ") + MailBox.LeftText(m) : "");

        var (receive, returns, bottom) = Buttons(m, payable);
        Show("ReceiveBtn", receive);
        Show("ReturnBtn", returns is not null);
        Show("ReturnIcon_Tex", returns is not null);
        if (returns is not null)
            MailUi.Label(W + "ReturnBtn", returns);
        MailUi.Label(W + "ReceiveBtn", payable ? KvLang.Tr("Оплатить и получить") : KvLang.Tr("Получить"));
        // Only an ordinary letter received from someone can be answered, not a sent, system or
        // returned one.
        var reply = !m.SentBox && m.Sys == MailBox.SysNone && !m.Returned;
        Show("ReplyBtn", reply);
        Show("ReplyIcon_Tex", reply);
        MailUi.Text(W + "BottomDescription_Txt", bottom);

        MailUi.Open(Window);
    }

    public override void OnClickButton(string name)
    {
        // Until ShowMail has run there is no letter, and clicks do nothing.
        if (_m is not { } m)
            return;

        // Copied so that the question callbacks act on the letter they were asked about, even if
        // ShowMail has put another in _m before the answer.
        var id = m.Id;
        switch (name)
        {
            // The guarded case must stand before the plain one: free attachments are taken at
            // once, while a price of 1 or more asks first.
            case "ReceiveBtn" when m.Price < 1:
                MailBox.Take(id);
                break;
            case "ReceiveBtn":
                Ask(
                    KvLang.Fill("Оплатить {0} и получить вложения?", MailUi.Direv(m.Price) + KvLang.Direv(m.Price)),
                    () => MailBox.Take(id)
                );
                break;
            // One button has two meanings, matching the labels from Buttons: on a sent letter it
            // cancels the sending, on a received one it rejects the attachments.
            case "ReturnBtn" when m.SentBox:
                Ask(KvLang.Tr("Отменить отправку и вернуть вещи себе?"), () => MailBox.Cancel(id));
                break;
            case "ReturnBtn":
                Ask(KvLang.Tr("Вернуть вложения отправителю?"), () => MailBox.Reject(id));
                break;
            case "ReplyBtn":
                // The prefix is added once: "Hello" becomes "Re: Hello", and "Re: Hello" stays as
                // it is.
                var subject = m.Subject.StartsWith("Re: ", StringComparison.Ordinal) ? m.Subject : "Re: " + m.Subject;
                MailUi.Script<PostWriteWnd>("PostWriteWnd")?.OpenNew(m.Other, subject, trade: false);
                break;
            case "DelBtn" when m.HasAttach:
                NEngineDialog.Notify(
                    m.SentBox
                        ? KvLang.Tr("Сначала отмените отправку вложений.")
                        : KvLang.Tr("Сначала получите или верните вложения.")
                );
                break;
            case "DelBtn":
                var sent = m.SentBox;
                Ask(KvLang.Tr("Удалить письмо?"), () =>
                {
                    if (sent)
                        MailBox.DeleteSent([id]);
                    else
                        MailBox.DeleteReceived([id]);
                });
                break;
        }
    }

    public void OnResult(int action, string text)
    {
        // MailUi.Bind passes on the results of all mailbox actions, also those begun in other
        // windows, so a hidden or empty window ignores them.
        if (!MailUi.Shown(Window) || _m is null)
            return;

        if (action is MailBox.ActTaken or MailBox.ActRejected or MailBox.ActCancelled or MailBox.ActDeleted)
            MailUi.Visible(Window, false);
        else if (action == MailBox.ActError)
            MailUi.Text(W + "BottomDescription_Txt", text);
    }

    /// <summary>Whether the receive button shows, the return button's label if it shows, and the bottom line.</summary>
    private static (bool Receive, string? Return, string Bottom) Buttons(MailHeader m, bool payable)
    {
        // True for a letter that is neither from the system nor sent back. Only such a letter can
        // be returned or cancelled, so a received system letter with attachments offers receiving
        // alone.
        var intact = m.Sys == MailBox.SysNone && !m.Returned;
        if (!m.SentBox)
        {
            if (!m.HasAttach)
                return (false, null, "");

            var bottom = payable
                ? KvLang.Fill(
                    "Чтобы получить вещи, оплатите {0}. Сделка действует 12 ч.",
                    MailUi.Direv(m.Price) + KvLang.Direv(m.Price)
                )
                : KvLang.Tr("Получать вещи можно в мирной зоне.");
            var returns = intact ? (payable ? KvLang.Tr("    Отказаться") : KvLang.Tr("    Вернуть")) : null;
            return (true, returns, bottom);
        }

        // A sent letter never offers receiving. Once its attachments are gone, or it is not
        // intact, there is nothing left to cancel either.
        if (!m.HasAttach || !intact)
            return (false, null, "");

        return (
            false,
            KvLang.Tr("    Отменить"),
            m.Price < 1
                ? KvLang.Tr("Вложения ещё не получены.")
                : KvLang.Tr("Безопасная сделка ждёт оплаты получателем.")
        );
    }

    private static void Show(string name, bool shown) => GetHandle(W + name).SetShown(shown);

    private static void Ask(string question, Action yes) => NEngineDialog.Ask(question, answer =>
        {
            if (answer)
                yes();
        });
}
