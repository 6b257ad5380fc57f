/*
 * Plays a skill packet on a character the machine drives, and offers static helpers that resolve
 * entities and end casts for the own character too. Enter filters out weapon charges, potions and
 * dead targets, then sets target, facing and visual lock before choosing a self, magic or physical
 * staging. Tick, or FinishRemoteCast from outside, later returns the character to idle through the
 * machine. The order inside Enter matters, since the staging methods read the targets and cast
 * data it has filled in.
 */
using System.Collections.Frozen;

namespace Avrel.Client.Control;

/// <summary>Shows the skill of a monster, an NPC or another player, and ends anybody's cast.</summary>
public sealed class EntityActionSkill(EntityActionMachine machine, KvPawnYaw pawnYaw) : IEntityActionProcess
{
    /// <summary>
    /// Casts of this skill alone write the trace lines, here and in the machine's Set, by way of
    /// IsTraced.
    /// </summary>
    private const int TracedSkillId = 4247;
    /// <summary>
    /// The skill animation of a user needs a hit time above this: 50 is passed over, 51 plays.
    /// </summary>
    private const int InstantHitMs = 50;
    /// <summary>
    /// Length of the visual lock when the hit time is below 1 ms; a hit time of 1500 locks for 1.5
    /// seconds instead.
    /// </summary>
    private const float InstantLockSeconds = 0.4f;

    /// <summary>These are used on the dead.</summary>
    private static readonly FrozenSet<int> CorpseSkills = [42, 444, 1016, 1129, 1151, 1154, 1254, 2014];

    public static bool IsLocalPlayer(int objectId) => PlayerEntity.Instance?.Identity?.Id == objectId;

    /// <summary>
    /// Id 0 means no entity and is not looked up. The world is asked first, and the own character
    /// is the fallback when the world does not return it.
    /// </summary>
    public static Entity? ResolveEntity(int objectId) =>
        objectId == 0
            ? null
            : World.Instance?.GetEntityNoLockSync(objectId) ?? (IsLocalPlayer(objectId) ? PlayerEntity.Instance : null);

    public static MagicCastData? ResolveCastData(int objectId) => ResolveEntity(objectId)?.GetMagicCastData();

    /// <summary>True when the skill only charges the weapon, and needs nothing more.</summary>
    public static bool TryApplyWeaponCharge(Entity entity, MagicSkillUseDto cast)
    {
        if (!WeaponChargeSkill.IsCharge(cast.SkillId))
            return false;

        entity.IsFuryshotCharged = true;
        WeaponChargeSkill.Play(EffectManager.Instance, cast.SkillId, entity.GetWeaponTransform(), entity.Transform);
        return true;
    }

    public static void PlaySkillEffect(Entity entity, MagicSkillUseDto cast) =>
        EffectManager.Instance?.PlayEffect(cast.SkillId, entity.Transform, entity.GetMagicCastData());

    /// <summary>
    /// Splits by owner: another character's cast ends through the machine, the own one through
    /// PlayerStateMachine, which is left alone when dead or when it should keep its locomotion.
    /// </summary>
    public static void ReturnFromCast(int objectId)
    {
        if (!IsLocalPlayer(objectId))
        {
            FinishRemoteCast(objectId);
            return;
        }

        // A cast that death cut short must not raise the body.
        PlayerEntity.Instance?.IsAttack = false;
        if (PlayerStateMachine.Instance is { State: not PlayerState.DEAD } own && !own.ShouldKeepLocomotion())
            own.ReturnToIdle(Event.WAIT_RETURN, NewIdleState.WaitReturnFromCombatSmb);
    }

    public static void FinishRemoteCast(int objectId)
    {
        if (IsLocalPlayer(objectId) || ResolveEntity(objectId) is not { } caster)
            return;

        // Facing is released and the attack visual cleared before Set, because the idle process
        // does nothing while a user's attack visual plays.
        CombatFacingService.Instance?.EndFollow(objectId, "skill-smb-idle");
        (caster as UserEntity)?.ClearAttackVisual();
        var moving = MoveAllCharacters.Instance?.IsMoving(objectId) == true;
        if (MagicGaitTrace.Enabled)
        {
            MagicGaitTrace.Decision(caster, nameof(FinishRemoteCast), $"moving={moving}");
            MagicGaitTrace.BeginPostShotWatch(caster);
        }

        // Three outcomes: a character under way gets its gait back, one standing with another
        // action goes idle, and one standing with Move in its slot, as after reaching a pawn, is
        // left as it is.
        if (moving)
            MoveAllCharacters.Instance?.GetMove(objectId)?.ReplayUserGait();
        else if (caster.ActionSlot.Action != EntityActionKind.Move)
            EntityActionMachine.Instance?.Set(caster, EntityActionKind.Idle);
    }

