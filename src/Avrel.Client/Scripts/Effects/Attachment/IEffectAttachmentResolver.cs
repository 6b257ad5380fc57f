namespace Avrel.Client.Effects;

/// <summary>Turns a place on a cast into a transform to follow and a world position.</summary>
public interface IEffectAttachmentResolver
{
    /// <param name="followTransform">Null for a fixed world position.</param>
    bool Resolve(
        EffectAttachmentPoint point,
        EffectResolveContext context,
        out Transform? followTransform,
        out Vector3 worldPosition
    );
}
