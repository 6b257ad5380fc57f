/*
 * Carries a drag from press to drop. SlotDragManipulator names the dragged slot on the press,
 * moves the icon while the pointer travels and calls ReleaseDragAt at the end, while
 * SlotHoverDetectManipulator reports the slot under the pointer. ReleaseDragAt settles the target,
 * clears the drag state and passes the pair to DropOnSlot, or the dragged slot to DropOnWorld when
 * the drop is off the interface. Those two choose an action from the slot types and leave the work
 * to other objects.
 */
using SlotType = Avrel.Client.UI.KvSlot.SlotType;

namespace Avrel.Client.UI;

/// <summary>The icon that follows a dragged slot, and the rules of what a drop does.</summary>
public sealed class KvSlotManager : KvPopupWindow
{
    private const float GroundRayMetres = 10_000;

    private readonly DropQuestions _questions = new();
    private KvSlot? _draggedSlot;
    private KvSlot? _hoverSlot;
    private KvSlot? _dragSlotData;

    /// <summary>Has a value only while a drop is being decided.</summary>
    private bool? _overUi;

    /// <summary>The touch HUD has no lock, so the desktop bar's does not count while it is in use.</summary>
    public static bool BarLocked => SkillbarWindow.Instance is { Locked: true } && !MobileHud.IsEnabled;

    /// <summary>The drop lands on the interface rather than on the world.</summary>
    public bool OverUi => _overUi ?? KvGameUI.Instance?.MouseOverUI ?? false;

    /// <summary>
    /// A drop needs a dragged slot and either a slot under it or the open world; a part of the
    /// interface that belongs to no slot makes it invalid.
    /// </summary>
    public bool IsValidDrag => _draggedSlot is not null && (_hoverSlot is not null || !OverUi);

    /// <summary>
    /// Compares position and type, not the objects: inventory cell 3 onto inventory cell 3 is the
    /// same, onto skill bar cell 3 is not.
    /// </summary>
    public bool IsSameSlot =>
        _draggedSlot is { } dragged
        && _hoverSlot is { } hover
        && dragged.Position == hover.Position
        && dragged.Type == hover.Type;

    public override void ShowWindow() => RefreshOpacity(1);

    public override void HideWindow() => RefreshOpacity(0);

    public void SetDraggedSlot(KvSlot slot)
    {
        // Recorded even before the window is built; only the icon's copy below has to wait for
        // OnBuilt.
        _draggedSlot = slot;
        if (_dragSlotData is null)
            return;

        (_dragSlotData.Icon, _dragSlotData.Id) = (slot.Icon, slot.Id);
        RefreshImage(slot);
    }

    /// <summary>Gives the icon the slot's picture, which a gear cell carries on itself.</summary>
    public void RefreshImage(KvSlot slot)
    {
        if ((slot is GearSlot ? slot.SlotElement : slot.SlotBg) is { } source)
            _dragSlotData?.SlotBg?.Style.BackgroundImage = source.Style.BackgroundImage;
    }

    public void SetHoverSlot(KvSlot? slot) => _hoverSlot = slot;

    /// <summary>Centres the icon on a point of the panel.</summary>
    public void DragSlotAt(Vector2 position)
    {
        if (WindowEle.Parent is not { } parent)
            return;

        // With the parent ending at (1920, 1080), an icon of 40 by 40 and the point (1000, 500),
        // the offset is (900, 560), so the icon spans 980 to 1020 across and its centre is on the
        // point.
        var offset = parent.Bounds.Max - position - WindowEle.Size / 2;
        DragSlot(offset.X, offset.Y);
    }

    /// <summary>Shows the icon at those distances from the right and bottom edges.</summary>
    public void DragSlot(float right, float bottom)
    {
        ShowWindow();
        (WindowEle.Style.Right, WindowEle.Style.Bottom) = (right, bottom);
    }

    public void ReleaseDragAt(Vector2 position)
    {
        var onScreen = InputState.MousePosition;
        if (WindowEle.Panel is { } panel)
        {
            // Picked afresh at the release point, replacing what the last hover event reported;
            // without a panel the hover slot and the mouse position stand.
            _hoverSlot = SlotHoverDetectManipulator.Find(panel.Pick(position));
            onScreen = panel.ToScreen(position);
            _overUi = _hoverSlot is not null || TouchInput.IsOverUi(onScreen);
        }

        // Copied out first because CancelDrag empties both slots, and IsValidDrag still needs them
        // and _overUi.
        var (dragged, target, valid, same) = (_draggedSlot, _hoverSlot, IsValidDrag, IsSameSlot);
        CancelDrag();
        _overUi = null;
        if (!valid || same || dragged is null)
            return;

        if (target is not null)
            DropOnSlot(dragged, target);
        else
            DropOnWorld(dragged, onScreen);
    }

