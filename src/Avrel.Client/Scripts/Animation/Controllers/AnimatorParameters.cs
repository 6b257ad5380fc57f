namespace Avrel.Client.Animation;

/// <summary>The numbers that code writes to the characters' animators.</summary>
public static class AnimatorParameters
{
    public const string RunSpeed = "run_speed";
    public const string WalkSpeed = "walk_speed";
    public const string PAtkSpeed = "patkspd";
    public const string MAtkSpeed = "matkspd";

    /// <summary>Milliseconds until the server lets a special attack hit.</summary>
    public const string SpTimeAtk = "sptimeatk";
}
