/*
 * Casts down through the walkable layers and, of the floors hit, takes the one nearest in height
 * to the given position, within limits on how far it may rise or drop. The Try methods change only
 * the height, and answer false with the old height when nothing qualifies. TrySnapToGround goes
 * furthest, adding two casts from high up when the near ones fail. Casts that collect several hits
 * share one buffer, so each result must be used up before the next cast.
 */
namespace Avrel.Client.Control;

/// <summary>Finds the walkable floor near a server position, whose height never quite matches the client's ground.</summary>
public static class GroundSnapHelper
{
    public const float DefaultStartAbove = 50f;
    public const float DefaultMaxDistance = 300f;

    private const float HighOriginY = 750f;
    private const float HighMaxDistance = 1000f;
    private const float HighRadius = 0.4f;
    private const float CrackRadius = 0.15f;
    private const float CrackDepth = 0.5f;
    /// <summary>
    /// Limits on the change of height: a floor 2 above is refused unless it is terrain, while one
    /// 10 below is accepted.
    /// </summary>
    private const float MaxLift = 1.25f;
    private const float MaxDrop = 15f;
    private const float MaxTerrainLift = 8f;
    private const float FloorTestLift = 0.5f;
    private const float SmallestSphere = 0.001f;

    private static readonly int AlwaysFloor = Layers.Mask(
        "Default",
        "Terrain",
        "StaticMesh",
        "Brush",
        "AllowWalk",
        "Deco",
        "Obstacle"
    );
    private static readonly int NeverFloor =
        Layers.Mask("Entity", "EntityClick", "DropItem", "Player", "UI", "Ignore Raycast", "SkillEffect")
        | Layers.Mask(
            "AmbientSound",
            "SoundArea",
            "Music",
            "Water",
            "Unwalkable",
            "KvSky",
            "KvHaze",
            "KvClouds",
            "LoginBG"
        );

    /// <summary>
    /// Overwritten by each CastDown, so the span from an earlier call must not be kept.
    /// </summary>
    private static readonly CastHit[] Hits = new CastHit[64];

    public static int PawnFloorMask() => WalkableMask(null);

    /// <summary>
    /// The excluded layers are cleared last, so they stay out even when the ground mask names one.
    /// </summary>
    public static int BuildWalkableMask(int ground) => (ground | AlwaysFloor) & ~NeverFloor;

    public static bool IsTerrain(Collider collider) =>
        collider is TerrainCollider || collider.Object.Layer == GameLayers.Terrain;

    public static Vector3 SnapToGroundOrKeep(
        Vector3 position,
        int? mask = null,
        float startAbove = DefaultStartAbove,
        float maxDistance = DefaultMaxDistance
    ) => TrySnapToGround(position, out var snapped, mask, startAbove, maxDistance) ? snapped : position;

    public static bool TrySnapToGround(
        Vector3 position,
        out Vector3 snapped,
        int? mask = null,
        float startAbove = DefaultStartAbove,
        float maxDistance = DefaultMaxDistance
    )
    {
        var layers = WalkableMask(mask);
        // Each cast runs only if the one before found nothing within the limits. The high ones
        // start at Y 750 whatever the position's height and reach down to -250; the last is a
        // sphere, which can catch an edge that a ray passes by.
        var floor = FloorNear(position, startAbove, maxDistance, layers)
            ?? PickNearServerY(position, HighOriginY, HighMaxDistance, layers, radius: 0)
            ?? PickNearServerY(position, HighOriginY, HighMaxDistance, layers, HighRadius);
        snapped = position with { Y = floor ?? position.Y };
        return floor.HasValue;
    }

    /// <summary>The height stays the position's when there is no floor.</summary>
    public static bool TryWalkFloor(Vector3 position, float above, float below, out float height)
    {
        var found = TryNear(position, above, below, PawnFloorMask(), out var floor);
        height = floor.Y;
        return found;
    }