    public void Enter(Entity entity, object? payload)
    {
        // TryApplyWeaponCharge comes last because it acts as well as tests: it marks the weapon
        // and plays the effect, and so must run only for a real cast by an entity with an
        // Identity.
        if (payload is not MagicSkillUseDto cast || entity.Identity is null || TryApplyWeaponCharge(entity, cast))
            return;

        // A potion shows its effect and nothing else, so a character drinking on the move keeps
        // walking.
        if (SetupDurationHelper.IsUsePotion(cast))
        {
            PlaySkillEffect(entity, cast);
            return;
        }

        // Creatures keep moving for now; TryPlayNoneAnimWorldPawnEffect cancels their move only
        // once it has found an animation to play.
        var isCreature = entity is MonsterEntity or NpcEntity;
        if (!isCreature)
            EntityActionVisual.CancelMove(entity);

        var onSelf = cast.TargetId == entity.ObjectId;
        var target = World.Instance?.GetEntityNoLockSync(cast.TargetId);
        // A dead target ends the cast before targets or facing change, unless the skill is listed
        // for corpses: 1016 goes on, 1017 stops here. Casting on oneself is exempt.
        if (!onSelf && target is { IsDead: true } && !CorpseSkills.Contains(cast.SkillId))
            return;

        if (entity is UserEntity)
            entity.InCombat = true;
        entity.ActionSlot.Target = target;
        // When the target cannot be found the slot's Target becomes null, but the previous
        // AttackTarget is kept and still serves the spell staging and flight time.
        entity.AttackTarget = target?.Transform ?? entity.AttackTarget;
        // Precedes the facing, so that the turn starts from the corrected position.
        KvPawnRange.TrySnapUserToPacket(entity, cast.AttackerPos);
        BeginFacing(entity, cast, onSelf ? null : target);
        BeginVisualLock(entity, cast);
        if (cast.HitTime > 0)
            AnimationManager.Instance?.SetSpTimeAtk(entity.ObjectId, cast.HitTime);
        if (entity is UserEntity user && cast is { HitTime: > InstantHitMs, SkillGrp: { } skill })
            EntityActionVisual.PawnAnim(user)?.PlaySkill(skill, TimeUtils.ConvertMsToSec(cast.HitTime));

        // True means the creature's skill has been shown in full, so the staging below must not
        // play it twice; no hit is armed on this path.
        if (TryPlayNoneAnimWorldPawnEffect(entity, cast))
            return;

        entity.GetMagicCastData()?.TargetObjectId = cast.TargetId;
        // Self comes before magic, so a spell on oneself takes the self route. Only the physical
        // route arms a hit from here.
        if (onSelf)
            ExecuteSelfSkill(entity, cast);
        else if (IsMagic(cast))
            ExecuteMagicSkill(entity, cast);
        else
            ExecutePhysicalSkill(entity, cast, target);
    }

    public void Tick(Entity entity)
    {
        // Holds back both checks below, so a user's cast is seen out even if its target dies
        // meanwhile.
        if (EntityActionMachine.IsFinishingSwing(entity))
            return;

        if (EntityPawnLookup.PawnOf(entity) is { IsDead: true })
        {
            MagicGaitTrace.Event(entity, "Skill.Tick-deadTarget→CancelAttackKeepStance");
            machine.CancelAttackKeepStance(entity);
        }
        else if (entity is UserEntity user && user.ShouldReturnFromAttack())
        {
            user.ClearAttackVisual();
            CombatFacingService.Instance?.EndFollow(user.ObjectId, "skill-tick");
            machine.Set(user, EntityActionKind.Idle);
        }
    }

    internal static bool IsTraced(object? payload) => payload is MagicSkillUseDto { SkillId: TracedSkillId };

    private static bool IsMagic(MagicSkillUseDto cast) => cast.SkillGrp is { IsMagic: 1 };

    /// <summary>Another player is kept out of its wait pose until its cast has had its time.</summary>
    private static void BeginVisualLock(Entity entity, MagicSkillUseDto cast) =>
        (entity as UserEntity)?.BeginAttackVisual(
            cast.HitTime >= 1 ? TimeUtils.ConvertMsToSec(cast.HitTime) : InstantLockSeconds
        );

