namespace Avrel.Client.UI;

/// <summary>
/// One shortcut of a skill bar or of the HUD. It shows the shortcut through the slot class of its kind, made on its
/// own element, labels itself with the bar position's key, and carries the cooldown and auto-use overlays.
/// </summary>
public sealed class SkillbarSlot : KvClickableSlot
{
    private const string EmptyClass = "empty";

    private readonly int _skillbarId;
    private readonly int _slot;
    private readonly UiElement? _keyElement;
    private readonly UiElement? _reuseElement;
    private readonly UiElement? _rechargeMaskBg;
    private KvSlot? _innerSlot;
    private ButtonClickSoundManipulator? _buttonClickSoundManipulator;

    public SkillbarSlot(UiElement slotElement, int position, int skillbarId, int slot)
        : base(slotElement, position, SlotType.SkillBar, leftMouseUp: true, rightMouseUp: false)
    {
        (_skillbarId, _slot) = (skillbarId, slot);
        _keyElement = slotElement.TryFind("Key");
        _reuseElement = slotElement.TryFind("ReuseBg");
        _rechargeMaskBg = slotElement.TryFind("RechargeMaskBg");
    }

    public Shortcut? Shortcut { get; private set; }

    public UiElement? GetReuseElement() => _reuseElement;

    public UiElement? GetRechargeMaskElement() => _rechargeMaskBg;

    public void AssignShortcut(Shortcut shortcut)
    {
        ClearManipulators();
        Shortcut = shortcut;
        if (SlotElement is { } element)
            _buttonClickSoundManipulator = new ButtonClickSoundManipulator(element);
        AutoShots.Bind(SlotElement, 0);
        switch (shortcut.Type)
        {
            case Shortcut.TYPE_ITEM:
                AssignItem(shortcut.Id);
                break;
            case Shortcut.TYPE_SKILL:
                AssignSkill(shortcut.Id, shortcut.Level);
                break;
            case Shortcut.TYPE_ACTION:
                AssignAction(shortcut.Id);
                break;
        }
    }

    public override void ClearManipulators()
    {
        base.ClearManipulators();
        _buttonClickSoundManipulator?.Detach();
        _buttonClickSoundManipulator = null;
    }

    protected override void HandleLeftClick()
    {
        // A shortcut that is used has said what it does: its card would only cover the bar and the world until the
        // pointer leaves. It comes back when the pointer comes over the slot again.
        ToolTipSimple.Instance?.ManualHide();
        if (Shortcut is { } shortcut)
            PlayerShortcuts.Instance?.UseShortcut(shortcut);
    }

    protected override void HandleRightClick()
    {
        if (
            Shortcut is { Type: Shortcut.TYPE_ITEM } shortcut
            && PlayerInventory.Instance?.FindByAllInventory(shortcut.Id) is { } item
        )
            AutoShots.Toggle(item.ItemId);
    }

    private void AssignItem(int objectId)
    {
        var item = PlayerInventory.Instance?.FindByAllInventory(objectId);
        var inner = new InventorySlot(Position, SlotElement!, SlotType.SkillBar);
        ReplaceInner(inner);
        if (item is not null)
        {
            inner.AssignItem(item);
            SlotBg?.Style.BackgroundImage = IconManager.Instance.GetIcon(item.ItemId);
        }

        AutoShots.Bind(SlotElement, item is not null && AutoShots.CanAuto(item.ItemId) ? item.ItemId : 0);
        UpdateInputInfo();
    }

    private void AssignSkill(int id, int level)
    {
        var inner = new SkillSlot(SlotElement, Position, SlotType.SkillBar);
        ReplaceInner(inner);
        inner.AssignSkill(id, level, passive: false);
        UpdateInputInfo();
    }

    private void AssignAction(int id)
    {
        // Made as a bar cell, so that the cell keeps the bar's name and with it the card of its action.
        var inner = new ActionSlot(Position, SlotElement!, SlotType.SkillBar) { ActionId = (ActionType)id, Id = id };
        ReplaceInner(inner);
        if (ActionSlot.ConvertIcon((ActionType)id) is { } icon)
            SlotBg?.Style.BackgroundImage = IconManager.Instance.LoadTextureByName(icon);
        UpdateInputInfo();
    }

    /// <summary>Only this slot answers clicks and drags; the inner one only draws.</summary>
    private void ReplaceInner(KvClickableSlot inner)
    {
        _innerSlot?.ClearManipulators();
        inner.UnregisterClickableCallback();
        inner.ClearManipulators();
        _innerSlot = inner;
    }

    private void UpdateInputInfo()
    {
        SlotElement?.RemoveClass(EmptyClass);
        var key = PlayerShortcuts.Instance?.GetKeybindForShortcut(_skillbarId, _slot) ?? "";
        if (_keyElement is null || key.Length == 0 || KeyImageTable.Instance.LoadTextureByKey(key) is not { } picture)
            return;

        _keyElement.Style.BackgroundImage = picture;
        _keyElement.Style.Width = picture.Width;
    }
}
