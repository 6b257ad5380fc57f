/*
 * Routes animation requests by server object id to the character's controller. A name is first
 * given its weapon suffix, then sorted into death, locomotion, attack or plain flag, which decides
 * between a cross-fade, a trigger and a bool. The AnimationModel remembers the last name so that
 * the next request can lower its flag, and the own character's states are mirrored to its pawn
 * driver. Monsters go through a path of their own, without model names or mirroring.
 */
namespace Avrel.Client.Animation;

/// <summary>Turns requests for animations into the parameter writes and cross-fades of a character's controller.</summary>
[Service(ServiceScope.App)]
public sealed partial class AnimationManager : BaseAnimationManager, IAnimationManager
{
    private const float UnknownStateSeconds = 1.6f;
    private const float ShortestStateSeconds = 0.4f;
    private const string Sit = "sit";

    private static AnimationManager? _instance;

    /// <summary>The server's hit time of each character's current special attack. Kept after the character leaves.</summary>
    private readonly Dictionary<int, int> _spTimeAtkMs = [];

    /// <summary>
    /// The first use settles the instance: the container's service, or a new one when there is
    /// none. Bind replaces it later but carries over no registered characters, and a null leaves it
    /// as it was.
    /// </summary>
    public static AnimationManager Instance => _instance ??= App.Container?.TryResolve<AnimationManager>() ?? new();

    private static float DefaultFade => LocomotionCrossFadeSettings.FixedDuration;

    /// <summary>Makes the scope's service the <see cref="Instance"/>.</summary>
    public static void Bind(AnimationManager? manager) => _instance = manager ?? _instance;

    public void PlayAnimation(int objectId, string name)
    {
        if (GetModel(objectId) is not { Controller: var controller } model)
            return;

        // Death states are matched on the name as requested, before any weapon suffix is added.
        if (PlayerDeathAnim.TryResolve(name, out var exact))
        {
            PlayExactAnimatorState(objectId, exact);
            return;
        }

        var state = GetFinalNameAnim(model, name);
        MirrorToPawnDriver(model, state);
        if (!PlayerLocomotionAnim.TryResolve(state, out var family))
        {
            // Replace lowers the flag of the previous name before this one is raised, so two state
            // flags are not left up together.
            model.Replace(state);
            controller.SetBool(state, true);
        }
        else if (family == PlayerLocomotionFamily.AtkWait)
        {
            // Tested before ShouldSkip, so the combat stance cross-fades at each request and puts
            // both speeds back to 1.
            model.Replace(state);
            ResetSpeeds(controller);
            controller.CrossFadeInFixedTime(state, LocomotionCrossFadeSettings.ResolveDuration(state, controller));
        }
        else if (PlayerLocomotionCrossFade.ShouldSkip(controller, state))
            model.Remember(state);
        else
        {
            model.Replace(state);
            controller.SetAnimatorSpeed(1f);
            // Moving breaks off a cast, so its triggers and held clip are dropped. A plain wait
            // leaves them alone.
            if (family != PlayerLocomotionFamily.Wait)
            {
                CastTriggers.Reset(controller);
                (controller as BaseAnimationController)?.StopCastClip();
            }

            PlayerLocomotionCrossFade.TryPlay(controller, state);
        }
    }

    /// <summary>
    /// Plays the state by its exact name and returns the seconds to allow for it: a clip of 0.25 s
    /// gives 0.4, and an unknown character or empty name gives 1.6.
    /// </summary>
    public float PlayExactAnimatorState(int objectId, string stateName, bool snapToEnd = false)
    {
        if (GetModel(objectId) is not { Controller: var controller } model || string.IsNullOrEmpty(stateName))
            return UnknownStateSeconds;

        AnimationEventForwarder.BindAnimator(controller);
        controller.SetEnabled(true);
        (controller as BaseAnimationController)?.StopCastClip();
        model.Replace(stateName);
        MirrorToPawnDriver(model, stateName);
        ResetSpeeds(controller);
        if (snapToEnd && controller.Animator is { } animator)
        {
            // Jumps to the end without a fade, and evaluates so that the pose is applied now.
            animator.Play(stateName, 1f);
            animator.Evaluate();
        }
        else
            controller.CrossFadeInFixedTime(stateName, DefaultFade);

        return MathF.Max(GetClipLengthByName(objectId, stateName, UnknownStateSeconds), ShortestStateSeconds);
    }

