namespace Avrel.Client.UI;

/// <summary>A cell that shows an item of the bag, or an entry of a shop or exchange list.</summary>
public class InventorySlot : KvDraggableSlot
{
    public static string UnknownName => KvLang.T("Неизвестно", "Unkown");
    public static string UnknownDescription => KvLang.T("Неизвестный предмет.", "Unkown item.");
    private const string EmptyClass = "empty";

    private readonly KvTab? _currentTab;
    private SlotClickSoundManipulator? _clickSound;

    /// <summary>A cell of a grid: left clicks act on press, and select the cell in its tab.</summary>
    public InventorySlot(int position, UiElement? element, KvTab? tab, SlotType type, bool rightMouseUp)
        : base(position, element, type, leftMouseUp: false, rightMouseUp)
    {
        _currentTab = tab;
        if (element is not null)
            _clickSound = new SlotClickSoundManipulator(element);
    }

    /// <summary>A lone cell, such as an item shortcut: left clicks act on release, and there is no click sound.</summary>
    public InventorySlot(int position, UiElement? element, SlotType type)
        : base(position, element, type, leftMouseUp: true, rightMouseUp: false) { }

    public int Count { get; private set; }
    public long RemainingTime { get; private set; }
    public int ObjectId { get; private set; }
    public ItemCategory ItemCategory { get; private set; }
    public int ItemId => Id;
    public ItemInstance? ItemInstance { get; private set; }
    public Product? Product { get; private set; }
    public bool IsEmpty { get; private set; } = true;

    /// <summary>The element that carries the icon.</summary>
    protected virtual UiElement? IconElement => SlotBg;

    public void AssignItem(ItemInstance item) => Show(item, IconManager.Instance.GetIcon(item.ItemId));

    /// <summary>The alpha is not drawn: a cell that shows an item it does not hold adds its own overlay.</summary>
    public void AssignItem(ItemInstance item, float alpha) => AssignItem(item);

    public void AssignItemAtIndexImage(ItemInstance item, int indexImage) =>
        Show(item, IconManager.Instance.GetOtherIcon(item.ItemId, indexImage));

    public void AssignProduct(Product? product)
    {
        SlotElement?.RemoveClass(EmptyClass);
        (Id, ObjectId, IsEmpty) = product is null ? (0, 0, true) : (product.ItemId, product.ObjId, false);
        if (product is null)
            (Name, Description) = (UnknownName, UnknownDescription);
        if (SlotElement is not null)
        {
            IconElement?.Style.BackgroundImage = IconManager.Instance.GetIcon(Id);
            SetDragged(false);
        }

        Product = product;
    }

    public void AssignUniversal(object? data)
    {
        if (data is Product product)
            AssignProduct(product);
        else if (data?.GetType() == typeof(ItemInstance) && data is ItemInstance item)
            AssignItem(item);
    }

    public void AssignEmpty()
    {
        (Id, IsEmpty, Name, Description) = (0, true, UnknownName, UnknownDescription);
        (ItemInstance, Product, ObjectId, EnchantLevel) = (null, null, 0, 0);
        if (SlotElement is null)
            return;

        if (SlotBg is not null && this is not GearSlot)
        {
            SlotBg.Style.BackgroundImage = IconManager.Instance.GetInvetoryDefaultBackground();
            SetDragged(false);
        }
        else
        {
            IconElement?.Style.BackgroundImage = null;
            SetDragged(false);
        }
    }

    /// <summary>The list entry when the cell shows one, else its item.</summary>
    public object? GetUseElement() => (object?)Product ?? ItemInstance;

    public void RefreshPosition(int position) => Position = position;

    public void ManualHideToolTips() => ToolTipSimple.Instance?.ManualHide();

    public override void ClearManipulators()
    {
        base.ClearManipulators();
        _clickSound?.Detach();
        _clickSound = null;
    }

    /// <summary>Uses the bag's item; a cell whose item has left the bag is emptied.</summary>
    public virtual void UseItem()
    {
        if (IsEmpty || PlayerInventory.Instance is not { } inventory)
            return;

        if (!inventory.UseItem(ObjectId))
            AssignEmpty();
    }

    protected override void HandleLeftClick() => _currentTab?.SelectSlot(Position);

    protected override void HandleRightClick()
    {
        // Cells of a shop's lists show goods, not the bag: nothing in them may use or destroy an item.
        if (!IsPriceCell)
            UseItem();
    }

    protected override void HandleMiddleClick()
    {
        if (!IsEmpty && !IsPriceCell)
            PlayerInventory.Instance?.DestroyItem(ObjectId, 1);
    }

    /// <summary>A shop's or an exchange list's entry, whose object id, if any, is not the bag's to use.</summary>
    private bool IsPriceCell => Product is not null || Type is SlotType.PriceBuy or SlotType.PriceSell;

    private void Show(ItemInstance item, Texture2D? icon)
    {
        SlotElement?.RemoveClass(EmptyClass);
        if (item.ItemData is { } record)
        {
            (Id, Name, Description) = (record.Id, record.ItemName?.Name ?? "", record.ItemName?.Description ?? "");
            (Icon, ObjectId, ItemCategory) = (record.Icon, item.ObjectId, item.Category);
        }
        else
        {
            (Id, Name, Description, Icon) = (0, UnknownName, UnknownDescription, "");
            (ObjectId, ItemCategory) = (-1, ItemCategory.Item);
        }

        (ItemInstance, IsEmpty, Count, ObjectId) = (item, false, item.Count, item.ObjectId);
        (Id, EnchantLevel, RemainingTime) = (item.ItemId, item.EnchantLevel, item.RemainingTime);
        if (SlotElement is null)
            return;

        IconElement?.Style.BackgroundImage = icon;
        SetDragged(true);
    }
}
