/*
 * Sends either a forced attack or an ordinary action on the current target, unless the target or
 * the player is dead.
 */
namespace Avrel.Client.Items;

/// <summary>Clicks the current target once more, or forces an attack on it.</summary>
public sealed class AttackAction : KvAction
{
    public override void UseAction()
    {
        if (
            IncomingPacketActions.Targets is not { } targets
            || BasicActionTarget.Any() is not { Identity: { } identity } target
        )
            return;

        // A call in mid-swing is dropped, not queued.
        var isSwinging =
            PlayerEntity.Instance is { IsAttack: true } && PlayerStateMachine.Instance?.State == PlayerState.ATTACKING;
        if (isSwinging || IsPlayerDead || target.IsDead())
            return;

        var isForced = ForceAttack.AppliesTo(target.Entity);
        // A target that is neither forced nor open to auto-attack still gets the action, but is
        // not marked as attack target.
        if (isForced || EntityIdentity.CanAutoAttack(target.Entity))
            targets.SetAttackTarget();

        if (isForced)
            ForceAttack.TrySend(IncomingPacketActions.Game, target.Entity);
        else
            TargetManager.SendAction(identity);
    }
}
