/*
 * Narrows the remote handling for monsters: an attack without a target is dropped, and the death
 * of the own character's target also ends that character's fight.
 */
namespace Avrel.Client.Entities;

/// <summary>Applies packets to monsters.</summary>
[Service(ServiceScope.Game)]
public sealed class MonsterWorldApply(EntityActionMachine actions) : RemoteWorldApply(actions)
{
    public override void OnAttack(Entity attacker, Entity? target, AttackDto dto)
    {
        if (target is not null)
            base.OnAttack(attacker, target, dto);
    }

    public override void OnDie(Entity entity, DieDto dto)
    {
        base.OnDie(entity, dto);
        if (PlayerEntity.Instance is not { } player || player.TargetId != dto.ObjectId)
            return;

        // Cleared even when the state machine is absent or not in a fighting state.
        player.IsAttack = false;
        if (
            PlayerStateMachine.Instance is { } machine
            && (player.IsAutoAttack || PlayerWorldApply.IsFighting(machine.State))
        )
            machine.OnWaitReturn();
    }
}
