/*
 * Has the controller follow a living pawn to within the ordered distance; one already that close
 * gets no new goal.
 */
namespace Avrel.Client.Control;

/// <summary>The order to go up to another character, wherever that moves.</summary>
public sealed class NewMoveToPawnIntention(PlayerStateMachine machine) : IntentionBase(machine)
{
    public override void Enter(object? order)
    {
        if (order is null || Machine.State == PlayerState.DEAD)
            return;

        var (mover, pawn, distance) = (ModelMovePawn)order;
        if (!pawn.IsAlive())
            return;

        if (VectorUtils.Distance2D(mover.Transform.Position, pawn.Transform.Position) <= distance)
        {
            KvPawnRange.ClearIgnoredPawn(mover);
            return;
        }

        KvPawnRange.IgnorePawnCollision(mover, pawn);
        // While this holds, the controller keeps watching the goal after arrival and sets off
        // again when the pawn walks away.
        Machine.IsMoveToPawn = true;
        Controller?.MoveToPoint(new MovementTarget(pawn.Transform, distance, IsRunning));
        Machine.StartAnimMoveTo();
    }
}
