/*
 * Draws the letters that MailBox holds into two list controls and turns clicks into MailBox
 * requests. Requests go out when the window is shown or a tab is clicked, and Refill draws
 * whatever is held at that moment; the events bound in MailUi.Bind call it again when the data
 * changes. Each row carries its letter's id in nReserved1, the way back from a selected row to a
 * letter for reading, deleting and keeping the selection. _sentTab only chooses which list the
 * empty-list line speaks of.
 */
namespace Avrel.Client.NWnd;

/// <summary>The mailbox: the received and the sent letters, with their counts, and buttons to write, trade and delete.</summary>
public sealed class PostBoxWnd : UIScript
{
    public const string Window = "PostBoxWnd";
    public const int Capacity = 240;

    private const string W = "PostBoxWnd.";

    public static readonly UColor Plain = new(235, 225, 200, 255);
    public static readonly UColor Read = new(150, 145, 135, 255);
    public static readonly UColor Trade = new(255, 204, 0, 255);
    public static readonly UColor News = new(150, 190, 255, 255);

    private bool _sentTab;

    public override void OnLoad()
    {
        MailUi.Bind();
        MailUi.Title(Window, KvLang.Tr("Почта"));
    }

    public override void OnShow()
    {
        MailBox.RequestInbox();
        MailBox.RequestSent();
        // Draws the letters already held, without waiting for the two answers.
        Refill();
    }

    public override void OnClickButton(string name)
    {
        switch (name)
        {
            case "TabCtrl0":
                _sentTab = false;
                MailBox.RequestInbox();
                Refill();
                break;
            case "TabCtrl1":
                _sentTab = true;
                MailBox.RequestSent();
                Refill();
                break;
            case "RecvWriteBtn" or "SendWriteBtn":
                Compose()?.OpenNew("", "", trade: false);
                break;
            case "RecvTradeBtn" or "SendTradeBtn":
                Compose()?.OpenNew("", "", trade: true);
                break;
            case "RecvDelBtn":
                Delete(sent: false);
                break;
            case "SendDelBtn":
                Delete(sent: true);
                break;
        }
    }

    public override void OnDBClickListCtrlRecord(string name)
    {
        // The control's name completes the path, so one handler serves both lists. The pattern
        // drops the -1 that SelectedId returns when no row is selected.
        if (SelectedId(W + name) is > 0 and var id)
            MailBox.Read(id);
    }

    /// <summary>
    /// PostWriteWnd calls this after a letter is sent. The tab is switched with notify: false, so
    /// _sentTab is set here rather than left to the TabCtrl click cases, and Refill then picks the
    /// right empty-list line.
    /// </summary>
    public void ShowTab(bool sent)
    {
        _sentTab = sent;
        var tabs = GetHandle<TabHandle>(W + "TabCtrl");
        var page = sent ? 1 : 0;
        if (tabs.Ctrl is NTabC && tabs.GetTopIndex() != page)
            tabs.SetTopOrder(page, notify: false);
        Refill();
    }

    public void Refill()
    {
        Fill(W + "RecvList", MailBox.Inbox, sent: false);
        Fill(W + "SendList", MailBox.Sent, sent: true);
        var unread = MailBox.Inbox.Count(letter => letter.Unread);
        var received = KvLang.Tr("Писем: ") + U.Str(MailBox.Inbox.Count) + " / " + U.Str(Capacity);
        if (unread > 0)
            received += KvLang.Tr("   новых: ") + U.Str(unread);
        MailUi.Text(W + "RecvCount", received);
        MailUi.Text(W + "SendCount", KvLang.Tr("Писем: ") + U.Str(MailBox.Sent.Count) + " / " + U.Str(Capacity));
        var shown = _sentTab ? MailBox.Sent : MailBox.Inbox;
        // Delete borrows this same line for its hint to select a letter; the next Refill
        // overwrites it.
        MailUi.Text(
            W + "EmptyTxt",
            shown.Count > 0 ? ""
                : _sentTab ? KvLang.Tr("Отправленных писем нет.")
                : KvLang.Tr("Писем нет.")
        );
    }

