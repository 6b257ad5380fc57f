namespace Avrel.Client.Entities;

/// <summary>Applies packets to other players.</summary>
[Service(ServiceScope.Game)]
public sealed class UserWorldApply(EntityActionMachine actions) : RemoteWorldApply(actions)
{
    // In metres, on the level.
    private const float LeastPawnDistance = 0.01f;
    private const float ReachSlack = 0.12f;
    private const float ToleratedStopError = 0.35f;
    private const float NearDestination = 0.5f;

    public override void OnStopMove(Entity entity, StopMoveDto dto)
    {
        if (!entity.IsDead)
            Actions.ApplyStop(entity, dto, KeepsItsPosition(entity, dto.StopPos));
    }

    public override void OnDie(Entity entity, DieDto dto)
    {
        // The mark, not the HP: the update that empties it may have come first.
        if (!entity.GetDead())
            Actions.Die(entity, alreadyCorpse: false);
    }

    public override void OnRevive(Entity entity, ReviveDto dto) => Actions.Revive(entity);

    public override void OnChangeWaitType(Entity entity, ChangeWaitTypeDto dto) => Actions.ChangeWaitType(entity, dto);

    /// <summary>Whether pulling the user to the server's stop would show as a jerk and gain nothing.</summary>
    private static bool KeepsItsPosition(Entity user, Vector3 stop)
    {
        var (slot, position) = (user.ActionSlot, user.Transform.Position);
        var pawn = EntityPawnLookup.PawnOf(user);
        var follows = pawn is not null && slot.PawnDist > LeastPawnDistance;
        var atPawn =
            follows && VectorUtils.Distance2D(position, pawn!.Transform.Position) <= slot.PawnDist + ReachSlack;
        var ordered = slot.Action == EntityActionKind.Move;
        if (follows && !atPawn && (ordered || MoveAllCharacters.IsUnderway(user)))
            return true;

        return ordered
            && pawn is not NpcEntity
            && VectorUtils.Distance2D(position, stop) <= ToleratedStopError
            && (atPawn || VectorUtils.Distance2D(position, slot.Destination) > NearDestination);
    }
}
