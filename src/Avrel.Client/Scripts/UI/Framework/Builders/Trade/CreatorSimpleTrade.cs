/*
 * Builds one grid of trade slots from two templates and hands items to it. LoadAsset has to run
 * before CreateSlots, which otherwise builds nothing, and AddData has no effect until a grid
 * exists.
 */
namespace Avrel.Client.UI;

/// <summary>One trade grid without a header.</summary>
public sealed class CreatorSimpleTrade : AbstractTabCreator, ICreatorSimpleTrade
{
    private Markup? _containerTemplate;
    private Markup? _slotTemplate;

    public void LoadAsset(TemplateLoader load)
    {
        _containerTemplate = load(KvWindow.SharedTemplates + "SimpleTab/TabContainer");
        _slotTemplate = load(TradeSlotKind.TemplatePath);
    }

    public void CreateSlots(UiElement? container, KvSlot.SlotType slotType, int countSlots, bool isDragged)
    {
        if (container is null || _containerTemplate is null || _slotTemplate is null)
            return;

        // Added beside what the container already holds; after a second call, UseTab refers to the
        // newer grid only.
        var grid = container.Add(ToolTipsUtils.CloneOne(_containerTemplate));
        var kind = new TradeSlotKind(_slotTemplate, slotType, isDragged);
        CreateSimpleTradeTab(grid, countSlots, kind);
    }

    public void AddData(IReadOnlyList<ItemInstance>? allItems, bool checkInventory)
    {
        // Null leaves the slots untouched, while an empty list clears them.
        if (allItems is not null)
            UseTab?.AddDataTrade(allItems, checkInventory);
    }
}
