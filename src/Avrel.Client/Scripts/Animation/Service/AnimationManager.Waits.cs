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
        var wait = model.OpenWait(name);
        PlayerAnimationTrigger(objectId, model, name);
        return wait;
    }

    public Task<bool> AsyncPlayAnimationRaceOverrides(int objectId, string trigger, string overrideName)
    {
        var wait = AsyncAwaitOverrideAnimationFinish(objectId, trigger);
        if (
            GetModel(objectId) is { } model
            && (model.Controller as BaseAnimationController)?.TryPlayCastPhase(overrideName, trigger) != true
        )
            PlayPhaseInState(objectId, model, trigger, overrideName);
        return wait;
    }

    public Task AsyncPlayLongCastLoopPhase(int objectId, string trigger, string overrideName, string shotOverrideName)
    {
        if (GetModel(objectId) is not { } model)
            return Task.CompletedTask;

        var hold = LongCastCoordinator.RegisterLoopPhase(objectId);
        if ((model.Controller as BaseAnimationController)?.TryPlayLongHold(overrideName, shotOverrideName) != true)
            PlayPhaseInState(objectId, model, trigger, overrideName);
        return hold;
    }

    public Task<bool> AsyncAwaitOverrideAnimationFinish(int objectId, string expectedFinishNameOrTrigger) =>
        GetModel(objectId)
            ?.OpenWait(SkillAnimationDatabase.ResolveOverrideCompletionEventName(expectedFinishNameOrTrigger.Trim()))
        ?? Task.FromResult(false);

    public void NotifyMagicPhaseFinished(int objectId, string phaseName)
    {
        MagicGaitTrace.EventId(objectId, nameof(NotifyMagicPhaseFinished), $"phase={phaseName}");
        GetModel(objectId)?.OnPhaseFinished(phaseName);
    }

    private void PlayPhaseInState(int objectId, AnimationModel model, string trigger, string overrideName)
    {
        // The pose held from an earlier phase would cover the state.
        (model.Controller as BaseAnimationController)?.StopCastClip();
        model.Controller.ReplaceAnimClip(
            SkillAnimationDatabase.GetAnimationClipName(trigger, SkillAnimationDatabase.FDarkElf),
            overrideName
        );
        PlayerAnimationTrigger(objectId, model, trigger);
    }

    private void PlayerAnimationTrigger(int objectId, AnimationModel model, string name)
    {
        model.ClearLastBool();
        if (
            CastTriggers.IsShot(name)
            && !MagicShotCoordinator.TryStartShot(objectId, model.Entity.GetMagicCastData(), RunnerShotSource, out _)
        )
            return;

        if (CastTriggers.Includes(name))
            CastTriggers.Reset(model.Controller);
        Trigger(model, name);
    }
}