    public void CancelDrag()
    {
        HideWindow();
        ResetSlots();
    }

    public void ResetSlots() => _draggedSlot = _hoverSlot = null;

    protected override void LoadAssets() => WindowTemplate = LoadAsset(SharedTemplates + "DraggedSlot");

    protected override void OnBuilt()
    {
        _dragSlotData = new KvSlot(WindowEle);
        WindowEle.IgnorePointer();
        WindowEle.Style.Absolute = true;
    }

    private static Vector3? GroundUnder(Vector2 onScreen)
    {
        if (Camera.Main?.ScreenRay(onScreen) is { } ray)
        {
            // Prefers a hit on the ground mask, then accepts a hit on any layer; null tells the
            // caller that there is no point.
            int ground = World.Instance?.GroundMask ?? 0;
            if (
                Collisions.Raycast(ray, GroundRayMetres, out var hit, ground)
                || Collisions.Raycast(ray, GroundRayMetres, out hit, Layers.All)
            )
                return hit.Point;
        }

        Log.Warning("DropItem: no ground under cursor, will fallback near player.");
        return null;
    }

    private void DropOnSlot(KvSlot dragged, KvSlot target)
    {
        var shortcuts = PlayerShortcuts.Instance;
        // Pairs that match no case do nothing. The bag case comes first and leaves the choice by
        // target to DropBagItem.
        switch (dragged.Type, target.Type)
        {
            case (SlotType.Inventory or SlotType.InventoryBis, _) when dragged is InventorySlot item:
                DropBagItem(item, target);
                break;
            case (SlotType.Gear, SlotType.Inventory or SlotType.InventoryBis) when dragged is InventorySlot worn:
                worn.UseItem();
                break;
            case (SlotType.Gear, SlotType.Trash) when dragged is InventorySlot worn:
                _questions.DestroyItem(worn);
                break;
            case (SlotType.Recipe, _) when RecipeBookWindow.Instance is { } book:
                _questions.DestroyRecipe(book.GetRecipeIdByPosition(dragged.Position));
                break;
            case (SlotType.SkillBar, SlotType.SkillBar) when !BarLocked:
                shortcuts?.MoveShortcut(dragged.Position, target.Position);
                break;
            case (SlotType.SkillWindow, SlotType.SkillBar) when !BarLocked:
                // A skill's shortcut carries its level; those of items and actions pass 0.
                shortcuts?.AddShortcut(target.Position, dragged.Id, Shortcut.TYPE_SKILL, dragged.Level);
                break;
            case (SlotType.Action, SlotType.SkillBar) when dragged is ActionSlot action:
                shortcuts?.AddShortcut(target.Position, (int)action.ActionId, Shortcut.TYPE_ACTION, 0);
                break;
        }
    }

    private void DropBagItem(InventorySlot item, KvSlot target)
    {
        switch (target.Type)
        {
            case SlotType.Enchant:
                EnchantWindow.Instance?.AddEnchantItem(item.ObjectId);
                break;
            // The piece is used whichever gear cell it lands on, as the target's position is not
            // consulted; other categories do nothing.
            case SlotType.Gear
                when item.ItemCategory is ItemCategory.Weapon or ItemCategory.ShieldArmor or ItemCategory.Jewel:
                item.UseItem();
                break;
            case SlotType.SkillBar:
                PlayerShortcuts.Instance?.AddShortcut(target.Position, item.ObjectId, Shortcut.TYPE_ITEM, 0);
                break;
            case SlotType.Trash:
                _questions.DestroyItem(item);
                break;
            case SlotType.Trade when item.ItemInstance is { } offered:
                TradeWindow.Instance?.AddExchangeItem(offered);
                break;
        }
    }

    private void DropOnWorld(KvSlot dragged, Vector2 onScreen)
    {
        // A gear cell matches neither branch, so dragging a worn item off the interface changes
        // nothing.
        if (dragged is InventorySlot { Type: SlotType.Inventory or SlotType.InventoryBis } item)
            _questions.DropItem(item, GroundUnder(onScreen));
        else if (dragged.Type == SlotType.SkillBar && !BarLocked)
            PlayerShortcuts.Instance?.DeleteShortcut(dragged.Position, true);
    }
}
