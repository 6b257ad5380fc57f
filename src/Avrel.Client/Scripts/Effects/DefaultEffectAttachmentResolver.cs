/*
 * Clears both out values, then passes the answer to NotYetBuilt.Reached without looking at the
 * point or the context.
 */
namespace Avrel.Client.Effects;

/// <summary>Finds the places of effects.</summary>
public sealed class DefaultEffectAttachmentResolver
{
    public bool Resolve(
        EffectAttachmentPoint point,
        EffectResolveContext context,
        out Transform? parent,
        out Vector3 position
    )
    {
        parent = default;
        position = default;
        return NotYetBuilt.Reached<bool>();
    }
}
