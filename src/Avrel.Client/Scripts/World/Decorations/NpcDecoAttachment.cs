namespace Avrel.Client.Entities;

/// <summary>Decides where a piece of decoration sits.</summary>
public static class NpcDecoAttachment
{
    private const float ShortestHeadingSquared = 1e-6f;

    private static readonly string[] BoneHints = ["r_bone1", "r_bone2", "r_bone3"];
    private static readonly string[] FeetMarks = ["_feet_", "_ground"];
    private static readonly string[] HeadMarks = ["_oh_", "_head", "overhead", "_hat"];
    private static readonly DefaultEffectAttachmentResolver Resolver = new();

    public static NpcDecoAttachPoint FromPieceName(string? name)
    {
        // The underscore lets a mark match at the end too.
        var text = $"{name?.ToLowerInvariant()}_";
        return FeetMarks.Any(text.Contains) ? NpcDecoAttachPoint.Feet
            : HeadMarks.Any(text.Contains) ? NpcDecoAttachPoint.OverHead
            : NpcDecoAttachPoint.Bone;
    }

    /// <summary>Falls back to the body's root.</summary>
    public static (Transform Parent, Vector3 Position) Resolve(Entity entity, NpcDecoAttachPoint point)
    {
        var root = entity.Transform;
        if (point == NpcDecoAttachPoint.Bone)
        {
            var bone = BoneHints.Select(hint => entity.Gear?.FindRecursiveBone(hint)).FirstOrDefault(Liveness.IsAlive)
                ?? root;
            return (bone, bone.Position);
        }

        var place =
            point == NpcDecoAttachPoint.Feet ? EffectAttachmentPoint.CasterRoot : EffectAttachmentPoint.TargetOverHead;
        var context = new EffectResolveContext
        {
            CasterEntity = entity,
            TargetEntity = entity,
            CasterTransform = root,
            TargetTransform = root,
        };
        return Resolver.Resolve(place, context, out var parent, out var position)
            ? (parent ?? root, position)
            : (root, root.Position);
    }

    /// <summary>The source's heading without its tilt.</summary>
    public static Quaternion UprightYaw(Transform? source) =>
        source?.Forward.Flat is { } heading && heading.LengthSquared() >= ShortestHeadingSquared
            ? Quaternion.LookRotation(heading)
            : Quaternion.Identity;
}
