/*
 * Takes launches, cancels and skill queries for casts and passes each to NotYetBuilt.Reached
 * without reading its arguments.
 */
namespace Avrel.Client.Effects;

/// <summary>The visuals of casts.</summary>
public static class KvAvrelSkillFx
{
    public static void OnLaunched(Entity caster, int skillId, int[] targetIds) => NotYetBuilt.Reached();

    public static void Cancel(Entity caster) => NotYetBuilt.Reached();

    public static bool Handles(int skillId) => NotYetBuilt.Reached<bool>();
}
