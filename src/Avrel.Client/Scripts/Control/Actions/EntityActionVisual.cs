/*
 * Chooses, for each movement, wait, death or sitting change, the animator that shows it. Most
 * methods first ask PawnAnim, then treat a UserEntity through its animator controller, and leave
 * the rest to the NPC's own methods or to PlayMonster, which ignores anything but a monster. The
 * order matters, because a UserEntity with a pawn must not reach the controller path as well. The
 * attack window opened by BeginAttackVisual is shared with the attack methods: it holds back
 * unforced waits until the swing is over. State and race names are cached in static dictionaries
 * without locks, so calls belong on the main thread.
 */
namespace Avrel.Client.Control;

/// <summary>
/// Makes a character look what it does, through whichever animates it: the pawn animator of a race with a table,
/// another player's animator, the monsters' service, or an NPC's own clips.
/// </summary>
public static partial class EntityActionVisual
{
    private const string SitState = "sit";

    private static readonly Dictionary<CharacterRaceAnimation, string> Variants = [];

    /// <summary>The pawn animator of a player, made ready on first use. Null when its race has no table.</summary>
    public static KvPawnAnimator? PawnAnim(Entity? entity)
    {
        if (!KvPawnAnimator.IsEnabled || entity is not (UserEntity or PlayerEntity) || !entity.IsAlive())
            return null;

        var variant = VariantOf(entity.RaceId);
        if (!KvPawnAnimator.HasTable(variant))
            return null;

        var pawn = entity.EnsurePawnAnimator();
        // Init runs again when the animator is ready for a different variant, so a change of race
        // is picked up on the next request. If Init fails the caller gets null and takes the path
        // without a pawn.
        if (!(pawn.IsReady && pawn.Variant == variant) && !pawn.Init(entity, variant))
            return null;

        pawn.FollowHands();
        return pawn;
    }

    // Every blow and cast of a crowd asks for the pawn; the race's name is made once. Main thread.
    private static string VariantOf(CharacterRaceAnimation race)
    {
        if (!Variants.TryGetValue(race, out var variant))
            Variants[race] = variant = race.ToString();
        return variant;
    }

    public static bool CanPlayAnim(Entity? entity) => entity.IsAlive() && entity.HasAnimator();

    public static void CancelMove(Entity? entity)
    {
        // Moves are looked up by object id, so an entity with id 0 or below, like a null one, has
        // nothing to cancel.
        if (entity is not { ObjectId: > 0 and var id })
            return;

        MoveAllCharacters.Instance?.CancelMove(id);
        MoveAllCharacters.Instance?.CancelRotate(id);
    }

    public static void StartMove(Entity entity, bool walking, bool force = false)
    {
        var gait = walking ? AnimationNames.MONSTER_WALK : AnimationNames.MONSTER_RUN;
        // The pawn takes a running flag, hence the negated walking, and ignores force. A
        // UserEntity comes before the CanPlayAnim test because PlayUserLocomotion checks for its
        // controller itself.
        if (PawnAnim(entity) is { } pawn)
            pawn.SetMoving(true, !walking);
        else if (entity is UserEntity user)
            PlayUserLocomotion(user, gait.Value, force: force);
        else if (!CanPlayAnim(entity))
            MagicGaitTrace.Event(entity, "StartMove-NOANIM");
        else if (entity is NpcEntity npc)
            npc.OnStartTorvMoving(walking);
        else
            PlayMonster(entity, gait);
    }

    public static void StopMove(Entity entity)
    {
        // The pawn keeps its combat stance here, whereas a UserEntity without one gets the plain
        // wait even in combat; PlayStandWait is the call that picks between the two.
        if (PawnAnim(entity) is { } pawn)
            Stand(pawn, entity.InCombat);
        else if (entity is UserEntity user)
            PlayUserLocomotion(user, AnimationNames.MONSTER_WAIT.Value);
        else if (entity is NpcEntity npc && CanPlayAnim(npc))
            npc.OnStopTorvMoving();
        else
            PlayMonster(entity, AnimationNames.MONSTER_WAIT);
    }

