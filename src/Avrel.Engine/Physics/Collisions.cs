namespace Avrel.Engine.Physics;

/// <summary>
/// Questions to the running colliders, as they stand at the moment of asking. A cast does not meet what it starts
/// inside. Layers are a bit mask. Nothing here allocates. Main thread only.
/// </summary>
public static class Collisions
{
    /// <summary>The layer of things that a query finds only when its mask names it.</summary>
    public const int UnqueriedLayer = 2;

    public const int DefaultLayers = ~(1 << UnqueriedLayer);

    private const float LongestCast = 1e5f;
    private const int MostPushes = 4;
    private const float LeastDepth = 1e-4f;

    public static bool Raycast(
        Ray ray,
        float length,
        out CastHit hit,
        int layers = DefaultLayers,
        bool triggers = true
    ) => SphereCast(ray, 0, length, out hit, layers, triggers);

    public static bool Linecast(
        Vector3 from,
        Vector3 to,
        out CastHit hit,
        int layers = DefaultLayers,
        bool triggers = true
    ) => Raycast(new Ray(from, to - from), Vector3.Distance(from, to), out hit, layers, triggers);

    public static bool SphereCast(
        Ray ray,
        float radius,
        float length,
        out CastHit hit,
        int layers = DefaultLayers,
        bool triggers = true
    ) => CapsuleCast(Capsule.Sphere(ray.Origin, radius), ray.Direction, length, out hit, layers, triggers);

    public static bool CapsuleCast(
        Capsule capsule,
        Vector3 direction,
        float length,
        out CastHit hit,
        int layers = DefaultLayers,
        bool triggers = true
    )
    {
        hit = default;
        return CapsuleCastAll(capsule, direction, length, new Span<CastHit>(ref hit), layers, triggers) > 0;
    }

    /// <inheritdoc cref="CapsuleCastAll"/>
    public static int RaycastAll(
        Ray ray,
        float length,
        Span<CastHit> hits,
        int layers = DefaultLayers,
        bool triggers = true
    ) => SphereCastAll(ray, 0, length, hits, layers, triggers);

    /// <inheritdoc cref="CapsuleCastAll"/>
    public static int SphereCastAll(
        Ray ray,
        float radius,
        float length,
        Span<CastHit> hits,
        int layers = DefaultLayers,
        bool triggers = true
    ) => CapsuleCastAll(Capsule.Sphere(ray.Origin, radius), ray.Direction, length, hits, layers, triggers);

    /// <summary>Gives each collider's first hit, nearest first, and their count. The farthest are lost when the buffer is full.</summary>
    public static int CapsuleCastAll(
        Capsule capsule,
        Vector3 direction,
        float length,
        Span<CastHit> hits,
        int layers = DefaultLayers,
        bool triggers = true
    )
    {
        var ray = new Ray(capsule.A, direction);
        length = MathF.Min(length, LongestCast);
        if (hits.IsEmpty || ray.Direction == default || !(length >= 0) || !(ray.Origin + ray.Direction).AllFinite)
            return 0;

        var isRay = capsule.Radius <= 0 && capsule.A == capsule.B;
        var entries = ReadOnlySpan<float>.Empty;
        var candidates = isRay
            ? CollisionWorld.Along(ray, length, layers, triggers, out entries)
            : CollisionWorld.Near(capsule.Extent.Swept(ray.Direction * length), layers, triggers);
        var count = 0;
        for (var i = 0; i < candidates.Length; i++)
        {
            // A ray's candidates come nearest first: once the buffer is full, none past its farthest hit can enter.
            if (isRay && count == hits.Length && entries[i] > length)
                break;

            var collider = candidates[i];
            if (
                !(
                    isRay
                        ? collider.Raycast(ray, length, out var hit)
                        : ShapeQueries.Sweep(collider, capsule, ray.Direction, length, out hit)
                )
            )
                continue;

            count = Math.Min(count + 1, hits.Length);
            var at = count - 1;
            for (; at > 0 && hits[at - 1].Distance > hit.Distance; at--)
                hits[at] = hits[at - 1];
            hits[at] = hit;
            if (count == hits.Length)
                length = hits[^1].Distance;
        }

        return count;
    }

    /// <inheritdoc cref="OverlapCapsule"/>
    public static int OverlapSphere(
        Vector3 center,
        float radius,
        Span<Collider> found,
        int layers = DefaultLayers,
        bool triggers = true
    ) => OverlapCapsule(Capsule.Sphere(center, radius), found, layers, triggers);

    /// <summary>Gives as many of the colliders that the shape touches as fit, and their count.</summary>
    public static int OverlapCapsule(
        Capsule capsule,
        Span<Collider> found,
        int layers = DefaultLayers,
        bool triggers = true
    )
    {
        var count = 0;
        foreach (var collider in CollisionWorld.Near(capsule.Extent, layers, triggers))
        {
            if (count < found.Length && ShapeQueries.Overlaps(collider, capsule))
                found[count++] = collider;
        }

        return count;
    }

    public static bool Touches(Capsule capsule, int layers = DefaultLayers, bool triggers = true)
    {
        Collider first = null!;
        return OverlapCapsule(capsule, new Span<Collider>(ref first), layers, triggers) > 0;
    }

    /// <summary>Which way, and how far, a capsule has to move to be clear of a collider that it overlaps.</summary>
    public static bool Penetration(Capsule capsule, Collider collider, out Vector3 direction, out float depth)
    {
        collider.Place();

        // Leaving one triangle can mean entering its neighbour, as in a corner.
        var push = Vector3.Zero;
        for (
            var i = 0;
            i < MostPushes && ShapeQueries.Nearest(collider, capsule.Moved(push)) is { Gap: < -LeastDepth } deepest;
            i++
        )
            push -= deepest.Normal * deepest.Gap;

        (direction, depth) = (push.Normalized, push.Length());
        return depth > 0;
    }
}
