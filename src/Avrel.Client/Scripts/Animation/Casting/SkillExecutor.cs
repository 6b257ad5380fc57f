namespace Avrel.Client.Animation;

/// <summary>Shows a skill's clips one after the other, and tells when they have all played.</summary>
[Service(ServiceScope.Game)]
public sealed class SkillExecutor : Singleton<SkillExecutor>
{
    /// <summary>Carries what the request passed as its actions. A sequence that is cut short raises nothing.</summary>
    public event Action<AnimationEventsBase?>? OnAllAnimationFinished;

    public void ExecuteSkill(Entity? entity, AnimationCombo? animationCombo, AnimationEventsBase? actions)
    {
        if (entity.IsAlive() && animationCombo is not null)
            Watch(RunnerFor(entity).StartRun(animationCombo.GetAnimCycle()), actions);
    }

    public void ExecuteSkillOverride(
        Skillgrp skill,
        Entity? entity,
        AnimationCombo? animationCombo,
        AnimationEventsBase? actions,
        bool isLong = false
    )
    {
        if (!entity.IsAlive() || animationCombo is null)
            return;

        EffectManager.Instance?.PlayEffect(skill.Id, entity.Transform, entity.GetMagicCastData());
        var (runner, cycle) = (RunnerFor(entity), animationCombo.GetAnimCycle());
        Watch(isLong ? runner.StartRunLongOverride(cycle) : runner.StartRunOverride(cycle), actions);
    }

    private static SkillAnimationRunner RunnerFor(Entity entity) => new(entity.ObjectId, AnimationManager.Instance);

    private async void Watch(Task<bool> sequence, AnimationEventsBase? actions)
    {
        try
        {
            if (await sequence)
                OnAllAnimationFinished?.Invoke(actions);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
