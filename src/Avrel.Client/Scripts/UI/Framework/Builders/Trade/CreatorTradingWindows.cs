/*
 * Builds tabbed trade grids from three templates and forwards item data, clicks and lookups to the
 * active grid. InitTradeTabs and LoadAsset must both come before CreateTradeTabs, which builds a
 * grid per name and activates the first. Without an active trade tab, the forwarding calls do
 * nothing or return null.
 */
namespace Avrel.Client.UI;

/// <summary>Trade grids under a row of tabs. All data goes to the active one.</summary>
public class CreatorTradingWindows : AbstractCreator, ICreatorTradeTab
{
    private Markup? _tabTemplate;
    private Markup? _headerTemplate;
    private Markup? _slotTemplate;

    private TradeTab? ActiveGrid => ActiveTab as TradeTab;

    public void LoadAsset(TemplateLoader load)
    {
        _tabTemplate = load(KvWindow.GameTemplates + "Inventory/InventoryTab");
        _headerTemplate = load(KvWindow.GameTemplates + "Inventory/InventoryTabHeader");
        _slotTemplate = load(TradeSlotKind.TemplatePath);
    }

    public void CreateTradeTabs(UiElement? view, KvSlot.SlotType slotType, bool isDragged)
    {
        // Only the slot template is checked here; Build checks the other two and returns no tabs
        // if one is missing.
        if (_slotTemplate is not null)
            CreateTradeTabs(view, _tabTemplate, _headerTemplate, new TradeSlotKind(_slotTemplate, slotType, isDragged));
    }

    /// <summary>
    /// Nulls are dropped and later items move up: [a, null, b] fills slots 0 and 1.
    /// </summary>
    public void AddData(IEnumerable<ItemInstance?> allItems) =>
        ActiveGrid?.AddDataTrade([.. allItems.OfType<ItemInstance>()], checkInventory: false);

    public void ClearSlots(IReadOnlyList<ItemInstance> oldListItems) => ActiveGrid?.ClearSlots(oldListItems);

    public void SetClickActiveTab(int position) => ActiveGrid?.OnClickLeftEvent(position);

    public ItemInstance? GetActiveByPosition(int position) => ActiveGrid?.GetSlotByPosition(position);
}
