/*
 * Applies inventory, enchant, shot, storage and shortcut packets. Most go to a window reached
 * through Hub, where a null window means the packet is dropped rather than kept for later. Enchant
 * packets are offered to NGameBridge first and reach the Hub window only when the bridge declines.
 * Shots and storage limits go to their own holders without passing through Hub.
 */
using Hub = Avrel.Client.Network.IncomingPacketActions;

namespace Avrel.Client.Network;

[IncomingGamePacket(GameServerPacketType.ItemList)]
internal sealed class ItemListIncoming : IncomingWirePacket<ItemListDto>
{
    /// <summary>
    /// The last argument is the total over both lists: 30 carried and 8 equipped items give 38.
    /// With no inventory window, none of the arguments are evaluated.
    /// </summary>
    protected override void Apply(ItemListDto dto) =>
        Hub.Inventory?.SetInventory(
            dto.Items,
            dto.EquipItems,
            dto.ShowWindow,
            dto.DirevCount,
            dto.Items.Count + dto.EquipItems.Count
        );
}

[IncomingGamePacket(GameServerPacketType.InventoryUpdate)]
internal sealed class InventoryUpdateIncoming : IncomingWirePacket<InventoryUpdateDto>
{
    protected override void Apply(InventoryUpdateDto dto)
    {
        // The inventory is updated before the warehouse notice runs, so the notice comes after the
        // change it reports. The notice runs even when there is no inventory window.
        Hub.Inventory?.UpdateInventory(dto.Items, dto.EquipItems);
        WarehouseNotice.OnInventoryUpdate();
    }
}

/// <summary>An enchant scroll asks for its target.</summary>
[IncomingGamePacket(GameServerPacketType.ChooseInventoryItem)]
internal sealed class ChooseInventoryItemIncoming : IncomingWirePacket<ChooseInventoryItemDto>
{
    protected override void Apply(ChooseInventoryItemDto dto)
    {
        // EnchantShow returns whether the bridge took the request, and false opens the Hub window
        // instead, so a single packet does not open both.
        if (!NGameBridge.EnchantShow(dto.Item.ItemId))
            Hub.Enchant?.ShowWindow(dto.Item);
    }
}

[IncomingGamePacket(GameServerPacketType.EnchantResult)]
internal sealed class EnchantResultIncoming : IncomingWirePacket<EnchantResultDto>
{
    protected override void Apply(EnchantResultDto dto)
    {
        // Same fallback as for the target request, but the bridge takes the result as a plain int
        // while the window takes it in its own type.
        if (!NGameBridge.EnchantResult((int)dto.Result))
            Hub.Enchant?.EnchantResult(dto.Result);
    }
}

[IncomingExPacket(GameExServerPacketType.ExAutoFuryShot)]
internal sealed class ExAutoFuryShotIncoming : IncomingWirePacket<ExAutoFuryShotDto>
{
    protected override void Apply(ExAutoFuryShotDto dto) => AutoShots.Set(dto.ItemId, dto.Enabled);
}

[IncomingExPacket(GameExServerPacketType.ExStorageMaxCount)]
internal sealed class ExStorageMaxCountIncoming : IncomingWirePacket<ExStorageMaxCountDto>
{
    protected override void Apply(ExStorageMaxCountDto dto) => StorageLimits.Set(dto);
}

[IncomingGamePacket(GameServerPacketType.ShortCutInit)]
internal sealed class ShortCutInitIncoming : IncomingWirePacket<ShortCutInitDto>
{
    protected override void Apply(ShortCutInitDto dto) => Hub.Shortcuts?.SetShortcutList(dto.ShortCuts);
}

[IncomingGamePacket(GameServerPacketType.ShortCutRegister)]
internal sealed class ShortCutRegisterIncoming : IncomingWirePacket<ShortCutRegisterDto>
{
    protected override void Apply(ShortCutRegisterDto dto)
    {
        // A dto without a shortcut is ignored, so RegisterShortcut does not receive null.
        if (dto.Shortcut is { } shortcut)
            Hub.Shortcuts?.RegisterShortcut(shortcut);
    }
}

[IncomingGamePacket(GameServerPacketType.ShortCutDel)]
internal sealed class ShortCutDelIncoming : IncomingWirePacket<ShortCutDelDto>
{
    protected override void Apply(ShortCutDelDto dto) => Hub.Shortcuts?.RemoveShotcutLocally(dto.Slot);
}

[IncomingGamePacket(GameServerPacketType.MacroList)]
internal sealed class MacroListIncoming : IncomingWirePacket<MacroListDto>
{
    /// <summary>
    /// Macros are parsed and then dropped; no window is told.
    /// </summary>
    protected override void Apply(MacroListDto dto) { }
}
