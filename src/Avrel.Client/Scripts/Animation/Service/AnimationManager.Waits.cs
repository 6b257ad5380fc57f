/*
 * Starts cast and trigger animations and lets callers wait for their end, by a task or by an
 * IPhaseWaiter. The wait lives in the character's AnimationModel and is opened before the
 * animation is started; NotifyMagicPhaseFinished later ends it when the names match. The loop of a
 * long cast is different: its waiter is held by LongCastCoordinator.
 */
namespace Avrel.Client.Animation;

// A character has one wait at a time, and the continuation of a wait runs as soon as it ends.
public sealed partial class AnimationManager
{
    private const string RunnerShotSource = "Runner";

    public Task<bool> AsyncPlayAnimationTrigger(int objectId, string trigger)
    {
        if (GetModel(objectId) is not { } model)
            return Task.FromResult(false);

        var name = GetFinalNameAnim(model, trigger);
        // Opened before the trigger, so an end reported while the trigger is handled still finds
        // its wait. Any earlier wait ends with false here.
        var wait = model.OpenWait(name);
        PlayerAnimationTrigger(objectId, model, name);
        return wait;
    }

    public bool PlayAnimationTrigger(int objectId, string trigger, IPhaseWaiter waiter)
    {
        if (GetModel(objectId) is not { } model)
            return false;

        var name = GetFinalNameAnim(model, trigger);
        model.OpenWait(name, waiter);
        PlayerAnimationTrigger(objectId, model, name);
        return true;
    }

    public bool PlayAnimationRaceOverrides(int objectId, string trigger, string overrideName, IPhaseWaiter waiter)
    {
        // The model is looked up after the wait is opened, because ending the earlier wait runs
        // its waiter at once, and that may unregister the character.
        if (!AwaitOverrideAnimationFinish(objectId, trigger, waiter) || GetModel(objectId) is not { } model)
            return false;

        // A controller of another type gives null here, so it takes the state route just as a
        // refusal does.
        if ((model.Controller as BaseAnimationController)?.TryPlayCastPhase(overrideName, trigger) != true)
            PlayPhaseInState(objectId, model, trigger, overrideName);
        return true;
    }

    public bool PlayLongCastLoopPhase(
        int objectId,
        string trigger,
        string overrideName,
        string shotOverrideName,
        IPhaseWaiter hold
    )
    {
        if (GetModel(objectId) is not { } model)
            return false;

        // Registered by object id rather than on the model, so this leaves the model's own wait
        // open; UnregisterController cancels it separately.
        LongCastCoordinator.RegisterLoopPhase(objectId, hold);
        if ((model.Controller as BaseAnimationController)?.TryPlayLongHold(overrideName, shotOverrideName) != true)
            PlayPhaseInState(objectId, model, trigger, overrideName);
        return true;
    }

    /// <summary>
    /// Waits without starting anything. The name is trimmed and resolved to its completion event,
    /// so a trigger or a finish name can be given; an unknown character answers false at once.
    /// </summary>
    public Task<bool> AsyncAwaitOverrideAnimationFinish(int objectId, string expectedFinishNameOrTrigger) =>
        GetModel(objectId)
            ?.OpenWait(SkillAnimationDatabase.ResolveOverrideCompletionEventName(expectedFinishNameOrTrigger.Trim()))
        ?? Task.FromResult(false);

    public bool AwaitOverrideAnimationFinish(int objectId, string expectedFinishNameOrTrigger, IPhaseWaiter waiter)
    {
        if (GetModel(objectId) is not { } model)
            return false;

        model.OpenWait(
            SkillAnimationDatabase.ResolveOverrideCompletionEventName(expectedFinishNameOrTrigger.Trim()),
            waiter
        );
        return true;
    }

    public void NotifyMagicPhaseFinished(int objectId, string phaseName)
    {
        if (MagicGaitTrace.Enabled)
            MagicGaitTrace.EventId(objectId, nameof(NotifyMagicPhaseFinished), $"phase={phaseName}");
        // Goes straight to the model, past the filter that keeps clip ends from finishing combat
        // and cast phases.
        GetModel(objectId)?.OnPhaseFinished(phaseName);
    }

    private void PlayPhaseInState(int objectId, AnimationModel model, string trigger, string overrideName)
    {
        // The pose held from an earlier phase would cover the state.
        (model.Controller as BaseAnimationController)?.StopCastClip();
        // The clip is swapped into the trigger's slot before the trigger is set, so the state
        // starts with the new clip.
        model.Controller.ReplaceAnimClip(
            SkillAnimationDatabase.GetAnimationClipName(trigger, SkillAnimationDatabase.FDarkElf),
            overrideName
        );
        PlayerAnimationTrigger(objectId, model, trigger);
    }

    private void PlayerAnimationTrigger(int objectId, AnimationModel model, string name)
    {
        model.ClearLastBool();
        // A shot that the coordinator turns down sets no trigger, though the last flag has already
        // been lowered.
        if (
            CastTriggers.IsShot(name)
            && !MagicShotCoordinator.TryStartShot(objectId, model.Entity.GetMagicCastData(), RunnerShotSource, out _)
        )
            return;

        // Cast triggers still set from an earlier phase are reset first, so that only the new one
        // is pending.
        if (CastTriggers.Includes(name))
            CastTriggers.Reset(model.Controller);
        Trigger(model, name);
    }
}
