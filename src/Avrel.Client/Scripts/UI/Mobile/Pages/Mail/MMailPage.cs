/*
 * Shows the mailbox as two letter lists with a reader beside them, and a third tab with the form
 * for a new letter. _detail holds the open letter and ties the parts together: Select sets it,
 * RebuildList marks its row and hands it to the reader, and OnDetail swaps in the full letter when
 * that arrives. The mailbox handlers change state and call Invalidate, while Tick rebuilds the
 * visible part when Changed says so. The constructor subscribes to static events, so Drop has to
 * be called when the page is given up.
 */
using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The letters received and sent, and the composer.</summary>
public sealed class MMailPage : MPage
{
    private const int SentTab = 1;
    private const int ComposeTab = 2;
    private const string Art = "KvUI_NewTex.PostWnd.Icon_";

    private static readonly Color Blue = Color.FromRgb(0x96BEFF);

    private readonly MUi.Tabs _tabs = new(Tr("Входящие"), Tr("Отправленные"), Tr("Написать"));
    private readonly Label _count = Text("", 13, KvSkin.LabelColor, Anchor.Right).Spaced(left: 10);
    private readonly Label _empty = Placeholder();
    private readonly RowPool<MailHeader> _rows;
    private readonly UiElement _boxPage;
    private readonly MailReader _reader;
    private readonly MailComposer _composer;

    /// <summary>The list's entry at first, and the whole letter once that has arrived.</summary>
    private MailHeader? _detail;

    public MMailPage(MobileMenu menu)
        : base(menu)
    {
        (_rows, _reader, _composer) = (new(Box(), MakeRow, Select), new(menu), new(this));
        // The reader shares this box with the list, so ShowTab switches both away at once when the
        // composer opens.
        _boxPage = Columns(SidePanel(380, 8).With(Scrolling(_rows.Root, _empty)), _reader.Root).Filling();
        Root.With(Row(_tabs.Root.Filling(), _count).Rigid().Spaced(bottom: 6), _boxPage, _composer.Root);
        _tabs.Changed += _ => ShowTab();

        // Also while hidden: the answer to a letter may come after the menu has closed.
        MailBox.ListChanged += OnList;
        MailBox.DetailReceived += OnDetail;
        MailBox.Result += OnResult;
    }

    public override string Title => Tr("Почта");

    /// <summary>
    /// Asks for both boxes, then draws at once from what MailBox already holds; the answers come
    /// later through OnList.
    /// </summary>
    public override void Show()
    {
        MailBox.RequestInbox();
        MailBox.RequestSent();
        ShowTab();
    }

    /// <summary>
    /// Undoes the constructor's subscriptions. Without it the static events would keep this page
    /// alive and go on calling it.
    /// </summary>
    public override void Drop()
    {
        MailBox.ListChanged -= OnList;
        MailBox.DetailReceived -= OnDetail;
        MailBox.Result -= OnResult;
    }

    public override void Tick()
    {
        // Runs before the tab check, so the count of new letters stays current on the composer's
        // tab too.
        _count.Text = MailBox.Unread > 0 ? Tr("Новых: ") + MailBox.Unread : "";
        if (_tabs.Index == ComposeTab)
        {
            // The timeout is checked only while this tab is open. A letter that runs out of time
            // behind another tab is reported on the first tick after coming back.
            _composer.Watchdog();
            if (Changed(Own.ItemsSignature()))
                _composer.RefreshWrite();
            return;
        }

        if (Changed(MailBox.Unread))
            RebuildList();
        // Drawn on every tick because the remaining time changes without any event from the
        // mailbox.
        _reader.DrawTimeLeft(_detail);
    }

    /// <summary>Opens the composer. Its text, price and attachments stay as they were.</summary>
    public void Compose(string? to, string? subject)
    {
        // The tab is switched with notification, so that ShowTab runs as it does for a tap.
        // Address then overwrites the recipient and subject, with null becoming empty.
        _tabs.Select(ComposeTab, notify: true);
        _composer.Address(to, subject);
    }

    /// <summary>
    /// Closes the open letter on each switch, since it belongs to the list being left.
    /// </summary>
    private void ShowTab()
    {
        ShowOnly(_tabs.Index == ComposeTab ? 1 : 0, _boxPage, _composer.Root);
        _detail = null;
        Redraw();
    }

