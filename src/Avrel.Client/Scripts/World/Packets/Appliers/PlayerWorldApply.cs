/*
 * Handles the own character's packets by passing them to PlayerStateMachine as intentions and
 * events, with PlayerController correcting or stopping its movement. The entity's dead mark is the
 * gate for most handlers, so OnDie sets it and OnRevive clears it before the machine is told.
 * Casts and auto-attack stances go through Cast and SetStance, which decide whether the character
 * must stop or may change its stance now. Animation and effects are started here directly, beside
 * the machine.
 */
namespace Avrel.Client.Entities;

/// <summary>Turns packets about the own character into intentions and events of its state machine.</summary>
[Service(ServiceScope.Game)]
public sealed class PlayerWorldApply : EntityWorldApply
{
    /// <summary>A cast whose hit time is no longer than this, in milliseconds, neither stops the character nor is acted out.</summary>
    private const int InstantCastMs = 50;

    /// <summary>
    /// Looked up anew at each use; while it is null, the handlers skip the machine's part and still
    /// do the rest.
    /// </summary>
    private static PlayerStateMachine? Machine => PlayerStateMachine.Instance;
    private static PlayerController? Controller => PlayerController.Instance;

    /// <summary>
    /// MonsterWorldApply asks this too when the player's target dies: a state left out here is not
    /// sent back to waiting unless IsAutoAttack is set.
    /// </summary>
    public static bool IsFighting(PlayerState state) =>
        state
            is PlayerState.ATTACKING
                or PlayerState.PHYSICAL_SKILLS
                or PlayerState.MAGIC_SKILLS
                or PlayerState.ANIMATION_LOCKED;

    public override void OnMoveTo(Entity entity, Vector3 destination, Vector3 current, CharMoveToLocationDto dto)
    {
        if (entity.IsDead)
            return;

        Controller?.AddMoveCorrection(current, destination);
        Machine?.ChangeIntention(Intention.INTENTION_MOVE_TO, dto);
    }

    public override void OnStopMove(Entity entity, StopMoveDto dto)
    {
        // The entity's mark and the machine's state change at separate moments, as in OnRevive, so
        // both must say alive.
        if (!entity.IsDead && Machine is { State: not PlayerState.DEAD } machine)
            machine.ChangeIntention(Intention.INTENTION_STOP_MOVE, dto);
    }

    public override void OnMoveToPawn(Entity entity, MoveToPawnDto dto)
    {
        if (!entity.IsDead)
            entity.Get<PlayerController>()?.InitMoveToPawn(dto);
    }

    /// <summary>
    /// The mark comes first, so whatever the next two calls set off already finds the character
    /// dead.
    /// </summary>
    public override void OnDie(Entity entity, DieDto dto)
    {
        entity.SetDead(true);
        EntityActionMachine.Instance?.Die(entity, alreadyCorpse: false);
        Machine?.ChangeIntention(Intention.INTENTION_DEAD, dto);
    }

    public override void OnRevive(Entity entity, ReviveDto dto)
    {
        entity.SetDead(false);
        // The state changes before the event, so the machine receives REBIRTH while already in
        // that state.
        Machine?.ChangeState(PlayerState.REBIRTH);
        Machine?.NotifyEvent(Event.REBIRTH);
    }

    public override void OnAttack(Entity attacker, Entity? target, AttackDto dto)
    {
        if (target is null || target == attacker || attacker.IsDead)
            return;

        // Movement is stopped before the machine takes up the attack.
        Controller?.StopForServerAction();
        Machine?.ChangeIntention(Intention.INTENTION_ATTACK, dto);
    }

    public override void OnMagicSkillUse(Entity entity, MagicSkillUseDto dto)
    {
        // The cooldown shows for whichever skill it is; after that the packet takes just one way:
        // weapon charge, potion or cast. The first two do not reach the machine.
        SkillbarWindow.Instance?.ShowCooldown(dto.SkillId, Shortcut.TYPE_SKILL, dto.Reusedelay);
        if (WeaponChargeSkill.IsCharge(dto.SkillId))
        {
            entity.IsFuryshotCharged = true;
            WeaponChargeSkill.Play(EffectManager.Instance, dto.SkillId, entity.GetWeaponTransform(), entity.Transform);
        }
        else if (SetupDurationHelper.IsUsePotion(dto))
            SetupDurationHelper.PlayPotionEffect(entity, dto);
        else if (Machine is { } machine)
            Cast(machine, entity, dto);
    }

