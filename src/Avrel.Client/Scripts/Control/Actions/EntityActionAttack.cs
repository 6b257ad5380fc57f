/*
 * Turns an attack packet into what the viewer sees. The machine's Set calls Enter once to halt the
 * walk, aim, swing and arm the hit, and its per-frame pass then calls Tick until another action
 * takes over. Both methods rely on the entity's ActionSlot, and a dead pawn or a finished swing
 * can send the character back to idle through the machine.
 */
namespace Avrel.Client.Control;

/// <summary>Shows one basic attack and arms its hit. It also plays a revival.</summary>
public sealed class EntityActionAttack(EntityActionMachine machine, KvPawnYaw pawnYaw) : IEntityActionProcess
{
    private const float SwingOver = 0.9f;

    public void Enter(Entity entity, object? payload)
    {
        // Comes before the attack is examined, so a revival and an attack on an unknown target
        // halt the walk as well.
        EntityActionVisual.CancelMove(entity);
        if (payload is ReviveDto)
            EntityActionVisual.PlayRevive(entity);
        if (
            payload is not AttackDto attack
            || World.Instance?.GetEntityNoLockSync(attack.TargetId) is not { } target
            || target == entity
        )
            return;

        entity.InCombat = true;
        (entity.AttackTarget, entity.ActionSlot.Target) = (target.Transform, target);
        KvPawnRange.TrySnapUserToPacket(entity, attack.AttackerPos);
        pawnYaw.RequestLook(entity.Transform, target.Transform.Position, KvPawnYaw.RotationRateYaw);
        if (entity is MonsterEntity)
            MoveAllCharacters.Instance?.AddRotate(entity.ObjectId, new RotateData(target, entity));

        entity.ActionSlot.AttackSwingId++;
        EntityActionVisual.PlayMeleeAttack(entity);
        HitManager.Instance?.ArmRemoteMeleeHit(entity, target, attack);
    }

    public void Tick(Entity entity)
    {
        var user = entity as UserEntity;
        // A UserEntity whose swing still plays waits here, so its dead target is noticed only
        // afterwards; a monster goes straight to the check below.
        if (
            user is not null
            && (user.IsAttackVisualPlaying() || PlayerBasicAttackAnim.IsSwingPlaying(user.Animator, SwingOver))
        )
            return;

        if (EntityPawnLookup.PawnOf(entity) is { IsDead: true })
        {
            // A monster's animator ends the swing itself.
            if (entity is not (MonsterEntity or NpcEntity) || !entity.HasAnimator())
                machine.CancelAttackKeepStance(entity);
        }
        else if (user?.ShouldReturnFromAttack() == true)
        {
            user.ClearAttackVisual();
            machine.Set(user, EntityActionKind.Idle);
        }
    }
}
