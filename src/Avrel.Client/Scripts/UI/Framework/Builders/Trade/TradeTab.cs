/*
 * Fills a container with slots cloned from one template, shows items in them and tracks the
 * selected slot. AddDataTrade grows the grid if needed, empties it and then assigns the items in
 * order. Slot clicks arrive in OnClickLeftEvent, which moves the selection and raises the tab's
 * click event. A slot's position equals its index in the list.
 */
namespace Avrel.Client.UI;

/// <summary>A tab filled with a grid of slots, which grows to hold whatever it is given.</summary>
public sealed class TradeTab : AbstractTab
{
    private const int GrowthStep = 8;

    private readonly List<TradingSlot> _tradeSlots = [];
    private readonly TradeSlotKind _kind;
    private TradingSlot? _selectedSlot;

    public TradeTab(string tabName, int countSlot, UiElement tabContainer, UiElement tabHeader, TradeSlotKind kind)
        : base(tabName, tabContainer, tabHeader, isTrade: true)
    {
        _kind = kind;
        CreateScroller.Start(tabContainer);
        // Must precede GrowTo, so that the children are just the slots that the list knows.
        ContentContainer?.Clear();
        GrowTo(countSlot);
    }

    public override UiElement? GetContentElement() => null;

    public override ItemInstance? GetSlotByPosition(int position) =>
        _tradeSlots.ElementAtOrDefault(position)?.GetItemInstance();

    /// <param name="allItems">Shown from the first slot on, in place of all that was there.</param>
    /// <param name="checkInventory">Greys out the items of which the player has too few.</param>
    public override void AddDataTrade(IReadOnlyList<ItemInstance> allItems, bool checkInventory)
    {
        // Rounds up to full steps: 50 items in 48 slots give 57 / 8 = 7, so 56 slots.
        if (allItems.Count > _tradeSlots.Count)
            GrowTo((allItems.Count + GrowthStep - 1) / GrowthStep * GrowthStep);

        ClearAllSlots();
        // Zip stops at the shorter list, so the remaining slots stay empty.
        foreach (var (slot, item) in _tradeSlots.Zip(allItems))
        {
            item.SetSlot(slot.Position);
            slot.AssignItem(item, checkInventory && IsLacking(item));
        }
    }

    public override void ClearAllSlots()
    {
        _selectedSlot?.UnSelect();
        _selectedSlot = null;
        _tradeSlots.ForEach(slot => slot.AssignEmpty());
    }

    /// <summary>
    /// Empties only the first slots, as many as the old list has items, and keeps the selection.
    /// </summary>
    public override void ClearSlots(IReadOnlyList<ItemInstance> oldListItems)
    {
        foreach (var (slot, item) in _tradeSlots.Zip(oldListItems))
        {
            item.SetSlot(slot.Position);
            slot.AssignEmpty();
        }
    }

    /// <summary>Selects the slot and reports it, as a click does.</summary>
    public override void OnClickLeftEvent(int position)
    {
        _selectedSlot?.UnSelect();
        // A position outside the grid leaves nothing selected and raises no event.
        if ((_selectedSlot = _tradeSlots.ElementAtOrDefault(position)) is not { } slot)
            return;

        slot.SetSelected();
        OnEventLeftClick(slot.GetItemId(), slot.GetItemCategory(), position);
    }

    /// <summary>
    /// Needing 5 and holding 4 is lacking, holding 5 is not; an absent item or inventory also
    /// counts as lacking.
    /// </summary>
    private static bool IsLacking(ItemInstance item) =>
        PlayerInventory.Instance?.GetItemByItemId(item.ItemId) is not { } held || held.Count < item.Count;

    private void GrowTo(int count)
    {
        // Only ever adds slots, and adds none without a content element.
        while (ContentContainer is not null && _tradeSlots.Count < count)
        {
            var element = ContentContainer.Add(ToolTipsUtils.CloneOne(_kind.Template));
            // The count before adding becomes the position, which keeps position and index equal.
            var slot = new TradingSlot(new TradingSlotModel(_tradeSlots.Count, _kind.IsDragged, element, _kind.Type));
            slot.EventLeftClick += OnClickLeftEvent;
            _tradeSlots.Add(slot);
        }
    }
}
