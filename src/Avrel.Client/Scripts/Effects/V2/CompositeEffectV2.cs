namespace Avrel.Client.Effects;

/// <summary>An effect made of parts.</summary>
public sealed class CompositeEffectV2 : CompositePrefabEffect
{
    public static void CancelCast(Entity caster) => NotYetBuilt.Reached();
}