    /// <summary>
    /// Serves the player's controller only. A name that is not a death state just raises its flag,
    /// unrecorded in the model, so a later Replace won't lower it unless it is also the current
    /// name; StopCurrentAnimation can.
    /// </summary>
    public void PlayOriginalAnimation(int objectId, string name)
    {
        if (GetModel(objectId) is not { Controller: PlayerAnimationController controller } model)
            return;

        if (!PlayerDeathAnim.TryResolve(name, out var state))
        {
            controller.SetBool(name, true);
            return;
        }

        controller.StopCastClip();
        model.Replace(state);
        controller.SetAnimatorSpeed(1f);
        controller.CrossFadeInFixedTime(state, DefaultFade);
        MirrorToPawnDriver(model, state);
    }

    public void PlayAnimationTrigger(int objectId, string name)
    {
        if (GetModel(objectId) is { } model)
            Trigger(model, GetFinalNameAnim(model, name));
    }

    /// <summary>
    /// Works on a controller that needs no registration, as nothing here looks up a model. Names
    /// outside locomotion are ignored, though the event forwarder is still bound.
    /// </summary>
    public void PlayLobbyLocomotion(IAnimationController? controller, string stateName)
    {
        AnimationEventForwarder.BindAnimator(controller);
        if (PlayerLocomotionAnim.TryResolve(stateName, out _))
            controller?.CrossFadeInFixedTime(
                stateName,
                LocomotionCrossFadeSettings.ResolveDuration(stateName, controller)
            );
    }

    public void PlayMonsterAnimation(int objectId, string name, float? fade = null)
    {
        if (GetMonsterController(objectId) is not { } controller)
            return;

        // An unresolved name is passed on unchanged, with the caller's fade even when it is null.
        if (!MonsterAnim.TryResolve(name, out var state, out var family))
        {
            MonsterCrossFade.TryPlayRaw(controller, name, fade);
            return;
        }

        var seconds = fade ?? LocomotionCrossFadeSettings.ResolveDuration(state, controller);
        // Read before the play below, which could itself make the answer true. Only the log uses
        // it.
        var already = PlayerLocomotionCrossFade.IsAlreadyPlaying(controller, state);
        var played = MonsterCrossFade.TryPlay(controller, state, family, seconds);
        // Every blow of a crowd's monsters comes here; the detail is only put together for one that is watched.
        if (World.Instance?.GetEntityNoLockSync(objectId) is { } entity && CrasherSlideLog.IsWatched(entity))
            CrasherSlideLog.Event(
                entity,
                "PlayMonster",
                $"request={name} state={state} family={family} already={already} played={played} fade={seconds:F3}"
            );
    }

    /// <summary>
    /// Lowers the flag but leaves the model's current name as it is.
    /// </summary>
    public void StopCurrentAnimation(int objectId, string? parameterName)
    {
        if (!string.IsNullOrEmpty(parameterName))
            GetRegisteredController(objectId)?.SetBool(parameterName, false);
    }

    public void StopMonsterCurrentAnimation(int objectId, string name) =>
        GetMonsterController(objectId)?.SetBool(name, false);

    public void SetSpTimeAtk(int objectId, int timeAtkMs)
    {
        // Stored even when no controller is registered. MirrorToPawnDriver reads it as the attack
        // starts, so it must be set before the trigger.
        _spTimeAtkMs[objectId] = timeAtkMs;
        GetRegisteredController(objectId)?.SetInt(AnimatorParameters.SpTimeAtk, timeAtkMs);
    }

    public void SetPAtkSpeed(int objectId, float value) => GetRegisteredController(objectId)?.SetPAtkSpeed(value);

    public void ResetPlayerAnimatorSpeed(int objectId, float speed = 1f) =>
        GetRegisteredController(objectId)?.SetAnimatorSpeed(speed);

    public Dictionary<string, float> PlayerGetAllFloat(int objectId) =>
        GetPlayerController(objectId)?.GetParametrs() ?? [];

