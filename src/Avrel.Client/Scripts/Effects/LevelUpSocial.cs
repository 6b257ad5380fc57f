namespace Avrel.Client.Effects;

/// <summary>The social actions that celebrate a new level.</summary>
public static class LevelUpSocial
{
    public static bool Is(int actionId) => NotYetBuilt.Reached<bool>();
}
