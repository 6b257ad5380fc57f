/*
 * Turns one composite part into a live copy in the scene. TryResolveAttachment finds the transform
 * and point that SpawnInstance needs; SpawnInstance then works out offset, position and rotation,
 * takes a copy from the pool or instantiates one, and attaches and scales it. The remaining
 * methods adjust a copy or its settings from the part's options and are separate calls, apart from
 * the shader lifetime override, which SpawnInstance makes itself when legacyLifetime is set. The
 * class keeps no state between calls.
 */
namespace Avrel.Client.Effects;

/// <summary>Places, copies and adjusts one part of a composite.</summary>
public static class CompositePartSpawnHelper
{
    public const float HitDirectionYawOffsetDegrees = -90f;

    private const float DefaultHeightMetres = 1.8f;
    private const float LeastReferenceHeight = 0.01f;
    private const float LeastHeightFactor = 0.01f;
    private const float LeastRendererHeight = 0.01f;
    private const float ShaderlessHideSeconds = 0.5f;
    private const string MirrorSuffix = "_Mirror";

    /// <summary>A named bone of the caster's gear first, else the part's attachment point.</summary>
    public static bool TryResolveAttachment(
        CompositePrefabPart? part,
        EffectResolveContext context,
        IEffectAttachmentResolver? resolver,
        out Transform? resolved,
        out Vector3 worldPosition
    )
    {
        (resolved, worldPosition) = (null, Vector3.Zero);
        if (part is null)
            return false;

        // A bone that is found wins even when there is no resolver. An empty name, a dead caster
        // or an unknown bone falls through to the attachment point.
        if (
            part.AttachmentBoneName.Length > 0
            && context.CasterEntity.IfAlive()?.Gear?.FindRecursiveBone(part.AttachmentBoneName) is { } bone
        )
        {
            (resolved, worldPosition) = (bone, bone.Position);
            return true;
        }

        // A missing resolver counts as failure and leaves the outputs at null and zero.
        return resolver?.Resolve(part.AttachmentPoint, context, out resolved, out worldPosition) == true;
    }

    /// <summary>
    /// The part must have a prefab, as the null-forgiving operators assume;
    /// CompositePartScheduler.Queue drops parts without one.
    /// </summary>
    public static BaseEffect SpawnInstance(
        CompositePrefabPart part,
        Transform? resolved,
        Vector3 worldPosition,
        Transform? owner,
        EffectResolveContext context,
        bool legacyLifetime,
        EffectPool? pool = null
    )
    {
        var offset = GetAdjustedOffset(part, resolved, owner);
        var position = CompositeEffectUtilities.ResolveSpawnPosition(resolved, worldPosition, offset);
        var rotation = ResolveSpawnRotation(part, resolved, context);
        // The pool is optional, and a null from Take also falls back to a new instance.
        var effect = pool?.Take(part.Prefab!, position, rotation, null)
            ?? SceneObject.Instantiate(part.Prefab!.Object, position, rotation).Get<BaseEffect>()!;
        var copy = effect.Object;
        copy.SetActive(true);
        // Parenting comes before scaling, so the part's scale multiplies the local scale the copy
        // has under its new parent.
        AttachIfFollow(part, resolved, copy.Transform, offset, worldPosition);
        ApplyScale(part.Scale, copy.Transform);
        if (legacyLifetime)
            ApplyShaderLifetimeOverride(part, copy.Transform);
        return effect;
    }

    public static Vector3 GetAdjustedOffset(CompositePrefabPart? part, Transform? resolved, Transform? owner)
    {
        if (part is null)
            return Vector3.Zero;
        if (!part.NormalizeOffsetByOwnerHeight)
            return part.PositionOffset;

        // A body 2.7 m high against a reference of 1.8 gives a factor of 1.5, so an offset of 0.4
        // becomes 0.6. The two floors prevent division by zero and an offset shrunk to nothing.
        var factor = MathF.Max(
            ResolveAttachmentHeight(resolved, owner) / MathF.Max(part.ReferenceHeight, LeastReferenceHeight),
            LeastHeightFactor
        );
        return part.PositionOffset * factor;
    }