    public void PlayerSetAllFloat(int objectId, IReadOnlyDictionary<string, float> values) =>
        GetPlayerController(objectId)?.SetParametrs(values);

    /// <summary>
    /// Any name containing lower-case "sit" becomes plain "sit", with no weapon suffix. Other names
    /// get the weapon's suffix for players and users; the rest, monsters among them, keep the name
    /// as given.
    /// </summary>
    private static string GetFinalNameAnim(AnimationModel model, string name) =>
        name.Contains(Sit, StringComparison.Ordinal)
            ? Sit
            : model.Entity switch
            {
                PlayerEntity player => WithWeapon(name, player.GetEquippedWeaponName()),
                UserEntity user => WithWeapon(name, user.WeaponAnim),
                _ => name,
            };

    // Every step and blow of a crowd asks for a state by a name and a weapon's suffix, which are a few of each: the
    // names they make are kept. The main thread alone asks.
    private const int MostKnownStates = 4096;
    private static readonly Dictionary<(string Name, string Weapon), string> KnownStates = [];

    private static string WithWeapon(string name, string weapon)
    {
        if (KnownStates.TryGetValue((name, weapon), out var state))
            return state;

        state = name + weapon;
        // Past the limit a name is still built and returned, only not kept, so the dictionary
        // cannot grow without end.
        if (KnownStates.Count < MostKnownStates)
            KnownStates[(name, weapon)] = state;
        return state;
    }

    private static void ResetSpeeds(IAnimationController controller)
    {
        controller.SetAnimatorSpeed(1f);
        controller.SetPAtkSpeed(1f);
    }

    private void Trigger(AnimationModel model, string name)
    {
        // Recorded for attacks as well as plain triggers, so any flag left by the previous state
        // is lowered before either starts.
        model.Replace(name);
        if (PlayerBasicAttackAnim.TryResolve(name) || PlayerSpAtkAnim.TryResolve(name))
        {
            MirrorToPawnDriver(model, name);
            PlayerBasicAttackCrossFade.TryPlay(model.Controller, name);
        }
        else
            model.Controller.ToggleAnimationTrigger(name);
    }

    // The own character's states ask for animator states only, whichever of the two animates it.
    private void MirrorToPawnDriver(AnimationModel model, string state)
    {
        // Does nothing for anyone but the own character, or while that character has no pawn
        // driver.
        if (model.Entity is not PlayerEntity player || EntityActionVisual.PawnAnim(player) is not { } pawn)
            return;

        const string Swing = "jatk0";
        // Prefixes are compared in lower case, while the attack calls pass on the state in its own
        // spelling.
        var name = state.ToLowerInvariant();
        if (name is PlayerDeathAnim.Death or PlayerDeathAnim.Rebirth)
            pawn.SetDead(name == PlayerDeathAnim.Death, corpse: false);
        else if (Starts("atkwait") || Starts("wait"))
        {
            // "atkwait" and "wait" both stop movement; only the first turns combat on. For walk
            // and run, the entity's Running flag picks the gait, not the name.
            pawn.SetCombat(Starts("atkwait"));
            pawn.SetMoving(moving: false, running: false);
        }
        else if (Starts("walk") || Starts("run"))
            pawn.SetMoving(moving: true, player.Running);
        else if (Starts(Swing) && name.Length > Swing.Length && !pawn.IsCasting)
            pawn.PlayAttack(name[Swing.Length] - '0', state);
        else if (Starts("spatk") && !pawn.IsCasting)
            pawn.PlaySkillAttack(
                EntityActionVisual.SpAtkField(name),
                _spTimeAtkMs.GetValueOrDefault(player.ObjectId) is >= 1 and var ms ? TimeUtils.ConvertMsToSec(ms) : 0,
                state
            );
        else if (name == "pickup")
            pawn.PlayPickup();

        // For "jatk01" plus a suffix, the character after the prefix "jatk0" is '1', which gives
        // attack number 1. The length check keeps a bare "jatk0" from reading past its end.
        bool Starts(string prefix) => name.StartsWith(prefix, StringComparison.Ordinal);
    }
}
