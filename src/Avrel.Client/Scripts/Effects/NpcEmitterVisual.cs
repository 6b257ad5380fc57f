namespace Avrel.Client.Effects;

/// <summary>The fixed emitter of some NPC classes.</summary>
public static class NpcEmitterVisual
{
    public static void Apply(Entity entity, string className) => NotYetBuilt.Reached();
}