    public static bool LiftIfUnderTerrain(Transform transform)
    {
        var position = transform.Position;
        var top = position.Y;
        // The ray starts 8 above and ends at the position itself, so only terrain overhead is met,
        // and the highest hit wins.
        foreach (
            ref readonly var hit in CastDown(
                position + Vector3.Up * MaxTerrainLift,
                MaxTerrainLift,
                PawnFloorMask(),
                radius: 0
            )
        )
        {
            if (IsTerrain(hit.Collider))
                top = MathF.Max(top, hit.Point.Y);
        }

        // The top began as the position's own height, so no gain means no terrain above, and the
        // transform is left untouched.
        if (top <= position.Y)
            return false;

        transform.Position = position with { Y = top };
        return true;
    }

    /// <summary>
    /// Starts 0.5 above the point, so that a floor exactly at its height still counts. The same 0.5
    /// is added to the length, so the ray still ends at the full depth below the point.
    /// </summary>
    public static bool HasFloorBelow(Vector3 point, float depth) =>
        Collisions.Raycast(
            new(point + Vector3.Up * FloorTestLift, Vector3.Down),
            depth + FloorTestLift,
            out _,
            PawnFloorMask(),
            triggers: false
        );

    /// <summary>
    /// A given mask wins, then the world's, then the default layers while there is no world.
    /// </summary>
    public static int ResolveGroundMask(int? mask) => mask ?? World.Instance?.GroundMask ?? Collisions.DefaultLayers;

    public static int WalkableMask(int? ground) => BuildWalkableMask(ResolveGroundMask(ground));

    /// <summary>The floor nearest to the position's height, cast down from above it.</summary>
    public static bool TryNear(Vector3 position, float above, float below, int mask, out Vector3 snapped)
    {
        var floor = FloorNear(position, above, below, mask);
        snapped = position with { Y = floor ?? position.Y };
        return floor.HasValue;
    }

    /// <param name="sphereRadius">A ray at 0.001 or less.</param>
    public static bool TryPickNearServerY(
        Vector3 position,
        float originY,
        float maxDistance,
        int mask,
        float sphereRadius,
        out Vector3 snapped
    )
    {
        // Here originY is a height in the world, not an offset above the position as in TryNear.
        var floor = PickNearServerY(position, originY, maxDistance, mask, sphereRadius);
        snapped = position with { Y = floor ?? position.Y };
        return floor.HasValue;
    }

    private static float? FloorNear(Vector3 position, float above, float below, int layers)
    {
        // The length is the sum because the ray starts above: at Y 10, with 50 above and 300
        // below, it runs from 60 to -290.
        var floor = PickNearServerY(position, position.Y + above, above + below, layers, radius: 0);
        // No floor, or one within 0.5, is final. Only a floor farther off earns a second, wider
        // cast, whose result must be strictly nearer to replace it.
        if (floor is not { } found || MathF.Abs(found - position.Y) <= CrackDepth)
            return floor;

        // The ray may have slipped through a crack between two planks.
        return
            PickNearServerY(position, position.Y + above, above + below, layers, CrackRadius) is { } wide
            && MathF.Abs(wide - position.Y) < MathF.Abs(found - position.Y)
            ? wide
            : found;
    }

    private static float? PickNearServerY(Vector3 position, float originY, float depth, int layers, float radius)
    {
        float? floor = null;
        var nearest = float.PositiveInfinity;
        foreach (ref readonly var hit in CastDown(position with { Y = originY }, depth, layers, radius))
        {
            var lift = hit.Point.Y - position.Y;
            // For a position at Y 10 with static floors at 12, 10.8 and 8, the first is refused at
            // a lift of 2, and 10.8 wins because 0.8 is less than 2. Of two floors equally far,
            // the first one hit stays.
            if (
                lift >= -MaxDrop
                && lift <= (IsTerrain(hit.Collider) ? MaxTerrainLift : MaxLift)
                && MathF.Abs(lift) < nearest
            )
                (floor, nearest) = (hit.Point.Y, MathF.Abs(lift));
        }

        return floor;
    }

    private static ReadOnlySpan<CastHit> CastDown(Vector3 origin, float depth, int layers, float radius)
    {
        var ray = new Ray(origin, Vector3.Down);
        // Cut to the number of hits, so entries left over from an earlier cast are not read.
        return Hits.AsSpan(
            0,
            radius > SmallestSphere
                ? Collisions.SphereCastAll(ray, radius, depth, Hits, layers, triggers: false)
                : Collisions.RaycastAll(ray, depth, Hits, layers, triggers: false)
        );
    }
}
