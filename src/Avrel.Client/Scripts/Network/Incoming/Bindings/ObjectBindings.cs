/*
 * Keeps the world's objects in step with the server: characters, NPCs, ground items, doors and
 * their status. Character and NPC packets are recorded in StorageNpc as well as passed to the
 * world, so the data outlives a missing world. SpawnFrameBudget ties spawning and deleting
 * together: a delete cancels a waiting spawn, and a new CharInfo or NpcInfo clears that cancel.
 * Handlers that reach the world through Hub do nothing there when it is null.
 */
using Hub = Avrel.Client.Network.IncomingPacketActions;

namespace Avrel.Client.Network;

/// <summary>The own character's whole sheet.</summary>
[IncomingGamePacket(GameServerPacketType.UserInfo)]
internal sealed class UserInfoIncoming : IncomingWirePacket<UserInfoDto>
{
    protected override void Apply(UserInfoDto dto)
    {
        // The sheet is installed into the game connection's PlayerInfo, so without a connection
        // the whole packet is dropped.
        if (Hub.Game is not { } game)
            return;

        // Installed first, so the steps below run with PlayerInfo already up to date.
        dto.InstallInto(game.PlayerInfo);
        var (identity, _, stats, _) = dto.PlayerInfoPellion;
        StorageNpc.Instance.AddUserInfo(dto);
        // An id of 0 names no character, so no PvP state is stored for it.
        if (identity.Id != 0)
            PvpState.Set(identity.Id, dto.PvpFlag, stats.Karma);

        if (Hub.GameWorld is { } world)
        {
            // The character update runs before the player is looked up, so a player it creates is
            // also covered by UpdateUserInfo.
            world.UserInfoUpdateCharacter(dto);
            if (PlayerEntity.Instance is { } player)
                world.UpdateUserInfo(player, dto);
        }

        // Clan id 0 means no clan. Otherwise the clan's details are requested each time the sheet
        // arrives.
        if (identity.ClanId != 0)
            game.Send(new RequestPledgeInfoCommand(identity.ClanId));
    }
}

/// <summary>Another player appears or changes.</summary>
[IncomingGamePacket(GameServerPacketType.CharInfo)]
internal sealed class CharInfoIncoming : IncomingWirePacket<CharInfoDto>
{
    protected override void Apply(CharInfoDto dto)
    {
        var id = dto.Identity.Id;
        // The own character is described by UserInfo, so its CharInfo is ignored. While there is
        // no player instance the comparison is false and the packet is handled like any other.
        if (PlayerEntity.Instance?.ObjectId == id)
            return;

        PvpState.Set(id, dto.PvpFlag, dto.Stats.Karma);
        MoveCostLog.NoteCharInfo();
        // An earlier delete of the same id may have left a cancel behind, which must be lifted
        // before UpdateUser or the returning character could be held back.
        SpawnFrameBudget.ClearCancel(id);
        StorageNpc.Instance.AddCharInfo(dto);
        Hub.WorldApply?.UpdateUser(dto);
    }
}

[IncomingGamePacket(GameServerPacketType.NpcInfo)]
internal sealed class NpcInfoIncoming : IncomingWirePacket<NpcInfoDto>
{
    /// <summary>Spawns or updates the NPC, or keeps it for a world that is still loading.</summary>
    public static void Introduce(NpcInfoDto npc)
    {
        // Lifts a cancel left by an earlier delete before the NPC is handed on. The record in
        // StorageNpc is made even when WorldApply is null.
        SpawnFrameBudget.ClearCancel(npc.Identity.Id);
        StorageNpc.Instance.AddNpcInfo(npc);
        Hub.WorldApply?.UpdateNpc(npc);
    }

    protected override void Apply(NpcInfoDto dto) => Introduce(dto);
}

[IncomingGamePacket(GameServerPacketType.DeleteObject)]
internal sealed class DeleteObjectIncoming : IncomingPacket<DeleteObjectDto>
{
    /// <summary>The object's id; the number after it means nothing to the client.</summary>
    protected override DeleteObjectDto Read(PacketReader reader)
    {
        // Read by hand, in wire order. The second number is skipped so the reader ends past the
        // whole packet.
        var dto = new DeleteObjectDto { ObjectId = reader.ReadI() };
        reader.SkipI();
        return dto;
    }

    protected override void Apply(DeleteObjectDto dto)
    {
        // Its spawn may still be waiting for a later frame.
        SpawnFrameBudget.Cancel(dto.ObjectId);
        // The stored record goes too, so a world that loads later does not bring the object back
        // from it.
        StorageNpc.Instance.Forget(dto.ObjectId);
        Hub.GameWorld?.DeleteObject(dto.ObjectId);
    }
}

