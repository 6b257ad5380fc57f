/*
 * Static entry points for a cast's use, launch and cancel, each of which only calls
 * NotYetBuilt.Reached and keeps no state.
 */
namespace Avrel.Client.Audio;

/// <summary>The sounds of casts.</summary>
public static class SkillSoundPlayer
{
    public static void OnMagicSkillUse(Entity caster, Entity? target, int skillId, int level, int hitTimeMs) =>
        NotYetBuilt.Reached();

    public static void OnMagicSkillLaunched(Entity caster, int skillId, int level) => NotYetBuilt.Reached();

    public static void OnMagicSkillCanceled(Entity caster) => NotYetBuilt.Reached();
}
