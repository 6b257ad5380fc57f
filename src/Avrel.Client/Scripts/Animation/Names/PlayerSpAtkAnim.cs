namespace Avrel.Client.Animation;

/// <summary>The names of a player's special attacks.</summary>
public static class PlayerSpAtkAnim
{
    public const string Prefix01 = "SpAtk01_";
    public const string Prefix02 = "SpAtk02_";

    public static bool TryResolve(string? animName) => PlayerAnimStateMap.IndexOf(animName, Prefix01, Prefix02) >= 0;
}
