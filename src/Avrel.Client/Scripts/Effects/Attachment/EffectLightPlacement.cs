/*
 * Works out the point and direction of a hit flash from what is known about a cast. TryResolve
 * first settles a level aim direction, then picks a point by attach subject: the target's body,
 * the caster's body or the hit point, moved along the aim when the face offset is on. The helpers
 * keep no state and fall back step by step when an entity, transform or hit point is missing, so a
 * caller may pass a null context.
 */
namespace Avrel.Client.Effects;

/// <summary>Where a hit flash shines from, and which way.</summary>
public static class EffectLightPlacement
{
    /// <summary>
    /// Compared with squared lengths, so it stands for a length of 0.01.
    /// </summary>
    private const float LeastSquared = 0.0001f;
    private const float CasterFaceOffsetMetres = 0.2f;
    private const float HitFaceOffsetMetres = 0.35f;
    private const float DefaultRadius = 0.35f;
    private const float LargestRadiusInMetres = 3f;

    public static bool TryResolve(
        EffectResolveContext? context,
        LightEffectSetting? settings,
        out Vector3 lightPoint,
        out Vector3 lightDir
    )
    {
        (lightPoint, lightDir) = (Vector3.Zero, Vector3.Forward);
        if (settings is null)
            return false;

        var aim = ResolveAimDirection(context);
        lightDir = aim;
        // The floor keeps the offset from vanishing or turning round when the authored scale is
        // zero or negative.
        var scale = MathF.Max(settings.FaceOffsetRadiusScale, 0.01f);
        switch (settings.AttachSubject)
        {
            case LightAttachSubject.Target:
                // Without a live target in the context, the local player's current target stands
                // in for it.
                if ((context?.TargetEntity.IfAlive() ?? TryResolvePlayerTarget()) is { } target)
                {
                    lightPoint = ResolveFaceOrCenter(target, aim, settings.UseFaceOffset, scale);
                    return true;
                }

                // With no target at all the flash falls back to the hit point, and fails if there
                // is none; lightDir is set by then either way.
                return ResolveAtHit(context, aim, settings.UseFaceOffset, scale, out lightPoint);
            case LightAttachSubject.Caster:
                lightPoint = ResolveEntityCenter(context?.CasterEntity, context?.CasterTransform, Vector3.Zero);
                // A point this close to the origin counts as no caster found, so the hit point
                // takes over.
                if (lightPoint.LengthSquared() < LeastSquared && context is { HasHitPoint: true })
                    lightPoint = context.HitPoint;
                // The caster's flash moves forward along the aim by a fixed distance, whereas a
                // target's moves back against it by a scaled radius.
                if (settings.UseFaceOffset)
                    lightPoint += aim * CasterFaceOffsetMetres;
                return true;
            default:
                return ResolveAtHit(context, aim, settings.UseFaceOffset, scale, out lightPoint);
        }
    }

    private static bool ResolveAtHit(
        EffectResolveContext? context,
        Vector3 aim,
        bool face,
        float scale,
        out Vector3 point
    )
    {
        point = Vector3.Zero;
        if (context is not { HasHitPoint: true })
            return false;

        point = ApplyFaceOffsetToPoint(context.HitPoint, aim, face, scale);
        return true;
    }

    /// <summary>A hit point moved back towards the attacker, by a body's width at the given scale.</summary>
    public static Vector3 ApplyFaceOffsetToPoint(Vector3 point, Vector3 aim, bool face, float scale) =>
        face ? point - aim * (HitFaceOffsetMetres * scale) : point;

    /// <summary>
    /// Tries the recorded hit direction, then the line from caster to target, then the line from
    /// the local player to the hit point, and last world forward. A candidate that flattens to
    /// zero, such as a blow straight down, passes to the next one, so the result is level and has a
    /// direction.
    /// </summary>
    public static Vector3 ResolveAimDirection(EffectResolveContext? context)
    {
        if (
            context is { HasHitDirection: true }
            && FlatNormalized(context.HitDirection) is var hit
            && hit != Vector3.Zero
        )
            return hit;
        if (
            context?.CasterTransform.IsAlive() == true
            && context.TargetTransform.IsAlive()
            && FlatNormalized(context.TargetTransform.Position - context.CasterTransform.Position) is var line
            && line != Vector3.Zero
        )
            return line;
        if (
            context is { HasHitPoint: true }
            && PlayerEntity.Instance.IsAlive()
            && FlatNormalized(context.HitPoint - PlayerEntity.Instance.Transform.Position) is var fromPlayer
            && fromPlayer != Vector3.Zero
        )
            return fromPlayer;
        return Vector3.Forward;
    }

    public static Vector3 FlatNormalized(Vector3 value)
    {
        var flat = value with { Y = 0f };
        // The length test comes first because a vector near zero has no usable direction. (3, 7,
        // 4) gives (0.6, 0, 0.8), while (0, -5, 0) gives zero.
        return flat.LengthSquared() <= LeastSquared ? Vector3.Zero : flat.Normalized;
    }

    public static Entity? TryResolvePlayerTarget() =>
        PlayerEntity.Instance is { TargetId: >= 1 } player && World.Instance is { } world
            ? world.GetEntityNoLockSync(player.TargetId)
            : null;

    public static Vector3 ResolveFaceOrCenter(Entity entity, Vector3 aim, bool face, float scale)
    {
        var center = ResolveEntityCenter(entity, entity.Transform, entity.Transform.Position);
        // The aim runs from attacker to target, so subtracting it reaches the side that faces the
        // attacker: a radius of 0.5 at scale 2 moves the point 1 m.
        return face ? center - aim * (ResolveCollisionRadius(entity) * scale) : center;
    }

    public static Vector3 ResolveEntityCenter(Entity? entity, Transform? transform, Vector3 fallback)
    {
        // A live entity's capsule centre is preferred, since the transform position need not lie
        // at mid-body; the separate transform matters only when the entity is gone.
        if (entity.IsAlive())
            return ResolveCharacterController(entity)?.WorldCapsule.Center ?? entity.Transform.Position;
        return transform.IsAlive() ? transform.Position : fallback;
    }

    public static CapsuleMover? ResolveCharacterController(Entity? entity) =>
        entity.IsAlive()
            ? (entity as CreatureEntity)?.GetCharacterController()
                ?? entity.Get<CapsuleMover>()
                ?? entity.GetInChildren<CapsuleMover>(includeInactive: true)
            : null;

    /// <summary>Metres; a radius above 3 is a server distance.</summary>
    public static float ResolveCollisionRadius(Entity? entity)
    {
        if (!entity.IsAlive())
            return DefaultRadius;
        // The radius is multiplied by the world scale to match the size on screen, and the
        // absolute value keeps a mirrored model positive. A result of 0.01 or less falls through
        // to the appearance data.
        if (
            ResolveCharacterController(entity) is { } mover
            && mover.Radius * MathF.Abs(mover.Transform.WorldScale.X) > 0.01f
        )
            return mover.Radius * MathF.Abs(mover.Transform.WorldScale.X);

        var radius = entity.Appearance?.CollisionRadius ?? 0f;
        if (radius <= 0.0001f)
            return DefaultRadius;
        if (radius > LargestRadiusInMetres)
            radius = VectorUtils.ConvertTorvDistance(radius);
        // Checked again because the conversion above can shrink a radius to almost nothing.
        return radius > 0.01f ? radius : DefaultRadius;
    }
}
