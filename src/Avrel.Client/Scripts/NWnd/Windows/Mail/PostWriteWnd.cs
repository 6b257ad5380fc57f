/*
 * Composes a letter from the edit boxes and _attach, the list of things chosen from the bag.
 * OpenNew resets everything, and Refresh redraws both item grids and the fee from the bag and
 * _attach, so a change to the list has to be followed by it. Sending runs through field checks, a
 * question and MailBox.SendMail; from then on _sending blocks another send until OnResult hears
 * that the letter was sent or failed.
 */
namespace Avrel.Client.NWnd;

/// <summary>Writes a letter or a safe trade: up to eight things from the bag, a price, the postage, and a last question.</summary>
public sealed class PostWriteWnd : UIScript
{
    public const string Window = "PostWriteWnd";
    public const string Inv = "PostWriteWnd.InventoryItem";
    public const string Att = "PostWriteWnd.AccompanyItem";

    private const string W = "PostWriteWnd.";

    /// <summary>
    /// Kept in the order in which Refresh fills the AccompanyItem grid, so a grid index is also an
    /// index into this list.
    /// </summary>
    private readonly List<Attach> _attach = [];
    private bool _trade;
    private bool _sending;

    public IReadOnlyList<Attach> Attachments => _attach;
    public bool Sending => _sending;

    public override void OnLoad()
    {
        MailUi.Bind();
        MailUi.Title(Window, KvLang.Tr("Написать письмо"));
    }

    public override void OnShow() => Refresh();

    public void OpenNew(string? receiver, string? subject, bool trade)
    {
        (_trade, _sending) = (trade, false);
        _attach.Clear();
        UIAPI_EDITBOX.SetString(W + "ReceiverID", receiver ?? "");
        UIAPI_EDITBOX.SetString(W + "PostTitle", subject ?? "");
        UIAPI_MULTIEDITBOX.SetString(W + "PostContents", "");
        UIAPI_EDITBOX.SetString(W + "SafetyTradeDirev", "");
        MailUi.Title(Window, trade ? KvLang.Tr("Безопасная сделка") : KvLang.Tr("Написать письмо"));
        MailUi.Open(Window);
        // Called here as well as from OnShow, so that the emptied list is drawn even if the window
        // was already open.
        Refresh();
        MailUi.Text(
            W + "Description_Txt",
            trade
                ? KvLang.Tr("Приложите вещи и укажите цену: получатель заберёт их, только оплатив её.")
                : KvLang.Tr("Сбор: 100 дирев + 1000 за каждую вложенную вещь.")
        );
    }

    public void Refresh()
    {
        var inventory = GetHandle<ItemWindowHandle>(Inv);
        inventory.Clear();
        // Without the inventory window's script there is no bag to read, and the grid stays empty.
        if (Inventory() is { } bag)
        {
            for (var i = 0; i < bag.GetItemNum(); i++)
            {
                var item = new ItemInfo();
                // Worn items cannot be chosen. Attached ones are matched by ServerID, so a stack
                // leaves the grid whole: with 30 of 100 attached, the other 70 are not offered. To
                // change the count, the player removes the attachment and chooses the stack again.
                if (bag.GetItem(i, ref item) && !item.bEquipped && !Attached(item.ServerID))
                    inventory.AddItem(item);
            }
        }

        var attached = GetHandle<ItemWindowHandle>(Att);
        attached.Clear();
        // Info still holds the size of the whole stack, so the drawn copy gets the attached count
        // and a badge made for it.
        foreach (var attach in _attach)
            attached.AddItem(MailUi.Counted(attach.Info with { ItemNum = attach.Count }));
        // The fee follows the number of attached entries, not the counts inside them: one stack of
        // 500 is one entry.
        MailUi.Text(W + "ChargeDirevText", MailUi.Direv(MailBox.FeeFor(_attach.Count)));
        MailUi.Text(
            W + "Title_AccompanyItem",
            KvLang.Tr("Вложения (") + U.Str(_attach.Count) + " / " + U.Str(MailBox.MaxAttach) + ")"
        );
    }

    public override void OnDBClickItem(string name, int index)
    {
        if (name == "InventoryItem")
            Choose(index);
        else if (name == "AccompanyItem" && index >= 0 && index < _attach.Count)
        {
            _attach.RemoveAt(index);
            Refresh();
        }
    }

