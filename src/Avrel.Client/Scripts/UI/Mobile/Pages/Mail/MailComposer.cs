/*
 * Holds the draft of one letter and walks it from typing to answer. Send checks the fields, Ask
 * has the user confirm and passes the letter to MailBox, and the owning page then reports the
 * outcome through OnAnswer or StopWaiting. _sentAt is set from the request until one of those
 * calls and guards against sending twice. Attachments live in _attach as ids and counts only, so
 * RefreshWrite must match them against the bag whenever the items change. Edits to the draft call
 * Invalidate on the page, which redraws the form by way of its Tick.
 */
using static Avrel.Client.Data.KvLang;
using static Avrel.Client.UI.MUi;

namespace Avrel.Client.UI;

/// <summary>The form of a new letter, with the bag to attach items from.</summary>
internal sealed class MailComposer
{
    private const float SlotSize = 52;
    private const int ThousandsFrom = 10_000;
    private const float PatienceSeconds = 8;

    private readonly MPage _page;
    private readonly TextField _to = Field(Tr("Кому (имя персонажа)"), multiline: false, 16).Named("To");
    private readonly TextField _price = Field(Tr("Цена сделки (дирева)"), multiline: false, 10).Named("Price");
    private readonly TextField _subj = Field(Tr("Тема"), multiline: false, 60).Named("Subject");
    private readonly TextField _text = Field(Tr("Текст письма"), multiline: true, 250).Named("Message");
    private readonly Label _fee = Text("", 14, KvSkin.ValueColor).Filling();
    private readonly Label _attachTitle = Text("", 13, KvSkin.LabelColor);
    private readonly Label _nothingAttached = Text(Tr("Нет вложений"), 13, KvSkin.DescColor).Tall(SlotSize + 4);
    /// <summary>
    /// The wording states the fee rule by hand, while the fee label and the question take theirs
    /// from MailBox.FeeFor, so a change to the rule has to reach both. Later messages replace this
    /// note.
    /// </summary>
    private readonly Label _wStatus = Note(
        Tr("Сбор: 100 дирев + 1000 за каждую вложенную вещь. Цена > 0 — безопасная сделка: ")
            + Tr("получатель заберёт вещи, только оплатив её.")
    );
    private readonly RowPool<ItemInstance> _attachRow;
    private readonly RowPool<ItemInstance> _invGrid;

    /// <summary>Counts by object id, in the order attached.</summary>
    private readonly OrderedDictionary<int, int> _attach = [];

    /// <summary>When the letter that has no answer yet went out.</summary>
    private float? _sentAt;

    /// <summary>
    /// Only stores the page. MMailPage passes itself while its own constructor is still running, so
    /// nothing here should call into it yet.
    /// </summary>
    public MailComposer(MPage page)
    {
        _page = page;
        // The lookup throws for an id that is not in _attach, so this row may only be shown items
        // taken from its keys.
        _attachRow = ItemLook.Slots(SlotSize, (slot, item) => DrawSlot(slot, item, _attach[item.ObjectId]), Detach);
        _invGrid = ItemLook.Slots(SlotSize, (slot, item) => DrawSlot(slot, item, item.Count), Pick);
        var buttons = Row(
            _fee,
            Button(Tr("Очистить"), ClearForm, 130, 42).Root.Spaced(right: 8),
            Button(Tr("Отправить"), Send, 170, 42, Brown).Root
        );
        var form = Panel(12)
            .With(
                Row(_to.Filling().Spaced(right: 8), _price.Wide(200)).Rigid(),
                _subj.Rigid().Spaced(top: 8),
                _text.Filling().Spaced(top: 8),
                _wStatus.Spaced(top: 6),
                buttons.Rigid().Spaced(top: 6)
            );
        var items = Panel()
            .With(
                _attachTitle.Spaced(bottom: 4),
                _attachRow.Root.Named("Attached"),
                _nothingAttached,
                KvSkin.Line(),
                Text(Tr("Сумка — нажмите, чтобы вложить"), 13, KvSkin.LabelColor),
                Scrolling(_invGrid.Root.Named("Bag")).Spaced(top: 4)
            );
        Root = Columns(form.Filling().Spaced(right: 10), items.Wide(330)).Filling();
    }

    public UiElement Root { get; }

    /// <summary>
    /// With nothing sent the difference is null and the comparison false. For a letter sent at 100
    /// this holds until just before 108, after which Watchdog reports a failure.
    /// </summary>
    private bool AwaitsAnswer => Time.Realtime - _sentAt < PatienceSeconds;

    /// <returns>0 for none or a negative one, and null for what is not a number.</returns>
    public static int? ParsePrice(string typed) =>
        typed.Replace(" ", "") switch
        {
            "" => 0,
            var digits => int.TryParse(digits, out var price) ? Math.Max(0, price) : null,
        };

    /// <summary>
    /// Replaces both fields even when they hold text; null empties them.
    /// </summary>
    public void Address(string? to, string? subject) => (_to.Value, _subj.Value) = (to ?? "", subject ?? "");

