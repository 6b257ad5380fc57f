namespace Avrel.Client.Animation;

/// <summary>The animator triggers that start the phases of a cast.</summary>
public static class CastTriggers
{
    public const string Mid = "CastMid";
    public const string End = "CastEnd";
    public const string Shot = "MagicShot";
    public const string End2P = "CastEnd2P";
    public const string Shot2P = "MagicShot2P";
    public const string MidLong = "CastMidLong";
    public const string EndLong = "CastEndLong";
    public const string ShotLong = "MagicShotLong";

    private static readonly string[] All = [Mid, End, Shot, End2P, Shot2P, MidLong, EndLong, ShotLong];

    public static bool Includes(string name) => All.Contains(name);

    public static bool IsShot(string name) => name.StartsWith(Shot, StringComparison.Ordinal);

    /// <summary>Keeps a trigger left by an earlier cast from firing.</summary>
    public static void Reset(IAnimationController controller)
    {
        foreach (var trigger in All)
            controller.ResetAnimationTrigger(trigger);
    }
}
