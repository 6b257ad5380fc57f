namespace Avrel.Client.UI;

/// <summary>A cell of a grid of goods, recipes or ingredients.</summary>
public sealed class TradingSlot(TradingSlotModel model)
    : KvDraggableSlot(model.Position, model.SlotElement, model.SlotType, isDragged: false)
{
    private readonly AssignData _data = new();

    /// <summary>Raised with the slot's position.</summary>
    public event Action<int>? EventLeftClick;

    public int GetItemId() => _data.GetItemId();

    public ItemCategory GetItemCategory() => _data.GetItemCategory();

    public ItemInstance? GetItemInstance() => _data.GetItemInstance();

    /// <param name="item">What to show.</param>
    /// <param name="isDisabled">Greys it out, as something that the player lacks.</param>
    public void AssignItem(ItemInstance item, bool isDisabled)
    {
        _data.RefreshData(item);
        _data.RefreshDataItem(item);
        SlotElement?.RemoveClass("empty");
        SlotDisabled?.Displayed = isDisabled;
        SlotBg?.Style.BackgroundImage = IconManager.Instance.GetIcon(item.ItemId);
        SetDragged(model.IsDragged);
    }

    public void AssignEmpty()
    {
        _data.ResetData();
        SlotDisabled?.Displayed = false;
        SlotBg?.Style.BackgroundImage = IconManager.Instance.GetInvetoryDefaultBackground();
        SetDragged(false);
    }

    protected override void HandleLeftClick() => EventLeftClick?.Invoke(Position);
}
