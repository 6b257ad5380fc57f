/*
 * Hands the server's pet and summon packets to NGameBridge, which does the work of showing them.
 * Each binding keeps nothing and passes either the whole record or just the fields that the bridge
 * takes. PetInfo is the exception, as its NPC part first goes through NpcInfoIncoming.
 */
namespace Avrel.Client.Network;

[IncomingGamePacket(GameServerPacketType.PetInfo)]
internal sealed class PetInfoIncoming : IncomingWirePacket<PetInfoDto>
{
    protected override void Apply(PetInfoDto dto)
    {
        // Introduce must come first: the bridge is then told of a pet whose NPC record has already
        // been handled. Swapped, OnPetInfo would run for a pet not yet introduced.
        NpcInfoIncoming.Introduce(dto.Npc);
        NGameBridge.OnPetInfo(dto);
    }
}

[IncomingGamePacket(GameServerPacketType.PetStatusUpdate)]
internal sealed class PetStatusUpdateIncoming : IncomingWirePacket<PetStatusUpdateDto>
{
    protected override void Apply(PetStatusUpdateDto dto) => NGameBridge.OnPetStatusUpdate(dto);
}

[IncomingGamePacket(GameServerPacketType.PetStatusShow)]
internal sealed class PetStatusShowIncoming : IncomingWirePacket<PetTypeDto>
{
    protected override void Apply(PetTypeDto dto) => NGameBridge.OnPetStatusShow(dto.Type);
}

[IncomingGamePacket(GameServerPacketType.PetDelete)]
internal sealed class PetDeleteIncoming : IncomingWirePacket<PetDeleteDto>
{
    protected override void Apply(PetDeleteDto dto) => NGameBridge.OnPetDelete(dto.ObjectId);
}

[IncomingGamePacket(GameServerPacketType.PetItemList)]
internal sealed class PetItemListIncoming : IncomingWirePacket<PetItemsDto>
{
    protected override void Apply(PetItemsDto dto) => NGameBridge.OnPetItemList(dto.Items);
}

[IncomingGamePacket(GameServerPacketType.PetInventoryUpdate)]
internal sealed class PetInventoryUpdateIncoming : IncomingWirePacket<PetInventoryUpdateDto>
{
    protected override void Apply(PetInventoryUpdateDto dto) => NGameBridge.OnPetInventoryUpdate(dto.Items);
}

[IncomingGamePacket(GameServerPacketType.SetSummonRemainTime)]
internal sealed class SetSummonRemainTimeIncoming : IncomingWirePacket<SetSummonRemainTimeDto>
{
    /// <summary>
    /// The full time goes first and what is left of it second.
    /// </summary>
    protected override void Apply(SetSummonRemainTimeDto dto) =>
        NGameBridge.OnSummonRemainTime(dto.MaxTime, dto.RemainingTime);
}
