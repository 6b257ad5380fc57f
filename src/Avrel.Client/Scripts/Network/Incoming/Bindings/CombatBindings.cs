/*
 * Applies the server's packets about fighting, casting, death and targets. Most go straight to
 * Hub.WorldApply, and are dropped while it is null. The own character's target takes a longer
 * path: Select looks up the entity, retries on later frames while its body is still pending, then
 * informs the bridge and the target manager. The wait is carried in the arguments of the queued
 * call, so no field has to be reset.
 */
using Hub = Avrel.Client.Network.IncomingPacketActions;

namespace Avrel.Client.Network;

[IncomingGamePacket(GameServerPacketType.Attack)]
internal sealed class AttackIncoming : IncomingWirePacket<AttackDto>
{
    protected override void Apply(AttackDto dto) => Hub.WorldApply?.Attack(dto);
}

[IncomingGamePacket(GameServerPacketType.AutoAttackStart)]
internal sealed class AutoAttackStartIncoming : IncomingWirePacket<AutoAttackStartDto>
{
    protected override void Apply(AutoAttackStartDto dto) => Hub.WorldApply?.AutoAttackStart(dto);
}

[IncomingGamePacket(GameServerPacketType.AutoAttackStop)]
internal sealed class AutoAttackStopIncoming : IncomingWirePacket<AutoAttackStopDto>
{
    protected override void Apply(AutoAttackStopDto dto) => Hub.WorldApply?.AutoAttackStop(dto);
}

[IncomingGamePacket(GameServerPacketType.MagicSkillUse)]
internal sealed class MagicSkillUseIncoming : IncomingWirePacket<MagicSkillUseDto>
{
    protected override void Apply(MagicSkillUseDto dto) => Hub.WorldApply?.MagicSkillUse(dto);
}

[IncomingGamePacket(GameServerPacketType.MagicSkillLaunched)]
internal sealed class MagicSkillLaunchedIncoming : IncomingWirePacket<MagicSkillLaunchedDto>
{
    protected override void Apply(MagicSkillLaunchedDto dto) => Hub.WorldApply?.MagicSkillLaunched(dto);
}

[IncomingGamePacket(GameServerPacketType.MagicSkillCanceled)]
internal sealed class MagicSkillCanceledIncoming : IncomingWirePacket<MagicSkillCanceledDto>
{
    protected override void Apply(MagicSkillCanceledDto dto) => Hub.WorldApply?.MagicSkillCanceled(dto);
}

[IncomingGamePacket(GameServerPacketType.Die)]
internal sealed class DieIncoming : IncomingWirePacket<DieDto>
{
    protected override void Apply(DieDto dto) => Hub.WorldApply?.Die(dto);
}

[IncomingGamePacket(GameServerPacketType.Revive)]
internal sealed class ReviveIncoming : IncomingPacket<ReviveDto>
{
    /// <summary>
    /// Reads its single integer by hand, so it derives from IncomingPacket and not from
    /// IncomingWirePacket like its neighbours.
    /// </summary>
    protected override ReviveDto Read(PacketReader reader) => new() { ObjectId = reader.ReadI() };

    protected override void Apply(ReviveDto dto) => Hub.WorldApply?.Revive(dto);
}

[IncomingGamePacket(GameServerPacketType.SocialAction)]
internal sealed class SocialActionIncoming : IncomingWirePacket<SocialActionDto>
{
    protected override void Apply(SocialActionDto dto) => Hub.WorldApply?.SocialAction(dto);
}

[IncomingGamePacket(GameServerPacketType.ActionFailed)]
internal sealed class ActionFailedIncoming : IncomingWirePacket<ActionFailedDto>
{
    protected override void Apply(ActionFailedDto dto) { }
}

[IncomingGamePacket(GameServerPacketType.SetupGauge)]
internal sealed class SetupGaugeIncoming : IncomingWirePacket<SetupGaugeDto>
{
    protected override void Apply(SetupGaugeDto dto) { }
}

