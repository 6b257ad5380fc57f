/*
 * Echoes the name as the state, with family 0, and answers through NotYetBuilt.Reached.
 */
namespace Avrel.Client.Animation;

/// <summary>The monsters' state names.</summary>
public static class MonsterAnim
{
    public static bool TryResolve(string name, out string state, out int family)
    {
        (state, family) = (name, 0);
        return NotYetBuilt.Reached<bool>();
    }
}
