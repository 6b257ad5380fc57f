namespace Avrel.Client.UI;

/// <summary>A cell of the equipment panel.</summary>
public sealed class GearSlot(int position, UiElement element) : InventorySlot(position, element, SlotType.Gear) { }
