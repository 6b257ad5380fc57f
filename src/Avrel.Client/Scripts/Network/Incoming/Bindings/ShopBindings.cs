/*
 * Opens the trading windows for shops, warehouses, parcels, manor seeds, try-on and exchanges.
 * Most bindings pick a DealerMode and call its Open with the products, an id and the money, so the
 * look of the shared dealer window is decided there. The recipient list and the exchange list have
 * windows of their own, reached through Hub. The exchange binding is the only one with state, as
 * it joins pages that arrive in separate packets.
 */
using Hub = Avrel.Client.Network.IncomingPacketActions;

namespace Avrel.Client.Network;

[IncomingGamePacket(GameServerPacketType.BuyList)]
internal sealed class BuyListIncoming : IncomingWirePacket<BuyListDto>
{
    protected override void Apply(BuyListDto dto) => DealerMode.Buy.Open(dto.Products, dto.ListID, dto.CurrentMoney);
}

[IncomingGamePacket(GameServerPacketType.SellList)]
internal sealed class SellListIncoming : IncomingWirePacket<SellListDto>
{
    protected override void Apply(SellListDto dto) => DealerMode.Sell.Open(dto.Products, dto.ListID, dto.CurrentMoney);
}

[IncomingGamePacket(GameServerPacketType.ShopPreviewList)]
internal sealed class ShopPreviewListIncoming : IncomingWirePacket<ShopPreviewListDto>
{
    protected override void Apply(ShopPreviewListDto dto) =>
        DealerMode.TryOn.Open(dto.Products, dto.ListID, dto.CurrentMoney);
}

[IncomingGamePacket(GameServerPacketType.WhDepositList)]
internal sealed class WhDepositListIncoming : IncomingWirePacket<WarehouseDepositListDto>
{
    /// <summary>
    /// A warehouse packet brings no list id, so NoList fills the argument.
    /// </summary>
    protected override void Apply(WarehouseDepositListDto dto) =>
        DealerMode.Deposit.Open(dto.Products, DealerMode.NoList, dto.CurrentMoney);
}

[IncomingGamePacket(GameServerPacketType.WhWithdrawList)]
internal sealed class WhWithdrawListIncoming : IncomingWirePacket<WarehouseWithdrawListDto>
{
    protected override void Apply(WarehouseWithdrawListDto dto) =>
        DealerMode.Withdraw.Open(dto.Products, DealerMode.NoList, dto.CurrentMoney);
}

[IncomingGamePacket(GameServerPacketType.PackageSendableList)]
internal sealed class PackageSendableListIncoming : IncomingWirePacket<PackageSendableListDto>
{
    /// <summary>
    /// The id handed over is that of the player who is to get the parcel, not of a shop list.
    /// </summary>
    protected override void Apply(PackageSendableListDto dto) =>
        DealerMode.Freight.Open(dto.Items, dto.PlayerObject, dto.CurrentMoney);
}

[IncomingGamePacket(GameServerPacketType.BuyListSeed)]
internal sealed class BuyListSeedIncoming : IncomingWirePacket<BuyListSeedDto>
{
    /// <summary>
    /// The manor's id takes the place of the list id here.
    /// </summary>
    protected override void Apply(BuyListSeedDto dto) => DealerMode.Seeds.Open(dto.List, dto.ManorId, dto.CurrentMoney);
}

[IncomingGamePacket(GameServerPacketType.ShopPreviewInfo)]
internal sealed class ShopPreviewInfoIncoming : IncomingWirePacket<ShopPreviewInfoDto>
{
    protected override void Apply(ShopPreviewInfoDto dto) => TryOnPreview.Show(dto);
}

[IncomingGamePacket(GameServerPacketType.PackageToList)]
internal sealed class PackageToListIncoming : IncomingWirePacket<PackageToListDto>
{
    protected override void Apply(PackageToListDto dto)
    {
        Hub.ShowList?.AddList(dto.Players);
        Hub.CloseNpcDialog();
        Hub.ShowList?.ShowWindow();
    }
}

/// <summary>An exchange list comes in pages, and each is shown with those before it.</summary>
[IncomingGamePacket(GameServerPacketType.MultiSellList)]
internal sealed class MultiSellListIncoming : IncomingWirePacket<MultiSellListDto>
{
    /// <summary>
    /// The last list shown, with the earlier pages already in it. Joining works only while the same
    /// instance handles the successive pages.
    /// </summary>
    private MultiSellListDto? _previous;

    protected override void Apply(MultiSellListDto dto)
    {
        // Pages 1, 2 and 3 of one list show as 1, then 1 and 2, then all three. Page 1 starts
        // afresh, and a later page whose list id differs from the stored one, or that finds
        // nothing stored, is shown by itself.
        if (dto.Page > 1 && _previous?.GetListId() == dto.GetListId())
            dto.PrependFrom(_previous);
        // Stored after the joining, so the next page needs only this one record to get all before
        // it.
        _previous = dto;

        Hub.MultiSell?.AddData(dto.GetOnlyItems(), dto);
        Hub.CloseNpcDialog();
        Hub.MultiSell?.ShowWindow();
    }
}