    public static void PlayStandWait(Entity entity)
    {
        // An NPC has no combat wait, and would go on walking on the spot.
        if (entity is { InCombat: true } and not NpcEntity)
            PlayCombatWait(entity);
        else
            StopMove(entity);
    }

    public static void PlayCombatWait(Entity entity, float? fade = null)
    {
        if (PawnAnim(entity) is { } pawn)
            Stand(pawn, inCombat: true);
        else if (entity is UserEntity user)
            PlayUserLocomotion(user, AnimationNames.MONSTER_ATK_WAIT.Value, fade);
        else
            PlayMonster(entity, AnimationNames.MONSTER_ATK_WAIT);
    }

    public static void RestoreLocomotion(Entity entity, string state)
    {
        // Anything other than the walk or run state counts as standing, so an attack or unknown
        // state ends in StopMove.
        var walking = state == AnimationNames.MONSTER_WALK.Value;
        if (walking || state == AnimationNames.MONSTER_RUN.Value)
            StartMove(entity, walking);
        else
            StopMove(entity);
    }

    /// <summary>Stills a character that is fading out, whatever it was doing.</summary>
    public static void PlayDisappearWait(Entity entity)
    {
        // Force is needed only here: an unforced wait would be dropped while an attack window is
        // open, and the character would fade out in mid-swing. With a pawn, StopMove is enough
        // because it does not consult that window.
        if (entity is UserEntity user && PawnAnim(user) is null)
            PlayUserLocomotion(user, AnimationNames.MONSTER_WAIT.Value, force: true);
        else
            StopMove(entity);
    }

    /// <summary>Plays another player's "wait", "run"... for the weapon in hand. Waiting cuts an attack short only by force.</summary>
    public static void PlayUserLocomotion(UserEntity user, string move, float? fade = null, bool force = false)
    {
        // Only waits respect the attack window; a run or walk passes even when force is false. A
        // dead user is refused whatever force says, so the dead flag must be cleared before
        // locomotion can resume.
        var waits = move == AnimationNames.MONSTER_WAIT.Value || move == AnimationNames.MONSTER_ATK_WAIT.Value;
        if (
            user.IsDead
            || (waits && !force && user.IsAttackVisualPlaying())
            || user.GetAnimatorController() is not { } controller
        )
            return;

        var state = LocomotionState(move, user.WeaponAnim);
        var seconds = fade ?? LocomotionCrossFadeSettings.ResolveDuration(state, controller);
        controller.SetAnimatorSpeed(1);
        controller.SetPAtkSpeed(1);
        // Force starts the cross-fade directly instead of leaving the decision to TryPlay.
        if (force)
            controller.CrossFadeInFixedTime(state, seconds);
        else
            PlayerLocomotionCrossFade.TryPlay(controller, state, seconds);
    }

    // A crowd's players walk, run and wait many times a second, with few moves and weapons: each state's name is made once.
    // The main thread alone asks.
    private static readonly Dictionary<(string Move, string Weapon), string> LocomotionStates = [];

    /// <summary>
    /// Adds the underscore itself, unlike the attack names: "run" and "bow" give "run_bow".
    /// </summary>
    private static string LocomotionState(string move, string weaponAnim)
    {
        if (!LocomotionStates.TryGetValue((move, weaponAnim), out var state))
            LocomotionStates[(move, weaponAnim)] = state = $"{move}_{weaponAnim}";
        return state;
    }

    /// <summary>One that is already a corpse goes straight to its last pose.</summary>
    public static void PlayDeath(Entity entity, bool alreadyCorpse)
    {
        // Read before the dead flag and the animation change, so that a repeated death does not
        // restart a fall in progress. With alreadyCorpse it is false, and the last pose is applied
        // even over a running fall.
        var isFalling = !alreadyCorpse && IsPlayingDeath(entity);
        entity.SetDead(true);
        if (isFalling || !CanPlayAnim(entity))
            return;

        (entity as UserEntity)?.ClearAttackVisual();
        if (PawnAnim(entity) is { } pawn)
            pawn.SetDead(true, alreadyCorpse);
        else if (entity is UserEntity user)
            PlayUserDeath(user, alreadyCorpse);
        else
            PlayMonster(entity, AnimationNames.DEAD);
    }

