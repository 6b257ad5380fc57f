namespace Avrel.Client.UI;

/// <summary>A builder of a single grid, without tabs to choose from.</summary>
public abstract class AbstractTabCreator : AbstractLoaderTemplate
{
    protected TradeTab? UseTab { get; private set; }

    /// <summary>The grid's "Content" and "ScrollView" are found inside the container.</summary>
    protected void CreateSimpleTradeTab(UiElement container, int countSlots, TradeSlotKind slots) =>
        UseTab = new TradeTab("SimpleTan", countSlots, container, new UiElement(), slots);
}
