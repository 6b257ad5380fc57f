namespace Avrel.Client.UI;

/// <summary>One cell of a grid, which shows an item, a skill, an action, a recipe or a price.</summary>
public class KvSlot
{
    /// <summary>The values are written into the elements' names.</summary>
    public enum SlotType
    {
        Other = 0,
        Inventory = 1,
        Enchant = 2,
        Multisell = 3,
        Recipe = 4,
        RecipeCraftItem = 5,
        InventoryBis = 6,
        Gear = 7,
        Skill = 8,
        SkillBar = 9,
        BuffPanel = 10,
        SkillWindow = 11,
        Action = 12,
        Trash = 13,
        PriceBuy = 14,
        PriceSell = 15,
        Trade = 16,
    }

    public KvSlot(UiElement? slotElement, int position, SlotType type)
        : this(slotElement, position)
    {
        Type = type;
        if (slotElement is null)
            return;

        if (type != SlotType.Trash)
            ToolTipManager.GetInstance().RegisterSimple(type, slotElement, position);
        HoverManipulator = new SlotHoverDetectManipulator(slotElement, this);
    }

    /// <summary>The icon that follows the pointer; it has no tooltip and takes no drops.</summary>
    internal KvSlot(UiElement slotElement)
        : this(slotElement, position: -1)
    {
        Id = -1;
        slotElement.AddClass("dragged");
    }

    private KvSlot(UiElement? slotElement, int position)
    {
        (SlotElement, Position) = (slotElement, position);
        SlotBg = slotElement?.TryFind(className: "slot-bg");
        SlotDisabled = slotElement?.TryFind(className: "slot-disabled");
    }

    public int Id { get; set; }
    public int Level { get; set; }

    /// <summary>The cell's index within its owner.</summary>
    public int Position { get; set; }

    public SlotType Type { get; set; }
    public string Name { get; set; } = "";
    public string Description { get; set; } = "";
    public string Icon { get; set; } = "";
    public int EnchantLevel { get; set; }
    public UiElement? SlotElement { get; }

    /// <summary>The part that carries the picture.</summary>
    public UiElement? SlotBg { get; }

    protected UiElement? SlotDisabled { get; }
    protected SlotHoverDetectManipulator? HoverManipulator { get; }

    /// <summary>The hover detector stays, so that the cell remains a place to drop things.</summary>
    public virtual void ClearManipulators() { }
}