    public void RefreshWrite()
    {
        // Worn items cannot be picked. Keying by object id relies on the bag holding each id once,
        // as ToDictionary throws on a duplicate.
        var loose = Own.Bag.Where(item => !Own.Wears(item)).ToDictionary(item => item.ObjectId);
        // Walks a copy, because the loop writes to and removes from _attach. A stack that shrank
        // from 50 to 30 lowers an attached 50 to 30, and an item that was sold or put on is
        // dropped.
        foreach (var (id, count) in _attach.ToList())
            if (loose.TryGetValue(id, out var item))
                _attach[id] = Math.Min(count, item.Count);
            else
                _attach.Remove(id);

        // Relies on the loop above: each remaining key is in loose, so the indexer cannot throw.
        _attachRow.Show(_attach.Keys.Select(id => loose[id]));
        // A stack leaves the bag grid as soon as any part of it is attached, which gives each item
        // one entry at most.
        _invGrid.Show(loose.Values.Where(item => !_attach.ContainsKey(item.ObjectId)).InBagOrder());
        _nothingAttached.Displayed = _attach.Count == 0;
        _attachTitle.Text =
            $"{Tr("Вложения ")}{_attach.Count} / {MailBox.MaxAttach}{(_attach.Count > 0 ? Tr(" (нажмите, чтобы убрать)") : "")}";
        _fee.Text = Tr("Сбор: ") + Num(MailBox.FeeFor(_attach.Count)) + Tr(" дирев");
    }

    public void Watchdog()
    {
        // Treats silence as a refusal, so the draft is kept and the form can send again.
        if (_sentAt is not null && !AwaitsAnswer)
            OnAnswer(failed: true, Tr("Сервер не ответил."));
    }

    /// <summary>A letter is out and its answer not yet in.</summary>
    public bool Sending => _sentAt is not null;

    /// <summary>A letter that did not go keeps its draft.</summary>
    public void OnAnswer(bool failed, string text)
    {
        // Cleared before anything else, which ends the wait on success and failure alike.
        _sentAt = null;
        _wStatus.Report(text.Length > 0 ? text : Tr("Письмо отправлено."), failed);
        if (!failed)
            ClearForm();
    }

    /// <summary>The answer is told elsewhere; the form may send again.</summary>
    public void StopWaiting() => _sentAt = null;

    private static void DrawSlot(MUi.Slot slot, ItemInstance item, int count) =>
        slot.Set(item, ItemLook.Short(count, ThousandsFrom));

    /// <summary>
    /// Leaves _sentAt alone, so pressing the button while a letter is out empties the form but
    /// still waits for the answer.
    /// </summary>
    private void ClearForm()
    {
        _attach.Clear();
        _to.Value = _subj.Value = _text.Value = _price.Value = "";
        _page.Invalidate();
    }

    /// <summary>
    /// Asks for a count only when the stack holds more than one; a single item is attached straight
    /// away.
    /// </summary>
    private void Pick(ItemInstance item)
    {
        if (_attach.Count >= MailBox.MaxAttach)
            _wStatus.Report(KvLang.Fill("Можно приложить не больше {0} вещей.", $"{MailBox.MaxAttach}"), bad: true);
        else if (item.Count > 1)
            Confirm(
                _page.Menu.Overlay,
                Tr("Вложить"),
                Tr("Сколько вложить? ") + ItemNameTable.Instance.GetItemName(item.ItemId)?.Name,
                item.Count,
                Attach
            );
        else
            Attach(1);

        // The count dialog may close on a letter that has filled up meanwhile.
        void Attach(int count)
        {
            // TryAdd keeps the first count if the item is already attached. For a stack of 40, an
            // entry of 0 becomes 1 and 999 becomes 40. The inner Max keeps the upper bound at 1 or
            // more, since Math.Clamp throws when its bounds cross.
            if (_attach.Count < MailBox.MaxAttach)
                _attach.TryAdd(item.ObjectId, Math.Clamp(count, 1, Math.Max(1, item.Count)));
            _page.Invalidate();
        }
    }

    private void Detach(ItemInstance item)
    {
        _attach.Remove(item.ObjectId);
        _page.Invalidate();
    }

    private void Send()
    {
        if (AwaitsAnswer)
            return;

        // The price "1 500" parses to 1500, an empty field to 0 and "-5" to 0, while "abc" or
        // 3000000000, too large for an int, gives null.
        var (to, subject, price) = (_to.Value.Trim(), _subj.Value.Trim(), ParsePrice(_price.Value));
        // The first matching arm wins, so only one problem is shown at a time. A letter with price
        // 0 and no attachments passes; a price above 0 needs at least one.
        var problem = price switch
        {
            _ when to.Length == 0 => Tr("Введите имя получателя."),
            _ when subject.Length == 0 => Tr("Введите тему письма."),
            null => Tr("Укажите цену целым числом."),
            > 0 when _attach.Count == 0 => Tr("Для безопасной сделки приложите вещь."),
            _ => null,
        };
        if (problem is null)
            Ask(
                to,
                subject,
                _text.Value,
                price.GetValueOrDefault(),
                [.. _attach.Select(pair => (pair.Key, pair.Value))]
            );
        else
            _wStatus.Report(problem, bad: true);
    }

    /// <summary>
    /// Works on values and a list copied by Send, so edits made while the question is open do not
    /// alter the letter being confirmed.
    /// </summary>
    private void Ask(string to, string subject, string text, int price, List<(int ObjectId, int Count)> items)
    {
        var question = KvLang.Fill(
            "Отправить письмо персонажу «{0}»? Сбор: {1} дирев.",
            to,
            Num(MailBox.FeeFor(items.Count))
        );
        if (price > 0)
            question += KvLang.Fill(" Получатель заплатит {0}.", Num(price) + KvLang.Direv(price));
        _page.Menu.Confirm(Tr("Отправить письмо"), question, () =>
        {
            // Set before the request goes out, because the page accepts an ActSent answer only
            // while Sending is true. Declining the question leaves it untouched.
            _sentAt = Time.Realtime;
            MailBox.SendMail(to, subject, text, price, items);
            _wStatus.Report(Tr("Отправка..."));
        });
    }
}