    private static void Fill(string id, List<MailHeader> letters, bool sent)
    {
        var list = GetHandle<ListCtrlHandle>(id);
        if (list.Ctrl is not NListCtrlC)
            return;

        var selected = list.GetSelectedIndex();
        // The selection is remembered by letter id, because a row number may mean another letter
        // after the rebuild. If letter 57 was in row 0 and a new one now stands before it, row 1
        // is selected. With nothing selected, -1 is kept.
        var keep = selected >= 0 && selected < list.GetRecordCount() ? list.GetRecord(selected).nReserved1 : -1;
        list.DeleteAllItem();
        foreach (var letter in letters)
        {
            list.InsertRecord(Row(letter, sent));
            if (letter.Id == keep)
                list.SetSelectedIndex(list.GetRecordCount() - 1, moveToRow: false);
        }
    }

    public static LVDataRecord Row(MailHeader letter, bool sent)
    {
        // Sent letters count as read, so they never get the new-letter icon or the unread colour.
        var read = sent || !letter.Unread;
        // The news colour is tested first and hides the read state, which for such letters shows
        // only in the icon.
        var textColor =
            letter.Sys == MailBox.SysNews ? News
            : read ? Read
            : Plain;
        var subject = letter.Subject;
        if (letter.Price > 0)
            subject = KvLang.Tr("[Сделка ") + MailUi.Direv(letter.Price) + KvLang.Direv(letter.Price) + "] " + subject;
        // Five cells for columns 0 to 4: state icon, other party, subject, attachment clip and
        // time left. A further column needs a longer array here.
        var record = new LVDataRecord { LVDataList = new(new LVData[5]), nReserved1 = letter.Id };
        record.LVDataList.W(0) = new()
        {
            szTexture = read ? "KvUI_NewTex.PostWnd.Icon_ReadLetter" : "KvUI_NewTex.PostWnd.Icon_NewLetter",
            nTextureWidth = 28,
            nTextureHeight = 26,
        };
        // A price recolours only this cell; the subject beside it keeps the colour of the letter's
        // state.
        record.LVDataList.W(1) = Cell(letter.Other, letter.Price > 0 ? Trade : textColor);
        record.LVDataList.W(2) = Cell(subject, textColor);
        record.LVDataList.W(3) = letter.HasAttach
            ? new()
            {
                szTexture = "KvUI_NewTex.PostWnd.Icon_Clip",
                nTextureWidth = 10,
                nTextureHeight = 24,
            }
            : default;
        record.LVDataList.W(4) = Cell(MailBox.LeftText(letter), Read);
        return record;
    }

    private static LVData Cell(string text, UColor color) =>
        new()
        {
            szData = text,
            bUseTextColor = true,
            TextColor = color,
        };

    private static int SelectedId(string id)
    {
        var list = GetHandle<ListCtrlHandle>(id);
        var index = list.GetSelectedIndex();
        return index >= 0 && index < list.GetRecordCount() ? list.GetRecord(index).nReserved1 : -1;
    }

    private static PostWriteWnd? Compose() => MailUi.Script<PostWriteWnd>("PostWriteWnd");

    private static void Delete(bool sent)
    {
        var id = SelectedId(W + (sent ? "SendList" : "RecvList"));
        // The list is searched again because deleting needs the letter itself, for its attachments
        // and subject, and not just the id from the row.
        var letter = (sent ? MailBox.Sent : MailBox.Inbox).Find(letter => letter.Id == id);
        if (id < 0 || letter is null)
        {
            MailUi.Text(W + "EmptyTxt", KvLang.Tr("Выберите письмо."));
            return;
        }

        // Refused before any question is asked, in both lists: attachments have to be taken,
        // returned or cancelled first.
        if (letter.HasAttach)
        {
            NEngineDialog.Notify(
                sent
                    ? KvLang.Tr("Сначала отмените отправку вложений.")
                    : KvLang.Tr("Сначала получите или верните вложения.")
            );
            return;
        }

        // The answer comes later through the callback. It uses the captured id and sent flag, so a
        // selection changed in the meantime does not redirect the deletion.
        NEngineDialog.Ask(KvLang.Tr("Удалить письмо «") + letter.Subject + "»?", yes =>
        {
            if (!yes)
                return;
            if (sent)
                MailBox.DeleteSent([id]);
            else
                MailBox.DeleteReceived([id]);
        });
    }
}
