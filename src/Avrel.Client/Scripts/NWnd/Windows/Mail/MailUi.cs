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

    /// <summary>Grouped as the player's culture groups thousands, with plain spaces.</summary>
    public static string Direv(long amount) =>
        amount.ToString("N0", CultureInfo.CurrentCulture).Replace('\u00A0', ' ').Replace('\u202F', ' ');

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
