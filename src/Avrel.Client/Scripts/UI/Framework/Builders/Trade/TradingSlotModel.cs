namespace Avrel.Client.UI;

/// <summary>What a <see cref="TradingSlot"/> is built from.</summary>
public sealed record TradingSlotModel(int Position, bool IsDragged, UiElement? SlotElement, KvSlot.SlotType SlotType);
