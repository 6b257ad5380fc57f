/*
 * Takes requests to play an effect on a target, in time with a skill animation or at a point of
 * impact. The play methods go straight to NotYetBuilt.Reached, and Database stays null until it is
 * set.
 */
namespace Avrel.Client.Effects;

/// <summary>Plays effects by their ids.</summary>
public sealed class EffectManager : Singleton<EffectManager>
{
    public void PlayEffect(int effectId, Transform? target) => NotYetBuilt.Reached();

    public EffectDatabase? Database { get; set; }

    public void PlayEffect(int effectId, Transform? target, MagicCastData? cast) => NotYetBuilt.Reached();

    public void PlayEffectSyncedToSkillAnimation(
        int effectId,
        Entity caster,
        int hitTimeMs,
        AnimationCombo combo,
        int targetId
    ) => NotYetBuilt.Reached();

    public void PlayerImpactEffect(int effectId, Vector3 point, Vector3 direction, MagicCastData? cast) =>
        NotYetBuilt.Reached();
}