[IncomingGamePacket(GameServerPacketType.SpawnItem)]
internal sealed class SpawnItemIncoming : IncomingWirePacket<SpawnItemDto>
{
    /// <summary>
    /// An item that simply appears has no dropper, which is passed as 0; DropItem uses the same
    /// call with the dropping character's id.
    /// </summary>
    protected override void Apply(SpawnItemDto dto) =>
        Hub.GameWorld?.SpawnOrUpdateGroundItem(
            dto.ObjectId,
            dto.ItemId,
            dto.Count,
            dto.Stackable,
            dto.EngnPos,
            dropperId: 0
        );
}

[IncomingGamePacket(GameServerPacketType.DropItem)]
internal sealed class DropItemIncoming : IncomingWirePacket<DropItemDto>
{
    protected override void Apply(DropItemDto dto) =>
        Hub.GameWorld?.SpawnOrUpdateGroundItem(
            dto.ObjectId,
            dto.ItemId,
            dto.Count,
            dto.Stackable,
            dto.EngnPos,
            dto.CharObjId
        );
}

[IncomingGamePacket(GameServerPacketType.GetItem)]
internal sealed class GetItemIncoming : IncomingWirePacket<GetItemDto>
{
    /// <summary>
    /// Passes the picker's id and the position along with the item, so the world can tell who took
    /// it and where.
    /// </summary>
    protected override void Apply(GetItemDto dto) =>
        Hub.GameWorld?.PickupGroundItem(dto.ObjectId, dto.PlayerId, dto.EngnPos);
}

[IncomingGamePacket(GameServerPacketType.DoorInfo)]
internal sealed class DoorInfoIncoming : IncomingWirePacket<DoorInfoDto>
{
    /// <summary>A door that comes into sight has taken no damage that the packet tells.</summary>
    private const int NoDamage = -1;

    /// <summary>
    /// The state change is queued through Hub rather than made at once. The wire tells whether the
    /// door is closed, so Closed 0 becomes open: true.
    /// </summary>
    protected override void Apply(DoorInfoDto dto) =>
        Hub.Queue(() => DoorManager.SetState(dto.ObjectId, dto.DoorId, open: dto.Closed == 0, NoDamage));
}

[IncomingGamePacket(GameServerPacketType.DoorStatusUpdate)]
internal sealed class DoorStatusUpdateIncoming : IncomingWirePacket<DoorStatusUpdateDto>
{
    /// <summary>
    /// Queued like DoorInfo, so the two keep to one path, but with the damage the packet reports.
    /// </summary>
    protected override void Apply(DoorStatusUpdateDto dto) =>
        Hub.Queue(() => DoorManager.SetState(dto.ObjectId, dto.DoorId, open: dto.Closed == 0, dto.Damage));
}

[IncomingGamePacket(GameServerPacketType.StaticObjectInfo)]
internal sealed class StaticObjectInfoIncoming : IncomingWirePacket<StaticObjectInfoDto>
{
    protected override void Apply(StaticObjectInfoDto dto) { }
}

[IncomingGamePacket(GameServerPacketType.StatusUpdate)]
internal sealed class StatusUpdateIncoming : IncomingPacket<StatusUpdateDto>
{
    /// <summary>
    /// Size of one attribute and value pair, read below as two ReadI calls.
    /// </summary>
    private const int AttributeBytes = 8;

    /// <summary>Pairs of an attribute and its value, as many as the frame holds; a negative count is no packet.</summary>
    protected override StatusUpdateDto Read(PacketReader reader)
    {
        var objectId = reader.ReadI();
        // The count is read first, so Remaining covers only the pairs. A declared 10 with 24 bytes
        // left gives 24 / 8 = 3 pairs, and leftover bytes that do not fill a pair are not read.
        var count = Math.Min(PacketReader.NotNegative(reader.ReadI()), reader.Remaining / AttributeBytes);
        return new()
        {
            ObjectId = objectId,
            Attributes = reader.ReadList(count, AttributeBytes, r => new StatusUpdate.Attribute(r.ReadI(), r.ReadI())),
        };
    }

    protected override void Apply(StatusUpdateDto dto) => Hub.GameWorld?.StatusUpdate(dto.ObjectId, dto.Attributes);
}

[IncomingGamePacket(GameServerPacketType.EtcStatusUpdate)]
internal sealed class EtcStatusUpdateIncoming : IncomingWirePacket<EtcStatusUpdateDto>
{
    protected override void Apply(EtcStatusUpdateDto dto) => Hub.Buffer?.RefreshPenalty(dto);
}

[IncomingGamePacket(GameServerPacketType.RelationChanged)]
internal sealed class RelationChangedIncoming : IncomingWirePacket<RelationChangedDto>
{
    /// <summary>
    /// Changes the relation of an object already known by id, separately from the PvpState.Set
    /// calls made by UserInfo and CharInfo.
    /// </summary>
    protected override void Apply(RelationChangedDto dto) =>
        PvpState.SetRelation(dto.ObjectId, dto.PvpFlag, dto.Karma, dto.AutoAttackable);
}
