/*
 * Passes henna packets to the script windows through NGameBridge, storing the worn symbols in
 * HennaState on the way. The equip and unequip packets share their dto types, so the equip flag is
 * what tells the two directions apart.
 */
namespace Avrel.Client.Network;

[IncomingGamePacket(GameServerPacketType.HennaInfo)]
internal sealed class HennaInfoIncoming : IncomingWirePacket<HennaInfoDto>
{
    protected override void Apply(HennaInfoDto dto)
    {
        // The state is stored first because the notification below carries no data. In the other
        // order, anything reading HennaState in response would see the previous symbols.
        HennaState.Set(dto.Slots, dto.Symbols, dto.Active);
        NGameBridge.OnHennaInfo();
    }
}

[IncomingGamePacket(GameServerPacketType.HennaEquipList)]
internal sealed class HennaEquipListIncoming : IncomingWirePacket<HennaListDto>
{
    protected override void Apply(HennaListDto dto) => NGameBridge.OnHennaList(dto, equip: true);
}

[IncomingGamePacket(GameServerPacketType.HennaUnequipList)]
internal sealed class HennaUnequipListIncoming : IncomingWirePacket<HennaListDto>
{
    protected override void Apply(HennaListDto dto) => NGameBridge.OnHennaList(dto, equip: false);
}

[IncomingGamePacket(GameServerPacketType.HennaItemInfo)]
internal sealed class HennaItemInfoIncoming : IncomingWirePacket<HennaItemInfoDto>
{
    protected override void Apply(HennaItemInfoDto dto) => NGameBridge.OnHennaItemInfo(dto, equip: true);
}

[IncomingGamePacket(GameServerPacketType.HennaItemUnequipInfo)]
internal sealed class HennaItemUnequipInfoIncoming : IncomingWirePacket<HennaItemInfoDto>
{
    protected override void Apply(HennaItemInfoDto dto) => NGameBridge.OnHennaItemInfo(dto, equip: false);
}