    private void RebuildList()
    {
        var sent = _tabs.Index == SentTab;
        var letters = sent ? MailBox.Sent : MailBox.Inbox;
        // Forgets the open letter once its id has left the list, for example after deletion. If it
        // is still there, _detail is kept rather than replaced by the list's entry, which may lack
        // the body.
        if (!letters.Exists(letter => letter.Id == _detail?.Id))
            _detail = null;

        _rows.Show(letters);
        _empty.Text = sent ? Tr("Отправленных писем нет.") : Tr("Писем нет.\nНаписать письмо — вкладка «Написать».");
        _empty.Displayed = letters.Count == 0;
        _reader.Show(_detail);
    }

    private (UiElement, Action<MailHeader>) MakeRow()
    {
        var (icon, clip) = (Box(28, 26), Image(Art + "Clip", 10, 24, 10, 24).Spaced(left: 6));
        var from = Text("", 14, KvSkin.TextColor).Cut().Filling();
        var left = Text("", 12, KvSkin.DescColor, Anchor.Right);
        var subject = Text("", 13, KvSkin.DescColor).Cut();
        var row = ListRow(58, 4, icon, Stack(Row(from, left), subject).Filling().Spaced(left: 10), clip).Padded(8);
        return (row, Draw);

        // Reads the tab and _detail at the time of drawing, so a pooled row can serve either box.
        // News is blue even when unread, with the new-letter icon still telling it apart. A price
        // turns the name gold but leaves the subject in the letter's own colour.
        void Draw(MailHeader letter)
        {
            var sent = _tabs.Index == SentTab;
            var fresh = letter.Unread && !sent;
            var color =
                letter.Sys == MailBox.SysNews ? Blue
                : fresh ? KvSkin.TitleColor
                : KvSkin.DescColor;
            SetImage(icon, Tex(Art + (fresh ? "NewLetter" : "ReadLetter")), 28, 26, 28, 26);
            from.Set(
                (sent ? Tr("Кому: ") : "") + MailReader.OtherParty(letter),
                letter.Price > 0 ? MailReader.Gold : color
            );
            subject.Set(
                (letter.Price > 0 ? Tr("[Сделка ") + Num(letter.Price) + KvLang.Direv(letter.Price) + "] " : "")
                    + letter.Subject,
                color
            );
            (left.Text, clip.Displayed) = (MailBox.LeftText(letter), letter.HasAttach);
            Mark(row.Named($"Letter{letter.Id}"), letter.Id == _detail?.Id);
        }
    }

    private void Select(MailHeader letter)
    {
        // A tap on the open letter closes it: with 7 open, tapping 7 gives null and sends nothing,
        // while tapping 9 opens 9 and requests its contents.
        _detail = letter.Id == _detail?.Id ? null : letter;
        if (_detail is { Id: > 0 })
            Menu.Send(() => MailBox.Read(letter.Id));
        Redraw();
    }

    private void OnList(bool sentBox) => Invalidate();

    private void OnDetail(MailHeader letter)
    {
        // Drops an answer that comes after another letter was opened or this one closed.
        if (letter.Id != _detail?.Id)
            return;
        _detail = letter;
        Invalidate();
    }

    private void OnResult(int act, bool ok, string text)
    {
        var onComposer = _tabs.Index == ComposeTab;
        switch (act)
        {
            case MailBox.ActTaken or MailBox.ActRejected or MailBox.ActCancelled or MailBox.ActDeleted:
                // The letter closes whatever the answer, and the lists that follow show what became of it. A refusal is
                // still told in red, in words of its own when the server gives none, so that it does not pass for done.
                _detail = null;
                Invalidate();
                if (!ok)
                    Menu.Notify(text.Length > 0 ? text : Tr("Не удалось."), bad: true);
                else if (text.Length > 0)
                    Menu.Notify(text, bad: false);
                break;

            // A refused letter keeps its draft, so its answer counts only with the flag.
            case MailBox.ActSent when _composer.Sending:
                // An empty text gets a default by outcome, so that neither the status line nor the
                // notice is blank.
                text =
                    text.Length > 0 ? text
                    : ok ? Tr("Письмо отправлено.")
                    : Tr("Не удалось.");
                _composer.OnAnswer(failed: !ok, text);
                // The composer's status line is out of sight on the other tabs, so the outcome is
                // told by a notice there.
                if (!onComposer)
                    Menu.Notify(text, bad: !ok);
                break;

            case MailBox.ActError:
                text = text.Length > 0 ? text : Tr("Не удалось.");
                // The error code does not say which request failed. With the composer open it is
                // taken as the answer to the letter; elsewhere the wait is ended too, so that the
                // form can send again.
                if (onComposer)
                    _composer.OnAnswer(failed: true, text);
                else
                {
                    _composer.StopWaiting();
                    Menu.Notify(text, bad: true);
                }
                break;
        }
    }
}
