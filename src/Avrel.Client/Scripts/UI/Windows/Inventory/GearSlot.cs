namespace Avrel.Client.UI;

/// <summary>A cell of the equipment panel. Its icon lies on the cell itself.</summary>
public sealed class GearSlot : InventorySlot
{
    private const string BlackElementName = "backOverlay";

    private readonly UiElement _blackElement = new(BlackElementName)
    {
        Pickable = false,
        Style =
        {
            Absolute = true,
            Left = 0,
            Top = 0,
            Width = 100.Percent,
            Height = 100.Percent,
            BackgroundColor = new Color(0, 0, 0, 0.7f),
        },
    };

    public GearSlot(int position, UiElement? element, KvTab? tab)
        : base(position, element, tab, SlotType.Gear, rightMouseUp: false) { }

    protected override UiElement? IconElement => SlotElement;

    /// <summary>Darkens a cell that shows an item held by another cell, such as a two-handed weapon's second hand.</summary>
    public void AddOverlay() => SlotElement?.Add(_blackElement);

    public void RemoveOverlay() => _blackElement.Detach();

    public void AddCacheName(ItemInstance item, int objectId) { }

    /// <summary>Asks the server to take the item off; the panel changes when its inventory update comes.</summary>
    public override void UseItem()
    {
        if (PlayerInventory.Instance?.GetItemEquip(ObjectId) is not null)
            IncomingPacketActions.Game?.Send(new UseItemCommand(ObjectId, CtrlPressed: 0));
        else
            AssignEmpty();
    }

    protected override void HandleRightClick() => UseItem();
}