    public override void OnAutoAttackStart(Entity entity, AutoAttackStartDto dto)
    {
        // Starting needs a living character, but stopping does not, so the flag can still be
        // cleared after death.
        if (entity is PlayerEntity { IsDead: false } player)
            SetStance(player, inCombat: true);
    }

    public override void OnAutoAttackStop(Entity entity, AutoAttackStopDto dto)
    {
        if (entity is PlayerEntity player)
            SetStance(player, inCombat: false);
    }

    public override void OnSocialAction(Entity entity, SocialActionDto dto)
    {
        // A level-up is announced even for a dead character; only the gesture needs a living one.
        if (LevelUpSocial.Is(dto.ActionId))
            EventBus.Instance?.LevelUp(entity, dto.ObjectId);
        if (!entity.IsDead)
            EntityActionVisual.PawnAnim(entity)?.PlaySocial(dto.ActionId);
    }

    /// <summary>
    /// A dead character accepts nothing but the end of a fake death. With a pawn table, a type that
    /// is neither sitting nor one of the two fake death types makes the character stand.
    /// </summary>
    public override void OnChangeWaitType(Entity entity, ChangeWaitTypeDto dto)
    {
        if (entity.IsDead && dto.WaitType != WaitType.WT_STOP_FAKEDEATH)
            return;

        // A set without a pawn table, such as the human mystic's, sits and stands through its animator's own states.
        if (EntityActionVisual.PawnAnim(entity) is not { } pawn)
        {
            if (dto.WaitType is WaitType.WT_SITTING or WaitType.WT_STANDING && Controller is not { IsMoving: true })
                AnimationManager.Instance.PlayExactAnimatorState(
                    entity.ObjectId,
                    dto.WaitType == WaitType.WT_SITTING ? "sit" : "stand"
                );
        }
        else if (dto.WaitType is WaitType.WT_START_FAKEDEATH or WaitType.WT_STOP_FAKEDEATH)
            pawn.SetFakeDeath(dto.WaitType == WaitType.WT_START_FAKEDEATH);
        else
            pawn.SetSitting(dto.WaitType == WaitType.WT_SITTING);
    }

    public override void OnMagicSkillCanceled(Entity entity, MagicSkillCanceledDto dto)
    {
        // The old cast is cleared away first, so this cannot cut off what the machine or
        // ReturnFromCast starts afterwards.
        StopCastPresentation(entity);
        // A cast that is no spell plays as the clip alone, which would otherwise run on to its shot.
        entity.Get<PlayerAnimationController>()?.StopCastClip();
        Machine?.NotifyEvent(Event.CANCEL);
        EntityActionSkill.ReturnFromCast(entity.ObjectId);
    }

    private static void Cast(PlayerStateMachine machine, Entity caster, MagicSkillUseDto dto)
    {
        // A hit time of 50 ms skips this block and 51 ms enters it; 1500 ms plays the skill over
        // 1.5 s. The intention below is sent either way.
        if (dto.HitTime > InstantCastMs)
        {
            Controller?.StopForServerAction();
            if (!caster.IsDead)
                EntityActionVisual.PawnAnim(caster)?.PlaySkill(dto.SkillGrp, TimeUtils.ConvertMsToSec(dto.HitTime));
        }

        // A skill without a SkillGrp counts as physical.
        var isMagic = dto.SkillGrp?.IsMagic == 1;
        machine.ChangeIntention(
            isMagic ? Intention.INTENTION_MAGIC_ATTACK : Intention.INTENTION_PHYSICAL_SKILLS_ATTACK,
            dto
        );
    }

    /// <summary>A character that only stands takes the new stance at once; any other does when it has finished.</summary>
    private static void SetStance(PlayerEntity player, bool inCombat)
    {
        // Set before the checks, so that a character that is busy or moving keeps the stance for
        // later.
        player.IsAutoAttack = inCombat;
        if (player.IsDead || player.IsAttack || Controller is { IsMoving: true })
            return;

        // ARRIVED ends no journey here; it is the event by which a standing character takes up the
        // new stance.
        if (Machine is { State: PlayerState.IDLE or PlayerState.STANDING or PlayerState.WAIT_RETURN } machine)
            machine.NotifyEvent(Event.ARRIVED);
    }
}
