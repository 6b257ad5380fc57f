/*
 * Receives movement, position, stance and rotation packets for characters. Walking, following and
 * stopping are noted in MoveCostLog and handed to MovementPacketLatest, so no entity is moved in
 * these handlers. The others go to the world, the position validator, ActorFly or Mounts. Only
 * StopRotation changes an entity's transform directly.
 */
using Hub = Avrel.Client.Network.IncomingPacketActions;

namespace Avrel.Client.Network;

[IncomingGamePacket(GameServerPacketType.CharMoveToLocation)]
internal sealed class CharMoveToLocationIncoming : IncomingWirePacket<CharMoveToLocationDto>
{
    protected override void Apply(CharMoveToLocationDto dto)
    {
        // The log needs just the object id; the full dto goes to MovementPacketLatest, which has a
        // separate Put method for moves, pawn moves and stops.
        MoveCostLog.NoteMovePacket(dto.ObjId);
        MovementPacketLatest.PutMove(dto);
    }
}

[IncomingGamePacket(GameServerPacketType.MoveToPawn)]
internal sealed class MoveToPawnIncoming : IncomingWirePacket<MoveToPawnDto>
{
    protected override void Apply(MoveToPawnDto dto)
    {
        MoveCostLog.NotePawnPacket(dto.ObjId);
        MovementPacketLatest.PutPawn(dto);
    }
}

[IncomingGamePacket(GameServerPacketType.StopMove)]
internal sealed class StopMoveIncoming : IncomingWirePacket<StopMoveDto>
{
    protected override void Apply(StopMoveDto dto)
    {
        MoveCostLog.NoteStopPacket(dto.ObjId);
        // A stop takes the same route as the moves instead of halting the entity here, so all
        // three kinds are dealt with in one place.
        MovementPacketLatest.PutStop(dto);
    }
}

[IncomingGamePacket(GameServerPacketType.ValidateLocation)]
internal sealed class ValidateLocationIncoming : IncomingWirePacket<ValidateLocationDto>
{
    protected override void Apply(ValidateLocationDto dto) => Hub.PositionValidation?.AddValidateLocation(dto);
}

[IncomingGamePacket(GameServerPacketType.TeleportToLocation)]
internal sealed class TeleportToLocationIncoming : IncomingWirePacket<TeleportToLocationDto>
{
    /// <summary>
    /// The result is discarded, so this handler does not learn how the teleport ended. Without a
    /// world the packet has no effect.
    /// </summary>
    protected override void Apply(TeleportToLocationDto dto) =>
        _ = Hub.GameWorld?.TeleportTo(dto.TarObjId, dto.TeleportPos);
}

[IncomingGamePacket(GameServerPacketType.ChangeMoveType)]
internal sealed class ChangeMoveTypeIncoming : IncomingWirePacket<ChangeMoveTypeDto>
{
    protected override void Apply(ChangeMoveTypeDto dto) => Hub.WorldApply?.ChangeMoveType(dto);
}

[IncomingGamePacket(GameServerPacketType.ChangeWaitType)]
internal sealed class ChangeWaitTypeIncoming : IncomingWirePacket<ChangeWaitTypeDto>
{
    protected override void Apply(ChangeWaitTypeDto dto) => Hub.WorldApply?.ChangeWaitType(dto);
}

[IncomingGamePacket(GameServerPacketType.StartRotation)]
internal sealed class StartRotationIncoming : IncomingWirePacket<StartRotationDto>
{
    /// <summary>
    /// The start of a turn is ignored; only its end, in StopRotation, sets a heading.
    /// </summary>
    protected override void Apply(StartRotationDto dto) { }
}

/// <summary>Another character has turned on the spot.</summary>
[IncomingGamePacket(GameServerPacketType.StopRotation)]
internal sealed class StopRotationIncoming : IncomingWirePacket<StopRotationDto>
{
    protected override void Apply(StopRotationDto dto)
    {
        var entity = Hub.GameWorld?.GetEntityNoLockSync(dto.ObjectId);
        // Skips unknown objects, the player's own entity and anything still moving, whose heading
        // a turn on the spot would disturb. Comparing with true makes a missing Moves count as not
        // moving, so the turn is still applied.
        if (entity is null or PlayerEntity || Hub.Moves?.IsMoving(dto.ObjectId) == true)
            return;

        // Only the vertical axis receives the converted heading. Both other angles are set to 0,
        // which stands the entity upright.
        entity.Transform.Rotation = Quaternion.Euler(0, VectorUtils.HeadingToEngnQuaternionForNpc(dto.Degree), 0);
    }
}

[IncomingGamePacket(GameServerPacketType.FlyToLocation)]
internal sealed class FlyToLocationIncoming : IncomingWirePacket<FlyToLocationDto>
{
    protected override void Apply(FlyToLocationDto dto) => ActorFly.Start(dto.ObjectId, dto.Dest, dto.Type);
}

[IncomingGamePacket(GameServerPacketType.Ride)]
internal sealed class RideIncoming : IncomingWirePacket<RideDto>
{
    /// <summary>
    /// Type matters only while Mount is nonzero; with Mount 0 the character is put on foot whatever
    /// Type says.
    /// </summary>
    protected override void Apply(RideDto dto) => Mounts.Set(dto.ObjectId, dto.Mount != 0 ? dto.Type : Mounts.OnFoot);
}
