/*
 * Remembers how the last enchant ended and writes the three text lines of ItemEnchantWnd. Record
 * stores the outcome together with the item and fall-back level read from the slots at that
 * moment. Draw reads the slots afresh and can be called as often as one likes, since it writes
 * only when its state differs from _drawn. Forget drops the outcome and makes the next Draw write
 * again.
 */
namespace Avrel.Client.NWnd;

/// <summary>The three lines of the enchant window: the last outcome, the chance, and what a failure would do.</summary>
internal sealed class EnchantOdds
{
    private static readonly Color ChanceColor = new(1, 0.8f, 0);
    private static readonly Color RiskColor = new(0.72f, 0.70f, 0.66f);
    private static readonly Color SuccessColor = new(0.55f, 1, 0.55f);
    private static readonly Color FailureColor = new(1, 0.45f, 0.40f);

    private Outcome _outcome;
    private int _outcomeItem;
    private int _fellBackTo;
    /// <summary>
    /// The state the lines were last written from; null equals no state, so it forces the next Draw
    /// to write.
    /// </summary>
    private (int Scroll, int Item, int Level, Outcome Outcome)? _drawn;

    private enum Outcome
    {
        None,
        Success,
        Destroyed,
        Survived,
    }

    /// <summary>
    /// The other two fields may keep old values, as they matter only while an outcome stands.
    /// </summary>
    public void Forget() => (_outcome, _drawn) = (Outcome.None, null);

    public void Record(ItemEnchantWnd window, int resultCode)
    {
        _outcome = resultCode switch
        {
            0 => Outcome.Success,
            1 or 4 => Outcome.Destroyed,
            2 => Outcome.Survived,
            _ => Outcome.None,
        };
        _outcomeItem = SlotItem(window.i_itemSlot).ServerID;
        // Read now, because the scroll slot may hold something else by the time the text is drawn.
        _fellBackTo = NGameBridge.EnchantReturnOnFail(SlotItem(window.i_enchantSlot).ClassID);
        _drawn = null;
    }

    public void Draw(ItemEnchantWnd window)
    {
        var (scroll, item) = (SlotItem(window.i_enchantSlot).ClassID, SlotItem(window.i_itemSlot));
        // An empty slot keeps the outcome, so the message about a destroyed item stays up; a
        // different item in the slot clears it.
        if (item.ClassID > 0 && item.ServerID != _outcomeItem)
            _outcome = Outcome.None;

        // The level belongs to the state because the chance depends on it: the same item going
        // from +3 to +4 must be drawn again.
        var state = (scroll, item.ServerID, item.Enchanted, _outcome);
        if (state == _drawn)
            return;

        _drawn = state;
        // Without an item the chance is -1, which leaves both the chance and the risk line empty.
        // At 0 the chance line reports the limit, and the risk line stays empty.
        var chance = item.ClassID > 0 ? NGameBridge.EnchantChanceFor(scroll, item.Enchanted, item.SlotBitType) : -1;
        Write("ItemEnchantWnd.ResultTxt", OutcomeText(item), _outcome == Outcome.Success ? SuccessColor : FailureColor);
        Write("ItemEnchantWnd.ProbTxt", ChanceText(chance), ChanceColor);
        Write("ItemEnchantWnd.FailTxt", chance > 0 ? NGameBridge.EnchantFailText(scroll, chance) : "", RiskColor);
    }

    /// <summary>
    /// An empty slot, or a first entry without a positive ClassID, gives a default record with ids
    /// of 0.
    /// </summary>
    private static ItemInfo SlotItem(ItemWindowHandle? slot) =>
        slot?.Items is [{ ClassID: > 0 } item, ..] ? item : default;

    private static string ChanceText(int chance) =>
        chance switch
        {
            < 0 => "",
            0 => KvLang.Tr("Модификация невозможна: достигнут предел."),
            _ => $"{KvLang.Tr("Текущая вероятность успеха: ")}{chance}%",
        };

    private static string ItemTitle(in ItemInfo item) =>
        (item.Enchanted > 0 ? $"+{item.Enchanted} " : "") + UIDATA_ITEM.GetItemName(item.ClassID);

    private static void Write(string id, string text, Color color)
    {
        if (NWindowSystem.Instance?.TryFind(id) is not NTextBoxC line)
            return;

        line.SetColor(color);
        line.Text = text;
    }

    /// <summary>
    /// A negative _fellBackTo means the item kept its level; 0 or more is named in the text, so 3
    /// ends in "+3.".
    /// </summary>
    private string OutcomeText(in ItemInfo item) =>
        _outcome switch
        {
            Outcome.Success => item.ClassID > 0 ? $"{KvLang.Tr("Успех!")}  {ItemTitle(item)}" : KvLang.Tr("Успех!"),
            Outcome.Destroyed => KvLang.Tr("Неудача: предмет разрушен."),
            Outcome.Survived when _fellBackTo < 0 => KvLang.Tr("Неудача: модификация не изменилась."),
            Outcome.Survived => $"{KvLang.Tr("Неудача: модификация сброшена до +")}{_fellBackTo}.",
            _ => "",
        };
}