    /// <summary>The body's capsule height, else the height of what it draws; 1.8 m without either.</summary>
    public static float ResolveAttachmentHeight(Transform? resolved, Transform? owner)
    {
        var subject = (resolved ?? owner).IfAlive();
        if (subject is null)
            return DefaultHeightMetres;

        // The nearest capsule up the parent chain wins, and one with zero height is passed over.
        for (var at = subject; at is not null; at = at.Parent)
        {
            if (at.Get<CapsuleMover>() is { Height: > 0f } mover)
                return mover.Height;
        }

        // Starts as null rather than an empty box, which would pull the world origin into the
        // union. The walk joins the renderers of the subject and of every ancestor.
        Bounds? union = null;
        for (var at = subject; at is not null; at = at.Parent)
        {
            foreach (var renderer in at.Object.GetAll<Renderer>())
                union = union is { } sum ? sum.Including(renderer.Bounds) : renderer.Bounds;
        }

        return union is { Size.Y: > LeastRendererHeight } bounds ? bounds.Size.Y : DefaultHeightMetres;
    }

    /// <summary>Along a hit, the copy's local +x points down the hit direction.</summary>
    public static Quaternion ResolveSpawnRotation(
        CompositePrefabPart? part,
        Transform? resolved,
        EffectResolveContext? context
    )
    {
        // A known hit direction overrides InheritRotation. LookRotation points +z along the hit,
        // and the yaw of -90 degrees, applied first, carries local +x onto that +z.
        if (context is { HasHitDirection: true } && context.HitDirection.LengthSquared() > 0.0001f)
            return Quaternion.LookRotation(context.HitDirection.Normalized, Vector3.Up)
                * Quaternion.AngleAxis(HitDirectionYawOffsetDegrees, Vector3.Up);

        return CompositeEffectUtilities.ResolveSpawnRotation(part?.InheritRotation ?? false, resolved);
    }

    public static void AttachIfFollow(
        CompositePrefabPart part,
        Transform? resolved,
        Transform copy,
        Vector3 offset,
        Vector3 worldPosition
    )
    {
        if (!part.FollowResolvedTransform || !resolved.IsAlive())
            return;

        // Uses the same local point plus offset as ResolveSpawnPosition, so attaching does not
        // shift the copy from where it was spawned.
        copy.SetParent(resolved, resolved.InverseTransformPoint(worldPosition) + offset);
    }

    /// <summary>
    /// For a copy placed without an offset; it also accepts a missing or dead copy and then does
    /// nothing.
    /// </summary>
    public static void AttachIfFollow(bool follow, Transform? resolved, Transform? copy, Vector3 worldPosition)
    {
        if (!follow || !resolved.IsAlive() || !copy.IsAlive())
            return;

        copy.SetParent(resolved, resolved.InverseTransformPoint(worldPosition));
    }

    public static void ApplyScale(float scale, Transform copy)
    {
        var tolerance = MathF.Max(0.000001f * MathF.Max(MathF.Abs(scale), 1f), float.Epsilon);
        // Multiplies the present scale instead of setting it, so two calls with 2 give 4. A scale
        // within about a millionth of 1 is skipped.
        if (MathF.Abs(scale - 1f) >= tolerance)
            copy.LocalScale *= scale;
    }

    public static void ApplyShaderLifetimeOverride(CompositePrefabPart part, Transform copy)
    {
        if (part.DisableShaderLifetime)
            EffectShaderLifetimeHelper.Apply(copy, enabled: false, 0.5f, 0.5f);
    }

    public static void ApplyHideTimeOverride(CompositePrefabPart? part, EffectSettings? settings)
    {
        if (part is not { OverrideHideTime: true } || settings is null)
            return;

        // A custom time above 0.0001 comes first, then 0.5 s if the shader lifetime is off, else
        // 0. The cap below keeps hiding within the default lifetime: a custom 3 with a lifetime of
        // 2 gives 2.
        var hide =
            part.CustomHideTime > 0.0001f ? part.CustomHideTime
            : part.DisableShaderLifetime ? ShaderlessHideSeconds
            : 0f;
        settings.HideTime = MathF.Max(0f, MathF.Min(hide, settings.DefaultLifeTime));
    }

