/*
 * Turns a move packet into a controller goal and the start of a walk, unless the character is dead
 * or has no controller.
 */
namespace Avrel.Client.Control;

/// <summary>The order to go to a point.</summary>
public sealed class NewMoveToIntention(PlayerStateMachine machine) : IntentionBase(machine)
{
    public override void Enter(object? order)
    {
        if (
            order is not CharMoveToLocationDto move
            || Machine.State == PlayerState.DEAD
            || Controller is not { } controller
        )
            return;

        KvPawnRange.ClearIgnoredPawn(Player);
        var goal = new MovementTarget(move.NewPosition, MovementTarget.PointStopDistance, IsRunning);
        // So short a way starts no walk, but a character already moving still takes the new goal,
        // or it would go on to the old one.
        if (VectorUtils.Distance2D(controller.Transform.Position, move.NewPosition) <= MovementTarget.LeastMove)
        {
            if (controller.IsMoving)
                controller.MoveToPoint(goal);
            return;
        }

        Machine.IsMoveToPawn = false;
        controller.MoveToPoint(goal);
        Machine.StartAnimMoveTo();
    }
}
