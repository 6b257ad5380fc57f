/*
 * Passes each packet on to the shared EntityActionMachine, which holds the work of moving,
 * fighting and dying. The handlers mainly decide whether a packet still applies, above all by the
 * dead mark. Subclasses change single rules by overriding a handler or MayMove.
 */
namespace Avrel.Client.Entities;

/// <summary>Turns packets into actions of the action machine, for every character but the own one.</summary>
public abstract class RemoteWorldApply(EntityActionMachine actions) : EntityWorldApply
{
    protected EntityActionMachine Actions => actions;

    public override void OnMoveTo(Entity entity, Vector3 destination, Vector3 current, CharMoveToLocationDto dto)
    {
        if (MayMove(entity))
            actions.Set(entity, EntityActionKind.Move, dto);
    }

    public override void OnMoveToPawn(Entity entity, MoveToPawnDto dto)
    {
        if (MayMove(entity))
            actions.Set(entity, EntityActionKind.Move, dto);
    }

    /// <summary>
    /// Has no check for death and always asks for the position correction.
    /// </summary>
    public override void OnStopMove(Entity entity, StopMoveDto dto) =>
        actions.ApplyStop(entity, dto, skipPositionCorrection: false);

    public override void OnDie(Entity entity, DieDto dto)
    {
        // Marked before the action starts, so that later move, attack and skill packets are
        // refused.
        entity.SetDead(true);
        actions.Die(entity, alreadyCorpse: false);
    }

    public override void OnAttack(Entity attacker, Entity? target, AttackDto dto)
    {
        // A null target passes; only a blow at oneself is dropped.
        if (!attacker.IsDead && attacker != target)
            actions.Set(attacker, EntityActionKind.Attack, dto);
    }

    public override void OnMagicSkillUse(Entity entity, MagicSkillUseDto dto)
    {
        // The charge attempt does its work as it is tested: true means the packet is used up and
        // no cast follows. The dead are ruled out before it.
        if (!entity.IsDead && !EntityActionSkill.TryApplyWeaponCharge(entity, dto))
            actions.Set(entity, EntityActionKind.Skill, dto);
    }

    public override void OnAutoAttackStart(Entity entity, AutoAttackStartDto dto) => actions.StartAttackStance(entity);

    public override void OnAutoAttackStop(Entity entity, AutoAttackStopDto dto) => actions.StopAttack(entity);

    public override void OnSocialAction(Entity entity, SocialActionDto dto) => actions.Social(entity, dto);

    public override void OnMagicSkillCanceled(Entity entity, MagicSkillCanceledDto dto)
    {
        if (entity.IsDead)
            return;

        // The follow ends before Idle is set, or combat facing would keep its hold on the
        // rotation.
        CombatFacingService.Instance?.EndFollow(entity.ObjectId, "skill-canceled");
        if (entity is UserEntity)
            StopCastPresentation(entity);
        actions.Set(entity, EntityActionKind.Idle, null);
    }

    /// <summary>
    /// Gates both kinds of move order; an override that returns true lets the dead be moved too.
    /// </summary>
    protected virtual bool MayMove(Entity entity) => !entity.IsDead;
}
