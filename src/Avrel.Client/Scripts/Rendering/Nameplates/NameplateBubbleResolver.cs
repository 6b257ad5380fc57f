namespace Avrel.Client.Rendering;

/// <summary>Which bubble a plate wears, from the current target and what is under the pointer.</summary>
public sealed class NameplateBubbleResolver
{
    public KvTargetRenderType ResolveBubbleType(Transform? target)
    {
        if (target is null)
            return KvTargetRenderType.None;

        if (
            TargetManager.Instance is { } targets
            && targets.HasTarget()
            && targets.Target!.Data.ObjectTransform == target
        )
            return targets.IsAttackTargetSet() ? KvTargetRenderType.Attack : KvTargetRenderType.Target;

        return IsHovered(target) ? KvTargetRenderType.Normal : KvTargetRenderType.None;
    }

    public KvTargetRenderType ResolveForPaint(Transform? target, bool isLocalPlayer) =>
        ResolveBubbleType(target) is var type && type == KvTargetRenderType.Normal && isLocalPlayer
            ? KvTargetRenderType.None
            : type;

    public bool IsHoverOrTarget(Transform? target) =>
        target is not null
        && (
            IsHovered(target)
            || TargetManager.Instance is { } targets
                && targets.HasTarget()
                && targets.Target!.Data.ObjectTransform == target
        );

    /// <summary>What <see cref="IsHoverOrTarget"/> compares with, for a pass over many plates.</summary>
    public (Transform? Hovered, Transform? Targeted) HoverAndTarget() =>
        (
            ClickManager.Instance?.HoverObjectData?.ObjectTransform,
            TargetManager.Instance is { } targets && targets.HasTarget() ? targets.Target!.Data.ObjectTransform : null
        );

    private static bool IsHovered(Transform target) =>
        ClickManager.Instance?.HoverObjectData?.ObjectTransform == target;
}
