namespace Avrel.Client.Rendering;

/// <summary>Which bubble a plate wears, from the current target and what is under the pointer.</summary>
public sealed class NameplateBubbleResolver
{
    public KvTargetRenderType ResolveBubbleType(Transform? target) => Selection().ResolveBubbleType(target);

    public KvTargetRenderType ResolveForPaint(Transform? target, bool isLocalPlayer) =>
        Selection().ResolveForPaint(target, isLocalPlayer);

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

    /// <summary>The pointer and the target as they stand, for a pass over many plates in which neither changes.</summary>
    public NameplateSelection Selection()
    {
        var (hovered, targeted) = HoverAndTarget();
        return new(hovered, targeted, targeted is not null && TargetManager.Instance!.IsAttackTargetSet());
    }

    private static bool IsHovered(Transform target) =>
        ClickManager.Instance?.HoverObjectData?.ObjectTransform == target;
}
