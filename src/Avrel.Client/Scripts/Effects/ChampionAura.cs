namespace Avrel.Client.Effects;

/// <summary>The aura under a champion.</summary>
public static class ChampionAura
{
    public static void Apply(Entity entity, int team) => NotYetBuilt.Reached();
}
