namespace Avrel.Client.Effects;

/// <summary>Delays, contexts and placement shared by both generations of composite.</summary>
public static class CompositeEffectUtilities
{
    private const float LeastHorizontalSquared = 0.0001f;

    /// <summary>Seconds after the composite's play; never for the two kinds that wait for an event.</summary>
    public static float ResolveSpawnDelay(
        CompositePartSpawnTiming timing,
        MagicCastData? castData,
        float hitLeadSeconds
    )
    {
        if (castData is null)
            return 0f;

        return timing switch
        {
            CompositePartSpawnTiming.OnServerShootTime => MathF.Max(castData.ServerTimeToShoot, 0f),
            CompositePartSpawnTiming.OnFlightTimeElapsed => MathF.Max(castData.FlightTime, 0f),
            CompositePartSpawnTiming.OnHitTime => MathF.Max(castData.HitTime - MathF.Max(hitLeadSeconds, 0f), 0f),
            CompositePartSpawnTiming.OnHitCollider or CompositePartSpawnTiming.OnAnimationShoot =>
                float.PositiveInfinity,
            _ => 0f,
        };
    }

    /// <summary>The caster is whoever owns the owner transform; the target is looked up again in the world.</summary>
    public static EffectResolveContext BuildContext(Transform? owner, MagicCastData? castData)
    {
        var context = new EffectResolveContext();
        Resolve(context, owner, castData);
        return context;
    }

    /// <summary>As <see cref="BuildContext"/> would make it, written into an earlier context that nothing reads any more.</summary>
    public static EffectResolveContext Rebuild(EffectResolveContext context, Transform? owner, MagicCastData? castData)
    {
        (context.HitPoint, context.HasHitPoint) = (default, false);
        (context.HitDirection, context.HasHitDirection) = (default, false);
        RefreshPreservingHit(context, owner, castData);
        return context;
    }

    /// <summary>As <see cref="RebuildPreservingHit"/> would make it, written into the context itself.</summary>
    public static void RefreshPreservingHit(EffectResolveContext context, Transform? owner, MagicCastData? castData)
    {
        (context.CasterEntity, context.CasterUserId) = (null, 0);
        (context.TargetEntity, context.TargetUserId, context.TargetTransform) = (null, 0, null);
        Resolve(context, owner, castData);
    }

    private static void Resolve(EffectResolveContext context, Transform? owner, MagicCastData? castData)
    {
        (context.CastData, context.CasterTransform) = (castData, owner.IfAlive());
        if (owner.IfAlive()?.GetInParents<Entity>() is not { } caster)
            return;

        context.CasterEntity = caster;
        context.CasterUserId = caster.Identity?.Id ?? 0;
        var targetId = castData is { TargetObjectId: >= 1 } ? castData.TargetObjectId : caster.TargetId;
        if (targetId < 1)
            return;

        context.TargetUserId = targetId;
        if (World.Instance?.GetEntityNoLockSync(targetId) is not { } target || !target.IsAlive())
            return;

        context.TargetEntity = target;
        context.TargetUserId = target.Identity?.Id ?? targetId;
        context.TargetTransform = target.Transform;
    }

    public static EffectResolveContext RebuildPreservingHit(
        EffectResolveContext? previous,
        Transform? owner,
        MagicCastData? castData
    )
    {
        var context = BuildContext(owner, castData);
        if (previous is { HasHitPoint: true })
            (context.HitPoint, context.HasHitPoint) = (previous.HitPoint, true);
        if (previous is { HasHitDirection: true })
            (context.HitDirection, context.HasHitDirection) = (previous.HitDirection, true);
        return context;
    }

    /// <summary>A direction with no horizontal part leaves the earlier one in place.</summary>
    public static void ApplyImpactHit(EffectResolveContext? context, Vector3 point, Vector3 direction)
    {
        if (context is null)
            return;

        (context.HitPoint, context.HasHitPoint) = (point, true);
        var flat = direction.X * direction.X + direction.Z * direction.Z;
        if (flat > LeastHorizontalSquared)
            (context.HitDirection, context.HasHitDirection) = (
                new Vector3(direction.X, 0f, direction.Z) / MathF.Sqrt(flat),
                true
            );
    }

    /// <summary>With a transform, the offset turns and scales with it.</summary>
    public static Vector3 ResolveSpawnPosition(Transform? resolved, Vector3 worldPosition, Vector3 offset) =>
        resolved.IsAlive()
            ? resolved.TransformPoint(resolved.InverseTransformPoint(worldPosition) + offset)
            : worldPosition + offset;

    public static Quaternion ResolveSpawnRotation(bool inheritRotation, Transform? resolved) =>
        inheritRotation && resolved.IsAlive() ? resolved.Rotation : Quaternion.Identity;
}
