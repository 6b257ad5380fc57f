namespace Avrel.Client.UI;

/// <summary>What all slots of one trade grid have in common.</summary>
public sealed record TradeSlotKind(Markup Template, KvSlot.SlotType Type, bool IsDragged)
{
    public const string TemplatePath = KvWindow.SharedTemplates + "Slot";
}
