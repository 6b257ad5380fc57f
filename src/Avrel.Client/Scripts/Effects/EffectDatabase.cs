/*
 * Passes its one question, about a skill id, to NotYetBuilt.Reached.
 */
namespace Avrel.Client.Effects;

/// <summary>The skills' effects.</summary>
public sealed class EffectDatabase
{
    public bool ShouldIgnoreFlightTimeForCast(int skillId) => NotYetBuilt.Reached<bool>();
}
