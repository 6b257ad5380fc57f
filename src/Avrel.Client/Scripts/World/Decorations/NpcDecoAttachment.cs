/*
 * Chooses a place for a decoration in two steps: FromPieceName reads the place from marks in the
 * effect's name, and TryResolve turns it into a parent and a position on a living entity.
 * UprightYaw supplies the rotation, both when a piece is created and each frame while
 * NpcDecoKeepWorldUp holds it upright.
 */
using System.Diagnostics.CodeAnalysis;

namespace Avrel.Client.Entities;

/// <summary>Decides where a piece of decoration sits.</summary>
public static class NpcDecoAttachment
{
    /// <summary>
    /// Compared with a squared length, so headings shorter than 0.001 are treated as having no
    /// direction.
    /// </summary>
    private const float ShortestHeadingSquared = 1e-6f;

    private static readonly string[] BoneHints = ["r_bone1", "r_bone2", "r_bone3"];
    private static readonly string[] FeetMarks = ["_feet_", "_ground"];
    private static readonly string[] HeadMarks = ["_oh_", "_head", "overhead", "_hat"];
    private static readonly DefaultEffectAttachmentResolver Resolver = new();

    public static NpcDecoAttachPoint FromPieceName(string? name)
    {
        // The underscore lets a mark match at the end too.
        var text = $"{name?.ToLowerInvariant()}_";
        // Feet marks are tested first and win when a name has both kinds. "deco_oh" becomes
        // "deco_oh_" and matches "_oh_"; a null name becomes "_" and goes to a bone.
        return FeetMarks.Any(text.Contains) ? NpcDecoAttachPoint.Feet
            : HeadMarks.Any(text.Contains) ? NpcDecoAttachPoint.OverHead
            : NpcDecoAttachPoint.Bone;
    }

    /// <summary>Falls back to the body's root; false only when there is no body to put it on.</summary>
    public static bool TryResolve(
        Entity? entity,
        NpcDecoAttachPoint point,
        [NotNullWhen(true)] out Transform? parent,
        out Vector3 position
    )
    {
        (parent, position) = (null, Vector3.Zero);
        if (entity.IfAlive() is not { Transform: var root } alive)
            return false;

        if (point == NpcDecoAttachPoint.Bone)
        {
            // Hints are tried in order, and the search stops at the first living bone. Without
            // gear or a matching bone the root is used.
            parent = BoneHints.Select(hint => alive.Gear?.FindRecursiveBone(hint)).FirstOrDefault(Liveness.IsAlive)
                ?? root;
            position = parent.Position;
            return true;
        }

        var place =
            point == NpcDecoAttachPoint.Feet ? EffectAttachmentPoint.CasterRoot : EffectAttachmentPoint.TargetOverHead;
        var context = new EffectResolveContext
        {
            CasterEntity = alive,
            TargetEntity = alive,
            CasterTransform = root,
            TargetTransform = root,
        };
        // A successful result without a transform keeps the resolver's position but hangs on the
        // root. On failure the position is overwritten too, so parent and position agree.
        if (Resolver.Resolve(place, context, out var resolved, out position))
            parent = resolved ?? root;
        else
            (parent, position) = (root, root.Position);
        return true;
    }

    /// <summary>The source's heading without its tilt.</summary>
    public static Quaternion UprightYaw(Transform? source) =>
        source?.Forward.Flat is { } heading && heading.LengthSquared() >= ShortestHeadingSquared
            ? Quaternion.LookRotation(heading)
            : Quaternion.Identity;
}