    /// <summary>A monster's or NPC's skill without an animation of its own takes the one that its table gives it.</summary>
    private static bool TryPlayNoneAnimWorldPawnEffect(Entity entity, MagicSkillUseDto cast)
    {
        // False hands the cast back to Enter's normal staging: for users, and for creatures whose
        // skill names an animation.
        if (entity is not (MonsterEntity or NpcEntity) || !AnimationNames.IsNone(cast.SkillGrp?.Animation))
            return false;

        var target = ResolveEntity(cast.TargetId)?.Transform ?? entity.AttackTarget;
        // The flight time is worked out against the resolved target, or the last AttackTarget when
        // there is none.
        SetupDurationHelper.SetupDuration(
            cast,
            entity,
            combo: null,
            SetupDurationHelper.ResolveMagicFlightTimeMs(entity, cast.SkillId, target)
        );

        // Identity cannot be null here, since Enter has already turned such entities away.
        if (MobSkillAnimgrpTable.Instance.TryGetSequence(entity.Identity!.NpcId, cast.SkillId, out var sequence))
        {
            sequence = ResolvePlayableNpcSkillSequence(entity.Animator, sequence);
            EntityActionVisual.CancelMove(entity);
        }

        // Without a sequence there is no clip to wait for, so the shot appears at once. Set before
        // PlaySkillEffect, which passes this same cast data on.
        entity.GetMagicCastData()?.SpawnShotVisualsImmediately = sequence is null;
        if (IsTraced(cast) && (Log.Keeps(LogLevel.Info) || CrasherSlideLog.IsWatched(entity)))
        {
            var detail = $"seq={sequence} immediate={sequence is null} hitMs={cast.HitTime}";
            if (Log.Keeps(LogLevel.Info))
                Log.Info($"[GALEBOLT] Play {detail}");
            CrasherSlideLog.Event(entity, "GaleboltPlay", detail);
        }

        PlaySkillEffect(entity, cast);
        if (sequence is not null)
            AnimationManager.Instance?.PlayMonsterAnimation(entity.ObjectId, sequence);
        return true;
    }

    /// <summary>
    /// Swaps a skill attack for the basic attack only when the animator lacks the skill's state and
    /// has the fallback's. If it lacks both, the sequence comes back unchanged, as it does without
    /// an animator.
    /// </summary>
    private static string ResolvePlayableNpcSkillSequence(Animator? animator, string sequence)
    {
        if (animator is null || !AnimationNames.IsSkillAttack(sequence))
            return sequence;

        var state = MonsterAnim.TryResolve(sequence, out var resolved, out _) ? resolved : sequence;
        var fallback = AnimationNames.MONSTER_ATK01.Value;
        return !animator.HasState(state) && animator.HasState(fallback) ? fallback : sequence;
    }

    private static void ExecuteSelfSkill(Entity entity, MagicSkillUseDto cast)
    {
        var staging = new SkillStaging(entity, cast);
        // Tried in order, stopping at the first that succeeds: long cast, self spell if the skill
        // is magic, gesture. The bare effect is played only when all of them decline.
        if (!staging.TryLongCast() && !(IsMagic(cast) && staging.TrySelfSpell()) && !staging.TryGesture())
            PlaySkillEffect(entity, cast);
    }

    private static void ExecuteMagicSkill(Entity entity, MagicSkillUseDto cast)
    {
        // Takes the AttackTarget that Enter has just set. If the spell cannot be staged, the
        // effect and the physical skill animation stand in for it.
        if (new SkillStaging(entity, cast).TrySpell(entity.AttackTarget))
        {
            MagicGaitTrace.Event(entity, "ExecuteMagic-override");
            return;
        }

        MagicGaitTrace.Event(entity, "ExecuteMagic-FALLBACK-phys");
        PlaySkillEffect(entity, cast);
        EntityActionVisual.PlayPhysicalSkill(entity, cast);
    }

    private static void ExecutePhysicalSkill(Entity entity, MagicSkillUseDto cast, Entity? target)
    {
        if (!new SkillStaging(entity, cast).TryPhysical())
        {
            EntityActionVisual.PlayPhysicalSkill(entity, cast);
            PlaySkillEffect(entity, cast);
        }

        // Armed whether or not the staging succeeded, since the hit does not depend on which
        // animation was shown.
        ArmPhysicalSkillHit(entity, cast, target);
    }

    private static void ArmPhysicalSkillHit(Entity entity, MagicSkillUseDto cast, Entity? target)
    {
        // No hit for a missing or dead target, so a skill on a corpse arms none, nor for the
        // caster itself.
        if ((entity.ActionSlot.Target ?? target) is { IsDead: false } struck && struck != entity)
            HitManager.Instance?.ArmRemoteSkillHit(entity, struck, cast);
    }

    /// <summary>
    /// Enter passes null for a cast on oneself. Spells and bow shots keep following the target,
    /// spells at their own turn rate even with a bow in hand; other physical skills end any follow
    /// and turn once towards where the target stands now.
    /// </summary>
    private void BeginFacing(Entity entity, MagicSkillUseDto cast, Entity? target)
    {
        if (target is null)
        {
            CombatFacingService.Instance?.EndFollow(entity.ObjectId, "skill-self-or-no-target");
        }
        else if (IsMagic(cast) || CombatFacingService.IsUsingBow(entity))
        {
            var rate = IsMagic(cast) ? KvPawnYaw.MagicRotationRateYaw : KvPawnYaw.RotationRateYaw;
            CombatFacingService.Ensure().BeginFollow(entity.ObjectId, entity.Transform, target.Transform, rate);
        }
        else
        {
            CombatFacingService.Instance?.EndFollow(entity.ObjectId, "non-bow-phys");
            pawnYaw.RequestLook(entity.Transform, target.Transform.Position, KvPawnYaw.RotationRateYaw);
        }
    }
}
