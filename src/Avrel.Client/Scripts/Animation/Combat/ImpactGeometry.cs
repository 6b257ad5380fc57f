/*
 * Works out the level direction of a blow and the point near the target's middle where its effect
 * is placed. The direction is resolved before the spawn point, which steps back against it from
 * the body's centre by a share of the body's radius. Centre and radius come from the target's
 * capsule mover if it has one, else from its transform, appearance and renderers.
 */
namespace Avrel.Client.Animation;

/// <summary>Where on a body an impact shows, and which way it points.</summary>
public static class ImpactGeometry
{
    private const float FuryshotSpawnRadiusScale = 0.3f;
    private const float DefaultRadius = 0.35f;
    private const float SmallestRadius = 0.01f;
    private const float Epsilon = 0.0001f;

    /// <summary>An appearance's radius above this is in server units.</summary>
    private const float LargestRadiusInMetres = 3f;

    /// <summary>
    /// Epsilon is compared with the squared length, so a level offset of 0.01 or less gives zero,
    /// which callers test for.
    /// </summary>
    public static Vector3 Flat(Vector3 v) =>
        v.X * v.X + v.Z * v.Z > Epsilon ? (v with { Y = 0 }).Normalized : Vector3.Zero;

    /// <summary>Level, and never zero.</summary>
    public static Vector3 ResolveFuryshotImpactDirection(Entity? attacker, Entity? target, Vector3 fallbackPoint)
    {
        if ((attacker.IfAlive() ?? PlayerEntity.Instance)?.Transform.Position is not { } from)
            return Vector3.Forward;

        // A target straight above or below gives zero here, as a dead one does, and the hit point
        // then decides.
        var direction = target.IsAlive() ? Flat(target.Transform.Position - from) : Vector3.Zero;
        if (direction == Vector3.Zero)
            direction = Flat(fallbackPoint - from);
        return direction == Vector3.Zero ? Vector3.Forward : direction;
    }

    /// <summary>On the attacker's side of the body's middle.</summary>
    public static Vector3 ResolveFuryshotSpawnPoint(Entity? target, Vector3 direction, Vector3 fallbackPoint) =>
        target.IsAlive()
            ? ResolveTargetImpactCenter(target)
                - Flat(direction) * ResolveTargetCollisionRadius(target) * FuryshotSpawnRadiusScale
            : fallbackPoint;

    public static Vector3 ResolveTargetImpactCenter(Entity target) =>
        MoverOf(target) is { } mover ? mover.Transform.TransformPoint(mover.Center) : target.Transform.Position;

    public static float ResolveTargetCollisionRadius(Entity target)
    {
        // A mirrored body has a negative scale, hence Abs: radius 0.5 at scale -2 gives 1.
        var radius = MoverOf(target) is { } mover ? mover.Radius * MathF.Abs(mover.Transform.WorldScale.X) : 0;
        if (radius <= SmallestRadius && target.Appearance?.CollisionRadius is { } sent)
            radius = sent > LargestRadiusInMetres ? VectorUtils.ConvertTorvDistance(sent) : sent;
        if (radius <= SmallestRadius)
            radius = HorizontalBoundsExtent(target);
        return radius > SmallestRadius ? radius : DefaultRadius;
    }

    private static CapsuleMover? MoverOf(Entity target) => target.GetInChildren<CapsuleMover>(includeInactive: true);

    private static float HorizontalBoundsExtent(Entity target)
    {
        Bounds? body = null;
        foreach (var renderer in target.GetAllInChildren<Renderer>(includeInactive: true))
        {
            // Effects hanging on the body would widen it. The first renderer starts the box, so it
            // never stretches to the origin.
            if (renderer.GetInParents<BaseEffect>() is null)
                body = body?.Including(renderer.Bounds) ?? renderer.Bounds;
        }

        // Extents are half sizes, so the larger one serves as a radius.
        return body?.Extents is { } extents ? MathF.Max(extents.X, extents.Z) : 0;
    }
}
