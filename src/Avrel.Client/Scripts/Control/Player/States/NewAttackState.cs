/*
 * Starts one swing for each READY_TO_ACT and leaves the clip's hits and its end to the base class.
 */
namespace Avrel.Client.Control;

/// <summary>Basic attacks, one for each order.</summary>
public sealed class NewAttackState(PlayerStateMachine machine)
    : AbstractAttackEvents(machine, SpecialAnimationNames.arrayAtkSpecials)
{
    public override void HandleEvent(Event what, object? payload)
    {
        switch (what)
        {
            // An entity in the payload wins over the player's own target. With neither, or with no
            // player, the guard fails and the next case returns to idle.
            case Event.READY_TO_ACT
                when (payload as Entity ?? Player?.GetTargetEntity()) is { } target && Player is { } player:
                Swing(player, target);
                break;
            case Event.READY_TO_ACT or Event.CANCEL:
                // The intention changes the state before the event goes out, so the idle state
                // receives this WAIT_RETURN, not the case below.
                Machine.ReturnToIdle(Event.WAIT_RETURN);
                break;
            case Event.WAIT_RETURN:
                ForgetAttack();
                break;
        }
    }

    private void Swing(PlayerEntity player, Entity target)
    {
        SwordCollisionService.Instance?.BeginAttack(
            ObjectId,
            target.ObjectId,
            player.Transform,
            target.Transform,
            AttackTimingHelper.ResolveServerLikeAttackDurationMs(player),
            AttackTimingHelper.ResolveHitFractionByWeapon(player)
        );
        player.RefreshRandomPAttack();
        Animations?.PlayAnimationTrigger(ObjectId, player.RandomName.Value);
    }
}
