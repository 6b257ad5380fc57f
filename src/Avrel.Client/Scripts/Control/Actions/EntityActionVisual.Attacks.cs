/*
 * Plays attack and skill swings, and records how long each lasts so that later animations know
 * when they may cut in. A character with a pawn animator swings through it, another UserEntity
 * gets a state built from a trigger prefix and its weapon, and the rest go to PlayMonster. Without
 * a pawn, basic and skill attacks of a UserEntity meet in PlayUserTrigger, which opens the attack
 * window before starting the clip. The checks for basic attacks here and the waits in
 * PlayUserLocomotion both read that window.
 */
using System.Text.RegularExpressions;

namespace Avrel.Client.Control;

public static partial class EntityActionVisual
{
    /// <summary>With no more seconds than these left of a swing, the next may cut in.</summary>
    private const float RestartWindow = 0.35f;
    private const float SwingNearlyOver = 0.85f;
    private const int AnyAttackSequence = 0;

    private static readonly AnimationName[] UserMeleeVariants =
    [
        AnimationNames.ATK01,
        AnimationNames.ATK02,
        AnimationNames.ATK03,
    ];

    [GeneratedRegex(@"^spatk0*(\d+)", RegexOptions.IgnoreCase)]
    private static partial Regex SpAtkNumber { get; }

    public static void PlayMeleeAttack(Entity entity)
    {
        if (!CanPlayAnim(entity))
            return;

        if (PawnAnim(entity) is { } pawn)
        {
            // Only a UserEntity keeps the attack window; for any other entity the seconds are
            // dropped.
            var seconds = pawn.PlayAttack(AnyAttackSequence);
            (entity as UserEntity)?.BeginAttackVisual(seconds);
        }
        else if (entity is UserEntity user)
        {
            PlayUserMeleeAttack(user);
        }
        else
        {
            PlayMonster(entity, AnimationNames.MONSTER_ATK01);
        }
    }

    public static void PlayPhysicalSkill(Entity entity, MagicSkillUseDto cast)
    {
        if (entity is not UserEntity user || !CanPlayAnim(user))
        {
            PlayMeleeAttack(entity);
            return;
        }

        var trigger = ResolveUserPhysicalSkillTrigger(
            SkillgrpTable.Instance.GetAnimComboBySkillId(cast.SkillId, cast.SkillLvl)
        );
        if (PawnAnim(user) is { } pawn)
            PlayPawnSkill(user, pawn, trigger, cast.HitTime);
        else
        {
            PlayUserPhysicalSkill(user, trigger, cast.HitTime);
        }
    }

    /// <summary>The combo's first skill blow before any cast clip, else a basic attack, as a prefix.</summary>
    public static string ResolveUserPhysicalSkillTrigger(AnimationCombo? combo)
    {
        // The search ends at the first cast or shot clip, so a blow listed after one is ignored
        // and a basic attack is used instead. A null combo takes the same fallback.
        var blow = SetupDurationHelper
            .BuildOrderedCycleForOverrideTiming(combo?.GetAnimCycle())
            .TakeWhile(name =>
                !name.StartsWith("Cast", StringComparison.Ordinal)
                && !name.StartsWith("MagicShot", StringComparison.Ordinal)
            )
            .FirstOrDefault(AnimationNames.IsSkillAttack);
        // The weapon name is appended directly later on, so the blow must end with exactly one
        // added underscore: "SpAtk01" becomes "SpAtk01_", while "SpAtk01_" stays.
        return blow is null ? AnyMeleePrefix()
            : blow.EndsWith('_') ? blow
            : blow + "_";
    }

    /// <summary>The field of the pawn table for a trigger: "spatk002" is "SpAtk02".</summary>
    public static string? SpAtkField(string? trigger) =>
        SpAtkNumber.Match(trigger ?? "") is { Success: true } match
            ? AnimationNames.SkillAttackMark + match.Groups[1].Value.PadLeft(2, '0')
            : null;

    /// <summary>A pawn that is casting keeps its cast; the window still covers the hit.</summary>
    private static void PlayPawnSkill(UserEntity user, KvPawnAnimator pawn, string trigger, int hitTimeMs)
    {
        var seconds = TimeUtils.ConvertMsToSec(Math.Max(0, hitTimeMs));
        // The seconds passed in are the cast's hit time, with a negative one taken as 0;
        // PlaySkillAttack's result, not that time, sets the window when a new clip starts.
        user.BeginAttackVisual(pawn.IsCasting ? seconds : pawn.PlaySkillAttack(SpAtkField(trigger), seconds));
    }

    private static string AnyMeleePrefix() => UserMeleeVariants[Rng.Range(0, UserMeleeVariants.Length)].Value;

    private static bool IsSwinging(UserEntity user) =>
        PlayerBasicAttackAnim.IsSwingPlaying(user.Animator, SwingNearlyOver);

    private static void PlayUserMeleeAttack(UserEntity user)
    {
        // Both tests must pass: with 0.5 s left the new swing is dropped, and with 0.2 s left it
        // starts only if the animator no longer reports a swing playing.
        if (user.AttackVisualLeftSec() > RestartWindow || IsSwinging(user))
            return;

        user.GetAnimatorController()?.SetAnimatorSpeed(1);
        PlayUserTrigger(user, AnyMeleePrefix(), hitTimeMs: 0);
    }

    private static void PlayUserPhysicalSkill(UserEntity user, string trigger, int hitTimeMs)
    {
        // Only the basic-attack fallback yields to a running swing; a true skill blow cuts in at
        // once.
        if (AnimationNames.IsBasicAttack(trigger) && (user.IsAttackVisualPlaying() || IsSwinging(user)))
            return;

        // Set before the trigger below, so that the manager already holds the hit time when the
        // clip starts.
        if (hitTimeMs > 0)
            AnimationManager.Instance?.SetSpTimeAtk(user.ObjectId, hitTimeMs);
        PlayUserTrigger(user, trigger, hitTimeMs);
    }

    private static void PlayUserTrigger(UserEntity user, string prefix, int hitTimeMs)
    {
        var state = AttackStateNames.Of(prefix, user.WeaponAnim);
        // A hit time of 0 means that none was given, so the window takes the attack cycle's length
        // for this state and weapon.
        user.BeginAttackVisual(
            TimeUtils.ConvertMsToSec(hitTimeMs > 0 ? hitTimeMs : AttackTimingHelper.ResolveAttackCycleMs(user, state))
        );
        // The manager is given the bare prefix, while the direct cross-fade needs the full state
        // name with the weapon.
        if (AnimationManager.Instance is { } animations)
            animations.PlayAnimationTrigger(user.ObjectId, prefix);
        else if (user.GetAnimatorController() is { } controller)
            PlayerBasicAttackCrossFade.TryPlay(controller, state, null);
    }

    /// <summary>
    /// A trigger's state for a weapon, kept: the triggers and the weapons are the table's few, and a crowd's players
    /// swing several times a second. Main thread only.
    /// </summary>
    private static class AttackStateNames
    {
        private static readonly Dictionary<(string Prefix, string Weapon), string> Known = [];

        /// <summary>
        /// Joins without a separator, so "SpAtk01_" and "bow" give "SpAtk01_bow"; the prefix has to
        /// bring its own underscore.
        /// </summary>
        public static string Of(string prefix, string weapon)
        {
            if (!Known.TryGetValue((prefix, weapon), out var state))
                Known[(prefix, weapon)] = state = prefix + weapon;
            return state;
        }
    }
}
