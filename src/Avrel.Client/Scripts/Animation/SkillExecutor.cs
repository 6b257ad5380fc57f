/*
 * Offers the skill playback entry points and the event for their end; each one only calls
 * NotYetBuilt.Reached(), so arguments go unused and no handler is kept.
 */
namespace Avrel.Client.Animation;

/// <summary>Plays skills.</summary>
public sealed class SkillExecutor : Singleton<SkillExecutor>
{
    public event Action<AnimationEventsBase?>? OnAllAnimationFinished
    {
        add => NotYetBuilt.Reached();
        remove => NotYetBuilt.Reached();
    }

    public void ExecuteSkill(Entity entity, AnimationCombo combo, AnimationEventsBase? events) => NotYetBuilt.Reached();

    public void ExecuteSkillOverride(
        Skillgrp skill,
        Entity entity,
        AnimationCombo combo,
        AnimationEventsBase? events,
        bool isLong
    ) => NotYetBuilt.Reached();
}
