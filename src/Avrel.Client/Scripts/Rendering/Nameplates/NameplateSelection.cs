/*
 * Picks a plate's bubble by comparing its transform with the hovered and targeted ones, then
 * adjusts that answer for the local player.
 */
namespace Avrel.Client.Rendering;

/// <summary>What the bubbles of one pass over the plates are resolved against.</summary>
public readonly record struct NameplateSelection(Transform? Hovered, Transform? Targeted, bool Attacking)
{
    /// <summary>
    /// Null goes first, or it would match an unset Targeted; target precedes hover, so a transform
    /// that is both never gets Normal.
    /// </summary>
    public KvTargetRenderType ResolveBubbleType(Transform? target) =>
        target is null ? KvTargetRenderType.None
        : target == Targeted ? (Attacking ? KvTargetRenderType.Attack : KvTargetRenderType.Target)
        : target == Hovered ? KvTargetRenderType.Normal
        : KvTargetRenderType.None;

    /// <summary>
    /// A local player who is targeted still gets Target or Attack.
    /// </summary>
    public KvTargetRenderType ResolveForPaint(Transform? target, bool isLocalPlayer) =>
        ResolveBubbleType(target) is var type && type == KvTargetRenderType.Normal && isLocalPlayer
            ? KvTargetRenderType.None
            : type;
}
