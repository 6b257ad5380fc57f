/*
 * Carries out an attack order: selects and faces the target, records the hit on the player, then
 * sets the machine attacking.
 */
namespace Avrel.Client.Control;

/// <summary>The order to strike one blow or shoot one arrow.</summary>
public sealed class NewAttackIntention(PlayerStateMachine machine) : IntentionBase(machine)
{
    public override void Enter(object? order)
    {
        KvPawnRange.ClearIgnoredPawn(Player);
        // An order of another type is ignored and the intention stays; null goes on and ends in
        // idle.
        if (order is not (null or AttackDto))
            return;

        if (order is AttackDto attack && Find(attack.TargetId) is { } target)
        {
            Select(target);
            Aim(target, "melee-snapshot");
            if (attack.FirstHit is { } hit && Player is { } player)
            {
                HitManager.Instance?.RememberLocalAttack(attack);
                player.IsAttack = true;
                player.SetSelfHit(hit);
                player.IsFuryshotCharged = hit.hasFuryshot();
                TargetManager.Instance?.SetAttackTarget();
                if (Machine.State != PlayerState.ATTACKING)
                    Machine.ChangeState(PlayerState.ATTACKING);
                // Comes after the hit data and the change of state, so that the attacking state is
                // the one told and finds the hit in place.
                Machine.NotifyEvent(Event.READY_TO_ACT, target);
                return;
            }
        }

        // Reached when the order is null, the target is gone, or there is no first hit or player.
        Machine.ChangeIntention(Intention.INTENTION_IDLE);
    }
}
