/*
 * Holds one offered item and mirrors it in the cell's icon and tooltip fields. The constructor
 * starts the cell empty; AssignItem fills it and AssignEmpty resets it, each setting the data
 * first, then the background and the dragged state. IsEmpty tells which of the two ran last.
 */
namespace Avrel.Client.UI;

/// <summary>A cell of the trade window: one item that the player offers.</summary>
public sealed class ExchangeSlot : KvDraggableSlot
{
    /// <summary>
    /// Looked up at each read, but a cell keeps the text it was given when it was last assigned.
    /// </summary>
    public static string UnknownName => KvLang.T("Неизвестно", "Unknown");
    public static string UnknownDescription => KvLang.T("Неизвестный предмет.", "Unknown item.");

    private SlotClickSoundManipulator? _clickSound;

    public ExchangeSlot(int position, UiElement element)
        : base(position, element, SlotType.Trade, leftMouseUp: true, rightMouseUp: false)
    {
        _clickSound = new SlotClickSoundManipulator(element);
        AssignEmpty();
    }

    public int Count { get; private set; }
    public long RemainingTime { get; private set; }
    public int ObjectId { get; private set; }
    public ItemCategory ItemCategory { get; private set; }
    public bool IsEmpty { get; private set; } = true;
    public ItemInstance? ItemInstance { get; private set; }

    public void AssignItem(ItemInstance item)
    {
        SlotElement?.RemoveClass("empty");
        // An item without a data record gets the unknown name and description. The Id set in
        // either branch is then replaced by the item's own ItemId, so it is kept even without a
        // record.
        if (item.ItemData is { } record)
            (Id, Name, Description, Icon, ItemCategory) = (
                record.Id,
                record.ItemName?.Name ?? "",
                record.ItemName?.Description ?? "",
                record.Icon,
                item.Category
            );
        else
            (Id, Name, Description, Icon, ItemCategory) = (0, UnknownName, UnknownDescription, "", ItemCategory.Item);

        (Count, ObjectId, EnchantLevel, RemainingTime, Id) = (
            item.Count,
            item.ObjectId,
            item.EnchantLevel,
            item.RemainingTime,
            item.ItemId
        );
        (ItemInstance, IsEmpty) = (item, false);
        SlotBg?.Style.BackgroundImage = IconManager.Instance.GetIcon(item.ItemId);
        SetDragged(true);
    }

    /// <summary>
    /// Ask IsEmpty, not Count, whether the cell holds an item: Count, RemainingTime and
    /// ItemCategory keep their last values here.
    /// </summary>
    public void AssignEmpty()
    {
        (Id, IsEmpty, Name, Description, ItemInstance, ObjectId, EnchantLevel) = (
            0,
            true,
            UnknownName,
            UnknownDescription,
            null,
            0,
            0
        );
        SlotBg?.Style.BackgroundImage = IconManager.Instance.GetInvetoryDefaultBackground();
        SetDragged(false);
    }

    public override void ClearManipulators()
    {
        // The click sound is this class's own addition, so it is detached here besides what the
        // base clears; the null makes a repeated call skip it.
        base.ClearManipulators();
        _clickSound?.Detach();
        _clickSound = null;
    }

    /// <summary>An offer cannot be taken back, so a click only selects the cell.</summary>
    protected override void HandleLeftClick() => SetSelected();
}
