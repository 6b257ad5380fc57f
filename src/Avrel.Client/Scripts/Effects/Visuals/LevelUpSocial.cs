namespace Avrel.Client.Effects;

/// <summary>The social actions that celebrate a new level.</summary>
public static class LevelUpSocial
{
    public const int PellionId = 15;
    public const int SkillEffectId = 2122;

    public static bool Is(int actionId) => actionId is PellionId or SkillEffectId;
}
