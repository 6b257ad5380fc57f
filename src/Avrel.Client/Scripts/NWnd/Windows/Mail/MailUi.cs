namespace Avrel.Client.NWnd;

/// <summary>What the mailbox, letter and compose windows share: the service's events, and a few control operations.</summary>
public static class MailUi
{
    private static bool _bound;

    public static NCtrl? Ctrl(string id) => NWindowSystem.Instance?.TryFind(id);

    public static void Text(string id, string? text)
    {
        if (Ctrl(id) is NTextBoxC box)
            box.Text = text ?? "";
    }

    public static void Label(string id, string? text) => (Ctrl(id) as NButtonC)?.SetLabel(text);

    public static void Title(string window, string? title) => (Ctrl(window) as NWindowC)?.SetTitle(title);

    public static void Visible(string id, bool show) => UIScript.GetHandle(id).SetShown(show);

    public static void Open(string window)
    {
        var handle = UIScript.GetHandle(window);
        handle.ShowWindow();
        handle.SetFocus();
    }

    public static bool Shown(string window) => UIScript.GetHandle(window).IsShowWindow();

    public static ItemInfo Item(MailItem mailItem) =>
        new()
        {
            ServerID = mailItem.ObjectId,
            ClassID = mailItem.ItemId,
            ItemNum = mailItem.Count,
            Enchanted = mailItem.Enchant,
            RefineryOp1 = mailItem.Augment & 0xFFFF,
            RefineryOp2 = (int)((uint)mailItem.Augment >> 16),
            bShowCount = true,
        };

    /// <summary>The item with the badge that a slot shows its count by, for the count that the record now holds.</summary>
    public static ItemInfo Counted(ItemInfo item)
    {
        item.ForeTexture = "";
        UICommonAPI.AddItemNumTex(item, ref item);
        return item;
    }

    /// <summary>
    /// Grouped as the game's language groups thousands: 1 500 with a plain space in Russian, 1,500 in English. The
    /// machine's culture is not the player's, and where it is invariant a Russian line read 1,500, a decimal comma.
    /// </summary>
    public static string Direv(long amount) => NumberText.Whole(amount);

    public static T? Script<T>(string window)
        where T : UIScript => NWindowSystem.Instance?.TryFind(window)?.Script as T;

    /// <summary>Once a run: the windows hear the service through their scripts, looked up when each answer comes.</summary>
    public static void Bind()
    {
        if (_bound)
            return;

        _bound = true;
        MailBox.ListChanged += _ => Script<PostBoxWnd>("PostBoxWnd")?.Refill();
        MailBox.UnreadChanged += () => Script<PostBoxWnd>("PostBoxWnd")?.Refill();
        MailBox.DetailReceived += letter => Script<PostDetailWnd>("PostDetailWnd")?.ShowMail(letter);
        MailBox.Result += (action, _, text) =>
        {
            Script<PostWriteWnd>("PostWriteWnd")?.OnResult(action, text);
            Script<PostDetailWnd>("PostDetailWnd")?.OnResult(action, text);
        };
    }
}