    public override void OnClickButton(string name)
    {
        if (name != "SendBtn" || _sending)
            return;

        var to = UIAPI_EDITBOX.GetString(W + "ReceiverID").Trim();
        var subj = UIAPI_EDITBOX.GetString(W + "PostTitle").Trim();
        var text = UIAPI_MULTIEDITBOX.GetString(W + "PostContents");
        // Spaces are removed so that a price typed in groups is read: "1 500" gives 1500. An empty
        // or unreadable price counts as 0.
        var price = U.TryInt(
            UIAPI_EDITBOX.GetString(W + "SafetyTradeDirev").Replace(" ", "", StringComparison.Ordinal),
            out var typed
        )
            ? typed
            : 0;
        // The first failing check is the one shown. The last applies whatever _trade says: a price
        // of 500 with nothing attached is refused in an ordinary letter too.
        var refusal =
            to.Length == 0 ? "Введите имя получателя."
            : subj.Length == 0 ? "Введите тему письма."
            : _trade && price < 1 ? "Укажите цену безопасной сделки."
            : price >= 1 && _attach.Count == 0 ? "Для безопасной сделки приложите вещь."
            : null;
        if (refusal is not null)
        {
            MailUi.Text(W + "Description_Txt", KvLang.Tr(refusal));
            return;
        }

        // A snapshot taken with the fields above, so the letter sent is the one the question
        // described, even if attachments change before the answer.
        List<(int ObjectId, int Count)> items = [.. _attach.Select(attach => (attach.Info.ServerID, attach.Count))];
        var question = KvLang.Fill(
            "Отправить письмо персонажу «{0}»? Сбор: {1} дирев.",
            to,
            MailUi.Direv(MailBox.FeeFor(_attach.Count))
        );
        if (price > 0)
            question += KvLang.Fill(" Получатель заплатит {0}.", MailUi.Direv(price) + KvLang.Direv(price));
        NEngineDialog.Ask(question, yes =>
        {
            // _sending is set only after a yes, so a second click could have opened another
            // question meanwhile; this check stops its answer from sending again.
            if (!yes || _sending)
                return;

            _sending = true;
            MailBox.SendMail(to, subj, text, price, items);
            MailUi.Text(W + "Description_Txt", KvLang.Tr("Отправка..."));
        });
    }

    /// <summary>
    /// Only the send's own answer ends the wait: "sent", or an error. The result of another action, such as the list
    /// refresh that follows a take, leaves the send pending, so that it cannot go out twice.
    /// </summary>
    public void OnResult(int action, string text)
    {
        if (!_sending)
            return;

        if (action == MailBox.ActError)
        {
            _sending = false;
            MailUi.Text(W + "Description_Txt", text);
        }
        else if (action == MailBox.ActSent)
        {
            _sending = false;
            // Emptied only on success. After an error the fields and attachments stay, and the
            // player can try again.
            _attach.Clear();
            MailUi.Visible(Window, false);
            MailUi.Script<PostBoxWnd>(PostBoxWnd.Window)?.ShowTab(true);
        }
    }

    public ItemWindowHandle? Inventory() => GetScript("InventoryWnd") is InventoryWnd bag ? bag.m_invenItem : null;

    public bool Attached(int serverId) => _attach.Exists(attach => attach.Info.ServerID == serverId);

    private void Choose(int index)
    {
        var item = new ItemInfo();
        if (!GetHandle<ItemWindowHandle>(Inv).GetItem(index, ref item))
            return;

        // Checked before asking for a count, so the player is told at once. Add checks again,
        // because the answer arrives later and the list may have filled by then.
        if (_attach.Count >= MailBox.MaxAttach)
        {
            MailUi.Text(W + "Description_Txt", KvLang.Tr("Можно приложить не больше 8 вещей."));
            return;
        }

        // Only a stack of several asks how many. Anything else is attached with its own count,
        // raised to 1 if that is 0.
        if (item.ItemNum > 1 && IsStackableItem(item.ConsumeType))
        {
            var copy = item;
            NEngineDialog.AskText(
                KvLang.Tr("Сколько вложить? (") + copy.Name + KvLang.Tr(", есть ") + MailUi.Direv(copy.ItemNum) + ")",
                answer =>
                {
                    // Text that is not a number, or a count below 1, attaches nothing. Too large a
                    // count is lowered to the stack: 500 asked of 120 attaches 120.
                    if (
                        U.TryInt((answer ?? "").Replace(" ", "", StringComparison.Ordinal), out var count)
                        && count >= 1
                    )
                        Add(copy, Math.Min(count, copy.ItemNum));
                }
            );
        }
        else
            Add(item, Math.Max(1, item.ItemNum));
    }

    private void Add(ItemInfo info, int count)
    {
        // Guards against a late answer: if two count questions for the same stack are both
        // answered, the second adds nothing.
        if (Attached(info.ServerID) || _attach.Count >= MailBox.MaxAttach)
            return;

        _attach.Add(new(info, count));
        Refresh();
    }

    public readonly record struct Attach(ItemInfo Info, int Count);
}
