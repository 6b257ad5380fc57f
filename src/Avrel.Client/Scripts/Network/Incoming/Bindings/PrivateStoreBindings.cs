/*
 * Routes the packets of private stores, both the lists and the messages. The list bindings inherit
 * reading and applying from one base class and differ only in Kind, which CreateDto gives to the
 * record before it is filled. The finished list goes to NGameBridge, while a store's message goes
 * to PrivateStoreState under the object id of its owner.
 */
namespace Avrel.Client.Network;

/// <summary>The four store lists share a record, whose layout depends on the packet that carries it.</summary>
internal abstract class PrivateStoreListIncomingBase : IncomingWirePacket<PrivateStoreListDto>
{
    /// <summary>The packet that this binding reads, which decides the layout of its lists.</summary>
    protected abstract GameServerPacketType Kind { get; }

    /// <summary>
    /// The record is built with the packet type because it cannot tell from the body alone which
    /// layout to read.
    /// </summary>
    protected override PrivateStoreListDto CreateDto() => new(Kind);

    protected override void Apply(PrivateStoreListDto dto) => NGameBridge.OnPrivateStoreList(dto);
}

[IncomingGamePacket(GameServerPacketType.PrivateStoreManageListSell)]
internal sealed class PrivateStoreManageListSellIncoming : PrivateStoreListIncomingBase
{
    /// <summary>
    /// Must match the type in the attribute above. The attribute picks the packets that arrive here
    /// and Kind picks the layout, so a mismatch would read one packet by the rules of another.
    /// </summary>
    protected override GameServerPacketType Kind => GameServerPacketType.PrivateStoreManageListSell;
}

[IncomingGamePacket(GameServerPacketType.PrivateStoreListSell)]
internal sealed class PrivateStoreListSellIncoming : PrivateStoreListIncomingBase
{
    protected override GameServerPacketType Kind => GameServerPacketType.PrivateStoreListSell;
}

[IncomingGamePacket(GameServerPacketType.PrivateStoreManageListBuy)]
internal sealed class PrivateStoreManageListBuyIncoming : PrivateStoreListIncomingBase
{
    protected override GameServerPacketType Kind => GameServerPacketType.PrivateStoreManageListBuy;
}

[IncomingGamePacket(GameServerPacketType.PrivateStoreListBuy)]
internal sealed class PrivateStoreListBuyIncoming : PrivateStoreListIncomingBase
{
    protected override GameServerPacketType Kind => GameServerPacketType.PrivateStoreListBuy;
}

[IncomingGamePacket(GameServerPacketType.PrivateStoreMsgSell)]
internal sealed class PrivateStoreMsgSellIncoming : IncomingWirePacket<PrivateStoreMsgDto>
{
    /// <summary>
    /// Both message packets share a record without a side of its own, so this flag alone tells a
    /// selling store from a buying one.
    /// </summary>
    protected override void Apply(PrivateStoreMsgDto dto) =>
        PrivateStoreState.SetMessage(dto.ObjectId, buy: false, dto.Message);
}

[IncomingGamePacket(GameServerPacketType.PrivateStoreMsgBuy)]
internal sealed class PrivateStoreMsgBuyIncoming : IncomingWirePacket<PrivateStoreMsgDto>
{
    protected override void Apply(PrivateStoreMsgDto dto) =>
        PrivateStoreState.SetMessage(dto.ObjectId, buy: true, dto.Message);
}
