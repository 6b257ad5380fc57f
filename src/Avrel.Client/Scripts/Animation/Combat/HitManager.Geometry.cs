namespace Avrel.Client.Animation;

// Where on a body an impact shows, and which way it points.
public sealed partial class HitManager
{
    private const float FuryshotSpawnRadiusScale = 0.3f;
    private const float DefaultRadius = 0.35f;
    private const float SmallestRadius = 0.01f;
    private const float Epsilon = 0.0001f;
    private const float SmallestLength = 0.00001f;

    /// <summary>An appearance's radius above this is in server units.</summary>
    private const float LargestRadiusInMetres = 3f;

    /// <summary>The level part of a direction, made unit; zero for one that is near vertical.</summary>
    public static Vector3 Flat(Vector3 v)
    {
        var squared = v.X * v.X + v.Z * v.Z;
        if (squared <= Epsilon)
            return Vector3.Zero;

        var length = MathF.Sqrt(squared);
        return length > SmallestLength ? new(v.X / length, 0, v.Z / length) : Vector3.Zero;
    }

    /// <summary>The attacker's body, or else the own character's.</summary>
    public static Transform? ResolveAttackerTransform(Entity? attacker) =>
        attacker.IfAlive()?.Transform ?? PlayerEntity.Instance.IfAlive()?.Transform;

    /// <summary>Level, and never zero.</summary>
    public static Vector3 ResolveFuryshotImpactDirection(Entity? attacker, Entity? target, Vector3 fallbackPoint)
    {
        if (ResolveAttackerTransform(attacker) is not { } from)
            return Vector3.Forward;

        if (target.IsAlive() && Flat(target.Transform.Position - from.Position) is var toTarget && Long(toTarget))
            return toTarget;

        var toPoint = Flat(fallbackPoint - from.Position);
        return Long(toPoint) ? toPoint : Vector3.Forward;

        static bool Long(Vector3 v) => v.LengthSquared() > Epsilon;
    }

    /// <summary>On the attacker's side of the body's middle.</summary>
    public static Vector3 ResolveFuryshotSpawnPoint(Entity? target, Vector3 direction, Vector3 fallbackPoint)
    {
        if (!target.IsAlive())
            return fallbackPoint;

        // The body's mover is found once for both its middle and its radius: every landed blow comes this way.
        var mover = ResolveCharacterController(target);
        var (centre, radius, level) = (
            CentreOf(target, mover),
            RadiusOf(target, mover) * FuryshotSpawnRadiusScale,
            Flat(direction)
        );
        return level.LengthSquared() >= Epsilon && radius > Epsilon ? centre - level * radius : centre;
    }

    public static Vector3 ResolveTargetImpactCenter(Entity? target) =>
        target.IsAlive() ? CentreOf(target, ResolveCharacterController(target)) : Vector3.Zero;

    /// <summary>In metres.</summary>
    public static float ResolveTargetCollisionRadius(Entity? target) =>
        target.IsAlive() ? RadiusOf(target, ResolveCharacterController(target)) : DefaultRadius;

    private static Vector3 CentreOf(Entity target, CapsuleMover? mover) =>
        mover is not null ? mover.Transform.TransformPoint(mover.Center) : target.Transform.Position;

    private static float RadiusOf(Entity target, CapsuleMover? mover)
    {
        if (mover is not null)
        {
            var scaled = mover.Radius * MathF.Abs(mover.Transform.WorldScale.X);
            if (scaled > SmallestRadius)
                return scaled;
        }

        if (target.Appearance?.CollisionRadius is > Epsilon and var sent)
        {
            var metres = sent > LargestRadiusInMetres ? VectorUtils.ConvertTorvDistance(sent) : sent;
            if (metres > SmallestRadius)
                return metres;
        }

        return TryHorizontalBoundsExtent(target, out var extent) && extent > SmallestRadius ? extent : DefaultRadius;
    }

    /// <summary>A monster's or villager's own mover, else one on the body or below it.</summary>
    public static CapsuleMover? ResolveCharacterController(Entity target) =>
        (target as NetworkEntity)?.GetCharacterController().IfAlive()
        ?? target.GetInChildren<CapsuleMover>(includeInactive: true);

    /// <summary>Half the larger level size of the body's drawn parts, leaving out the effects on it.</summary>
    public static bool TryHorizontalBoundsExtent(Entity target, out float extent)
    {
        Bounds? body = null;
        foreach (var renderer in target.GetAllInChildren<Renderer>(includeInactive: true))
        {
            if (renderer.GetInParents<BaseEffect>() is null)
                body = body?.Including(renderer.Bounds) ?? renderer.Bounds;
        }

        extent = body?.Extents is { } extents ? MathF.Max(extents.X, extents.Z) : 0;
        return extent > SmallestRadius;
    }

    public Entity? ResolveEntityFromWorld(int id) =>
        id > 0 ? (_world ?? World.Instance)?.GetEntityNoLockSync(id) : null;
}
