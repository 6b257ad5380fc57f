namespace Avrel.Client.UI;

/// <summary>A cell of the enchant window: either button only selects it.</summary>
public sealed class EnchantSlot(int position, UiElement? element, KvTab? tab, KvSlot.SlotType type, bool rightMouseup)
    : InventorySlot(position, element, tab, type, rightMouseup)
{
    public void UnSelectSlot() => UnSelect();

    protected override void HandleLeftClick() => SetSelected();

    protected override void HandleRightClick() => SetSelected();
}
