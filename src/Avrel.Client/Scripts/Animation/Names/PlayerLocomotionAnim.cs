/*
 * Sorts a player's standing and moving state names into families by prefix.
 */
namespace Avrel.Client.Animation;

public enum PlayerLocomotionFamily
{
    Wait,
    Walk,
    Run,
    AtkWait,
}

/// <summary>The names of a player's standing and moving states.</summary>
public static class PlayerLocomotionAnim
{
    public static bool TryResolve(string? animName, out PlayerLocomotionFamily family)
    {
        // Prefixes must stand in the enum's order: "run_bow" gives 2, which is Run.
        var index = PlayerAnimStateMap.IndexOf(animName, "wait_", "walk_", "run_", "atkwait_");
        family = (PlayerLocomotionFamily)Math.Max(index, 0);
        return index >= 0;
    }
}
