namespace Avrel.Client.Animation;

/// <summary>The clips of skills.</summary>
public static class SkillAnimationDatabase
{
    public static void Initialize() => NotYetBuilt.Reached();
}
