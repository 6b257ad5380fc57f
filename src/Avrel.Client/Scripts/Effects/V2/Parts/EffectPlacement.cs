/*
 * Resolves old placement objects to a transform to follow and a world position, and converts
 * between them and attachment points. Most subclasses only supply Point, which the base TryResolve
 * hands to the resolver; BonePlacement looks for a named bone first. CompositePart uses
 * ToAttachment when it migrates a part, and falls back on TryResolve when the part's own bone and
 * point do not resolve.
 */
namespace Avrel.Client.Effects;

/// <summary>A legacy placement of authored data: each subclass stands for one attachment point.</summary>
public abstract class EffectPlacement
{
    protected abstract EffectAttachmentPoint Point { get; }

    public virtual bool TryResolve(
        IEffectAttachmentResolver resolver,
        EffectResolveContext context,
        out Transform? followTransform,
        out Vector3 worldPosition
    ) => resolver.Resolve(Point, context, out followTransform, out worldPosition);

    /// <summary>
    /// A non-blank bone name wins over the point. The way back is not exact: TargetRoot becomes a
    /// TargetCenterPlacement, which ToAttachment reads as TargetCenter, and a point not listed here
    /// becomes a ChestPlacement, read as CasterCenter.
    /// </summary>
    public static EffectPlacement FromAttachment(EffectAttachmentPoint point, string? boneName) =>
        !string.IsNullOrWhiteSpace(boneName)
            ? new BonePlacement { boneName = boneName }
            : point switch
            {
                EffectAttachmentPoint.CasterRoot => new FeetPlacement(),
                EffectAttachmentPoint.WeaponSocket => new WeaponPlacement(),
                EffectAttachmentPoint.TargetRoot
                or EffectAttachmentPoint.TargetLowerBody
                or EffectAttachmentPoint.TargetPosition
                or EffectAttachmentPoint.TargetCenter => new TargetCenterPlacement(),
                EffectAttachmentPoint.WorldHitPoint => new HitPointPlacement(),
                EffectAttachmentPoint.CasterPosition => new CasterPositionPlacement(),
                EffectAttachmentPoint.TargetOverHead => new TargetOverHeadPlacement(),
                EffectAttachmentPoint.LeftWeaponSocket => new LeftWeaponPlacement(),
                _ => new ChestPlacement(),
            };

    /// <summary>
    /// CasterRoot comes back for null, for feet and for a bone alike, so a caller that cares about
    /// the bone must read its name separately, as CompositePart.OnAfterDeserialize does.
    /// </summary>
    public static EffectAttachmentPoint ToAttachment(EffectPlacement? placement) =>
        placement?.Point ?? EffectAttachmentPoint.CasterRoot;

    /// <summary>
    /// Null and bones are refused first, because ToAttachment would report both as CasterRoot and
    /// they would wrongly match that point.
    /// </summary>
    public static bool MatchesAttachment(EffectPlacement? placement, EffectAttachmentPoint point) =>
        placement is not null and not BonePlacement && ToAttachment(placement) == point;
}

public sealed class FeetPlacement : EffectPlacement
{
    protected override EffectAttachmentPoint Point => EffectAttachmentPoint.CasterRoot;
}

public sealed class ChestPlacement : EffectPlacement
{
    protected override EffectAttachmentPoint Point => EffectAttachmentPoint.CasterCenter;
}

public sealed class WeaponPlacement : EffectPlacement
{
    protected override EffectAttachmentPoint Point => EffectAttachmentPoint.WeaponSocket;
}

public sealed class LeftWeaponPlacement : EffectPlacement
{
    protected override EffectAttachmentPoint Point => EffectAttachmentPoint.LeftWeaponSocket;
}

public sealed class HitPointPlacement : EffectPlacement
{
    protected override EffectAttachmentPoint Point => EffectAttachmentPoint.WorldHitPoint;
}

public sealed class TargetCenterPlacement : EffectPlacement
{
    protected override EffectAttachmentPoint Point => EffectAttachmentPoint.TargetCenter;
}

public sealed class TargetOverHeadPlacement : EffectPlacement
{
    protected override EffectAttachmentPoint Point => EffectAttachmentPoint.TargetOverHead;
}

public sealed class CasterPositionPlacement : EffectPlacement
{
    protected override EffectAttachmentPoint Point => EffectAttachmentPoint.CasterPosition;
}

/// <summary>A bone of the caster by name; without it, the caster's root.</summary>
public sealed class BonePlacement : EffectPlacement
{
    public string? boneName;

    /// <summary>
    /// Stands only for the fallback; the bone itself has no attachment point.
    /// </summary>
    protected override EffectAttachmentPoint Point => EffectAttachmentPoint.CasterRoot;

    public override bool TryResolve(
        IEffectAttachmentResolver resolver,
        EffectResolveContext context,
        out Transform? followTransform,
        out Vector3 worldPosition
    )
    {
        // A missing caster, gear or bone drops through to the caster's root instead of failing.
        if (!string.IsNullOrEmpty(boneName) && context.CasterEntity?.Gear?.FindRecursiveBone(boneName) is { } bone)
        {
            (followTransform, worldPosition) = (bone, bone.Position);
            return true;
        }

        // The answer here is the resolver's, so true does not prove that the named bone was found.
        return resolver.Resolve(EffectAttachmentPoint.CasterRoot, context, out followTransform, out worldPosition);
    }
}
