/*
 * Subscribes to the event bus on start and, for a live entity, plays the effect before the sound,
 * both under one skill id.
 */
namespace Avrel.Client.Effects;

/// <summary>Celebrates a level gained, with the level-up effect and its sound.</summary>
public sealed class GlobalEffectsHandler : Behaviour
{
    /// <summary>
    /// Kept from start so that destruction unsubscribes from the same bus; null skips both.
    /// </summary>
    private EventBus? _bus;

    public void HandleLevelUp(Entity? entity, int objectId)
    {
        if (!entity.IsAlive())
            return;

        EffectManager.Instance?.PlayEffect(LevelUpSocial.SkillEffectId, entity.Transform);
        SkillSoundPlayer.OnMagicSkillUse(entity, entity, LevelUpSocial.SkillEffectId, 1, 0);
    }

    protected override void OnStart()
    {
        _bus = EventBus.Instance;
        _bus?.OnLevelUp += HandleLevelUp;
    }

    protected override void OnDestroy() => _bus?.OnLevelUp -= HandleLevelUp;
}
