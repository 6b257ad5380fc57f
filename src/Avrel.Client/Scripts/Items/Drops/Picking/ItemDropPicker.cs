namespace Avrel.Client.Items;

/// <summary>
/// Finds the ground item under a pointer. Items are small, so near misses count, by the ray or by where it meets the
/// ground, and the item that is already hovered holds on a little longer.
/// </summary>
[Service(ServiceScope.Game)]
public sealed class ItemDropPicker(ItemDropLayerService layers)
{
    private const float CastRadius = 0.02f;
    private const float KeepRadius = 0.06f;
    private const float MaxDistance = 80f;
    private const float Tie = 0.001f;

    private const int Unresolved = -1;

    private static readonly string[] GroundLayerNames =
    [
        "Terrain",
        "StaticMesh",
        "Brush",
        "Default",
        "Unwalkable",
        "AllowWalk",
        "Obstacle",
    ];

    /// <summary>Shared by every pick query, which sees at most this many overlaps.</summary>
    private static readonly Collider[] OverlapBuffer = new Collider[32];

    private int _groundPickMask = Unresolved;
    private readonly List<Collider> _stickyColliders = [];

    /// <param name="sticky">The item that was under the pointer before.</param>
    public bool TryPick(
        Ray ray,
        float distance,
        ItemEntity? sticky,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ItemEntity? item,
        out float hitDistance
    )
    {
        (item, hitDistance) = (null, 0f);
        if (layers.Mask == 0)
            return false;

        distance = MathF.Min(distance, MaxDistance);
        if (_groundPickMask == Unresolved)
            _groundPickMask = Layers.Mask(GroundLayerNames);
        var aim = new Aim(
            ray,
            distance,
            _groundPickMask != 0 && Collisions.Raycast(ray, distance, out var ground, _groundPickMask, triggers: false)
                ? ground.Point
                : null
        );
        if (sticky.IsAlive() && StaysOn(sticky, aim))
        {
            (item, hitDistance) = (sticky, aim.Along(sticky.Transform.Position));
            return true;
        }

        var best = new Candidate(null, float.MaxValue, float.MaxValue);
        var path = new Capsule(ray.Origin, ray.PointAt(distance), CastRadius);
        Score(Collisions.OverlapCapsule(path, OverlapBuffer, layers.Mask), aim, ref best);
        if (aim.Ground is { } point)
            Score(Collisions.OverlapSphere(point, CastRadius, OverlapBuffer, layers.Mask), aim, ref best);

        (item, hitDistance) = (best.Item, best.Item is null ? 0f : best.Along);
        return item is not null;
    }

    private bool StaysOn(ItemEntity sticky, in Aim aim)
    {
        _stickyColliders.Clear();
        sticky.Object.CollectInChildren(_stickyColliders);
        foreach (var collider in _stickyColliders)
        {
            if (collider.IsRunning && aim.Miss(collider, out _) <= KeepRadius)
                return true;
        }

        return false;
    }

    private void Score(int count, in Aim aim, ref Candidate best)
    {
        foreach (var collider in OverlapBuffer.AsSpan(0, count))
        {
            var miss = aim.Miss(collider, out var along);
            var isBetter = miss < best.Miss - Tie || (miss <= best.Miss + Tie && along < best.Along);
            if (miss <= CastRadius && isBetter && collider.GetInParents<ItemEntity>() is { } item)
                best = new(item, miss, along);
        }
    }

    private readonly record struct Candidate(ItemEntity? Item, float Miss, float Along);

    private readonly record struct Aim(Ray Ray, float Reach, Vector3? Ground)
    {
        public float Along(Vector3 point) => Vector3.Dot(point - Ray.Origin, Ray.Direction);

        /// <summary>By how much the ray or its ground point misses the collider; infinite when that is out of reach.</summary>
        public float Miss(Collider collider, out float along)
        {
            along = Along(collider.Bounds.Center);
            if (along < 0f || along > Reach)
                return float.PositiveInfinity;

            var byRay = Gap(collider, Ray.PointAt(along));
            return Ground is { } ground ? MathF.Min(byRay, Gap(collider, ground)) : byRay;
        }

        private static float Gap(Collider collider, Vector3 point) =>
            Vector3.Distance(point, collider.ClosestPoint(point));
    }
}
