namespace Avrel.Client.Network;

/// <summary>The four store lists share a record, whose layout depends on the packet that carries it.</summary>
internal abstract class PrivateStoreListIncomingBase(GameServerPacketType kind)
    : IncomingWirePacket<PrivateStoreListDto>
{
    protected override PrivateStoreListDto CreateDto() => new() { Kind = kind };

    protected override void Apply(PrivateStoreListDto dto) => NGameBridge.OnPrivateStoreList(dto);
}

[IncomingGamePacket(GameServerPacketType.PrivateStoreManageListSell)]
internal sealed class PrivateStoreManageListSellIncoming()
    : PrivateStoreListIncomingBase(GameServerPacketType.PrivateStoreManageListSell);

[IncomingGamePacket(GameServerPacketType.PrivateStoreListSell)]
internal sealed class PrivateStoreListSellIncoming()
    : PrivateStoreListIncomingBase(GameServerPacketType.PrivateStoreListSell);

[IncomingGamePacket(GameServerPacketType.PrivateStoreManageListBuy)]
internal sealed class PrivateStoreManageListBuyIncoming()
    : PrivateStoreListIncomingBase(GameServerPacketType.PrivateStoreManageListBuy);

[IncomingGamePacket(GameServerPacketType.PrivateStoreListBuy)]
internal sealed class PrivateStoreListBuyIncoming()
    : PrivateStoreListIncomingBase(GameServerPacketType.PrivateStoreListBuy);

[IncomingGamePacket(GameServerPacketType.PrivateStoreMsgSell)]
internal sealed class PrivateStoreMsgSellIncoming : IncomingWirePacket<PrivateStoreMsgDto>
{
    protected override void Apply(PrivateStoreMsgDto dto) =>
        PrivateStoreState.SetMessage(dto.ObjectId, buy: false, dto.Message);
}

[IncomingGamePacket(GameServerPacketType.PrivateStoreMsgBuy)]
internal sealed class PrivateStoreMsgBuyIncoming : IncomingWirePacket<PrivateStoreMsgDto>
{
    protected override void Apply(PrivateStoreMsgDto dto) =>
        PrivateStoreState.SetMessage(dto.ObjectId, buy: true, dto.Message);
}
