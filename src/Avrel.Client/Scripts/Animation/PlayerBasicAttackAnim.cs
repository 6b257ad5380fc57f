namespace Avrel.Client.Animation;

/// <summary>Knows the basic attack clips.</summary>
public static class PlayerBasicAttackAnim
{
    public static bool IsSwingPlaying(Animator? animator, float below) => NotYetBuilt.Reached<bool>();
}