    public static void PlayRevive(Entity entity)
    {
        // An entity with neither a pawn nor a UserEntity behind it leaves here with its dead flag
        // untouched.
        var (pawn, user) = (PawnAnim(entity), entity as UserEntity);
        if (pawn is null && user is null)
            return;

        entity.SetDead(false);
        // The old window is cleared before the rebirth clip opens its own. That new window keeps
        // an unforced wait from cutting the clip short.
        user?.ClearAttackVisual();
        if (pawn is not null)
            pawn.SetDead(false, false);
        else if (AnimationManager.Instance is { } animations)
            user?.BeginAttackVisual(
                animations.PlayExactAnimatorState(user.ObjectId, AnimationNames.REBIRTH.Value, false)
            );
    }

    public static void PlayWaitType(Entity entity, WaitType type)
    {
        if (entity is not UserEntity user)
            return;

        // The pawn cases come first, so the later ones with a discard run only when PawnAnim gave
        // null. Other wait types match nothing and change nothing.
        switch (type, PawnAnim(user))
        {
            case (WaitType.WT_SITTING or WaitType.WT_STANDING, { } pawn):
                pawn.SetSitting(type == WaitType.WT_SITTING);
                break;
            case (WaitType.WT_START_FAKEDEATH or WaitType.WT_STOP_FAKEDEATH, { } pawn):
                pawn.SetFakeDeath(type == WaitType.WT_START_FAKEDEATH);
                break;
            case (WaitType.WT_SITTING, _):
                user.GetAnimatorController()?.SetAnimatorSpeed(1);
                user.GetAnimatorController()?.CrossFadeInFixedTime(SitState, LocomotionCrossFadeSettings.FixedDuration);
                break;
            case (WaitType.WT_STANDING, _):
                PlayUserLocomotion(user, AnimationNames.MONSTER_WAIT.Value);
                break;
            case (WaitType.WT_START_FAKEDEATH, _):
                // Shows the death state without setting the dead flag, unlike PlayDeath, so
                // locomotion can still replace it.
                PlayUserDeath(user, alreadyCorpse: false);
                break;
            case (WaitType.WT_STOP_FAKEDEATH, _):
                PlayRevive(user);
                break;
        }
    }

    private static void Stand(KvPawnAnimator pawn, bool inCombat)
    {
        // Combat is set before movement ends, so the pawn already knows its stance when it comes
        // to rest.
        pawn.SetCombat(inCombat);
        pawn.SetMoving(false, false);
    }

    private static void PlayMonster(Entity entity, AnimationName animation)
    {
        if (entity is MonsterEntity && CanPlayAnim(entity))
            AnimationManager.Instance?.PlayMonsterAnimation(entity.ObjectId, animation.Value);
    }

    private static void PlayUserDeath(UserEntity user, bool alreadyCorpse)
    {
        user.ClearAttackVisual();
        AnimationManager.Instance?.PlayExactAnimatorState(user.ObjectId, AnimationNames.DEAD.Value, alreadyCorpse);
    }

    private static bool IsPlayingDeath(Entity entity)
    {
        var death = AnimationNames.DEAD.Value;
        // A fall counts from the moment it is being blended in, hence the look at the next state
        // during a transition. The clip name is a further test for states named otherwise, matched
        // anywhere in the name and in any case. Without an animator the answer is false.
        return entity.Animator is { } animator
            && (
                animator.Current.Is(death)
                || (animator.IsInTransition && animator.Next.Is(death))
                || animator.Current.Clip?.Name.Contains(death, StringComparison.OrdinalIgnoreCase) == true
            );
    }
}