    /// <summary>
    /// Falls back to the copy itself, so the caller gets an owner even when both transforms are
    /// gone.
    /// </summary>
    public static Transform ResolveSetupOwner(Transform? resolved, Transform? owner, Transform copy) =>
        resolved.IfAlive() ?? owner.IfAlive() ?? copy;

    public static void ApplyLoopOverrides(CompositePrefabPart part, Transform copy)
    {
        // The block returns the first lent list before the second is borrowed. Both flags are
        // passed on even when the override is off.
        using (var groups = copy.LendAllInChildren<ParticleGroup>(includeInactive: true))
        {
            foreach (var group in groups)
                group.SetRuntimeContinuousLoopOverride(part.OverrideContinuousLoop, part.ContinuousLoop);
        }

        using var singles = copy.LendAllInChildren<ParticleSingle>(includeInactive: true);
        foreach (var single in singles)
            single.SetRuntimeContinuousLoopOverride(part.OverrideContinuousLoop, part.ContinuousLoop);
    }

    public static void ApplyHomeFlightOverrides(CompositePrefabPart part, Transform copy)
    {
        if (part.HomeProjectile is not { IsEnabled: true } home)
            return;

        // Every homing part's copy is searched as it spawns, in a lent list: a crowd spawns many a second.
        using var lent = copy.LendAllInChildren<ParticleGroup>(includeInactive: true);
        var groups = lent.Items;
        var anchors = 0;
        foreach (var group in groups)
        {
            if (group.IsHomeFlightAnchor)
                anchors++;
        }

        // With no anchor, the first group takes the role. This path returns before mirroring,
        // whatever MirrorDualFlight says.
        if (anchors == 0)
        {
            if (groups.Count > 0)
                groups[0].ApplyRuntimeHomeFlightProfile(ParticleGroupHomeFlightProfile.DefaultAnchor);
            return;
        }

        // Two or more anchors are left as they are, so only a lone anchor gains a partner.
        if (!home.MirrorDualFlight || anchors != 1)
            return;

        // A lone anchor that already bears the mirror suffix is not a source, which avoids a
        // mirror of a mirror.
        var source = groups.FirstOrDefault(group =>
            group.IsHomeFlightAnchor && !group.Name.EndsWith(MirrorSuffix, StringComparison.Ordinal)
        );
        if (source is null)
            return;

        var mirror = SceneObject.Instantiate(source.Object, source.Transform.Parent);
        mirror.Name = source.Object.Name + MirrorSuffix;
        // The mirror shares the source's parent, so copying world pose and local scale makes the
        // two coincide; only the flight profile set below tells them apart.
        mirror.Transform.SetPose(source.Transform.Position, source.Transform.Rotation);
        mirror.Transform.LocalScale = source.Transform.LocalScale;
        mirror.Get<ParticleGroup>()?.ApplyRuntimeHomeFlightProfile(ParticleGroupHomeFlightProfile.MirroredAnchor);
    }

    public static void ApplyShaderTargetPosition(
        CompositePrefabPart part,
        Transform copy,
        EffectResolveContext context,
        IEffectAttachmentResolver? resolver
    )
    {
        if (!part.PassShaderTargetPosition || resolver is null)
            return;
        // If the attachment cannot be resolved, the parts keep whatever target they had.
        if (!resolver.Resolve(part.ShaderTargetAttachmentPoint, context, out var resolved, out var position))
            return;

        var target = CompositeEffectUtilities.ResolveSpawnPosition(resolved, position, part.ShaderTargetPositionOffset);
        // Inactive parts are included, so those switched on later have the target too.
        foreach (var effectPart in copy.GetAllInChildren<EffectPart>(includeInactive: true))
            effectPart.SetShaderTargetWorldPosOverride(true, target, resolved);
    }
}