/// <summary>The server confirms the own character's target.</summary>
[IncomingGamePacket(GameServerPacketType.MyTargetSelected)]
internal sealed class MyTargetSelectedIncoming : IncomingWirePacket<MyTargetSelectDto>
{
    private const string OwnColor = "#ffffff";

    /// <summary>How long a choice waits for a body that is still being readied, at 60 frames a second.</summary>
    private const int MostFramesWaited = 600;

    /// <summary>
    /// Starts with the full allowance of 600 frames, which is ten seconds at 60 frames a second.
    /// </summary>
    protected override void Apply(MyTargetSelectDto dto) => Select(dto, MostFramesWaited);

    /// <summary>
    /// Runs once per attempt. When the allowance reaches 0, or the spawn is no longer pending, it
    /// goes on without an entity, so the choice is still reported to the bridge.
    /// </summary>
    private static void Select(MyTargetSelectDto dto, int framesLeft)
    {
        var entity = Hub.GameWorld?.GetEntityNoLockSync(dto.ObjectId);

        // The server may choose somebody whose body is still decoding, so that it has no entity yet: the choice
        // waits for the body rather than being lost.
        if (entity is null && framesLeft > 0 && IsSpawnPending(dto.ObjectId))
        {
            // Each retry looks the entity up afresh with one frame less: 600, 599 and so on down
            // to 0. Returning here keeps the bridge from hearing of the choice before it is
            // settled.
            IncomingPacketActions.QueueWorldNextFrame(_ => Select(dto, framesLeft - 1));
            return;
        }

        // Nobody fights the village folk, so their level would only be a false alarm.
        var peaceful = entity is not UserEntity and { Identity.IsAttackable: false };
        // A peaceful target 12 levels above is reported with difference 0 and the colour for 0. A
        // missing entity or identity fails the pattern, so the server's difference and colour
        // stand.
        var (levelDiff, color) =
            peaceful && dto.LevelDiff != 0 ? (0, MyTargetSelectDto.ParceColor(0)) : (dto.LevelDiff, dto.Color);
        // Comes before the check for the player, so the bridge is told even when there is no
        // player entity.
        NGameBridge.OnTargetSelected(dto.ObjectId, levelDiff);

        if (PlayerEntity.Instance is not { } player)
            return;

        // The own character is set directly, in a fixed colour, and no arrived position is sent.
        if (dto.ObjectId == player.ObjectId)
        {
            Hub.Targets?.SetTarget(new ObjectData(player.Object), OwnColor);
            return;
        }

        // Uses the id and not the entity, which may still be null after the wait ran out.
        Hub.Targets?.NextTargetById(dto.ObjectId, color);
        Hub.WorldApply?.SendArrivedPosition();
    }

    /// <summary>
    /// Asked when the lookup found no entity. Stored NPC or character info means a spawn was
    /// announced; the own id and cancelled spawns are ruled out, since waiting for them would only
    /// use up the frames.
    /// </summary>
    private static bool IsSpawnPending(int id) =>
        id != PlayerEntity.Instance?.ObjectId
        && !SpawnFrameBudget.IsCancelled(id)
        && (StorageNpc.Instance.GetNpcInfo(id) is not null || StorageNpc.Instance.GetCharInfo(id) is not null);
}

[IncomingGamePacket(GameServerPacketType.TargetSelected)]
internal sealed class TargetSelectedIncoming : IncomingWirePacket<TargetSelectedDto>
{
    /// <summary>
    /// Records who targets whom as a pair of ids, apart from the own target that Select handles.
    /// </summary>
    protected override void Apply(TargetSelectedDto dto) => AssistTargets.Set(dto.ObjectId, dto.TargetId);
}

[IncomingGamePacket(GameServerPacketType.TargetUnselected)]
internal sealed class TargetUnselectedIncoming : IncomingWirePacket<TargetUnselectedDto>
{
    protected override void Apply(TargetUnselectedDto dto) { }
}
