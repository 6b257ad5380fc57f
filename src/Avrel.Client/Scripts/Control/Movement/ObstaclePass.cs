/*
 * Moves capsules and helps them on when something blocks the way. Move makes the plain move first;
 * if IsHeldUp then finds too little progress and OnlySmallObstacles agrees, it places the capsule
 * where the step was meant to end. MoveSteer calls Move and, if the capsule is still held up,
 * tries Depenetrate and then a detour on either side, ending at the first that works. The
 * remembered side, the time of the last push and the Overlaps buffer are static, so all capsules
 * share them.
 */
namespace Avrel.Client.Control;

/// <summary>Gets a walking capsule past what would stop it: through small props, round obstacles, out of geometry.</summary>
public static class ObstaclePass
{
    /// <summary>Nothing wider, in metres, is ever passed through.</summary>
    public const float MaxPassSize = 6f;

    private const int TerrainMask = 1 << GameLayers.Terrain;
    /// <summary>
    /// Touching one of these layers rules out a pass, whatever the size. Depenetrate takes the
    /// terrain bit out again.
    /// </summary>
    private const int WallMask =
        TerrainMask | 1 << GameLayers.Brush | 1 << GameLayers.StaticMeshBuildings | 1 << GameLayers.Unwalkable;
    private const int ObstacleMask =
        1 << GameLayers.Default | 1 << GameLayers.StaticMesh | 1 << GameLayers.Obstacle | 1 << GameLayers.Deco;
    /// <summary>
    /// These layers stop the plain move, but the overlap tests and the detour's cast leave them
    /// out.
    /// </summary>
    private const int BodyMask = 1 << GameLayers.Player | 1 << GameLayers.Entity;

    private const float LeastStep = 0.0001f;
    private const float LeastRadius = 0.05f;
    private const float FootRaise = 0.3f;
    private const float FloorAbove = 0.7f;
    private const float FloorBelow = 3.3f;

    private const float LookAhead = 0.15f;
    private const float CastRadiusShare = 0.95f;
    private const float StepMargin = 0.05f;
    private const float LeastDetourShare = 0.3f;
    private const float SideMemorySeconds = 1.5f;

    private const float PushPauseSeconds = 0.1f;
    private const float PushMargin = 0.02f;
    private const float LeastPush = 0.001f;
    private const float LeastLevelShare = 0.01f;
    private const float MostPush = 1f;
    private const int MostLoggedPushes = 30;

    /// <summary>
    /// Scratch space for one overlap query at a time: a query yields at most 16 colliders, and the
    /// next one overwrites them.
    /// </summary>
    private static readonly Collider[] Overlaps = new Collider[16];
    private static readonly float[] DetourDegrees = [30, 50, 70, 90];

    private static int _side = 1;
    private static float _sideUntil;
    /// <summary>
    /// Makes the time since the last push infinite, so that the first push need not wait.
    /// </summary>
    private static float _lastPush = float.NegativeInfinity;
    private static int _pushesLogged;

    /// <summary>
    /// When off, IsHeldUp is false, so Move and MoveSteer make only the plain move. A direct call
    /// of Depenetrate still pushes.
    /// </summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Whether the own character, too, passes through small obstacles.</summary>
    public static bool PlayerPassThrough { get; set; }

    /// <summary>Click areas, loot, water and sound zones stop nobody.</summary>
    [LoadHook(LoadStage.BeforeFirstScene)]
    public static void Install() =>
        CapsuleMover.BlockingLayers = WallMask | ObstacleMask | BodyMask | 1 << GameLayers.AllowWalk;

    /// <summary>True when the capsule was put through a small obstacle.</summary>
    public static bool Move(CapsuleMover? mover, Vector3 delta, bool pass = true)
    {
        if (mover is not { IsRunning: true })
            return false;

        // Read before the move, because both the progress and the intended spot are measured from
        // here.
        var start = mover.Transform.Position;
        mover.Move(delta);
        var target = start + delta.Flat;
        if (!pass || !IsHeldUp(mover, start, delta) || !OnlySmallObstacles(mover, target))
            return false;

        // Takes the higher of the two heights, so that the floor is looked for from where the
        // capsule had climbed to, not from below it.
        PutOnFloor(mover, target with { Y = MathF.Max(start.Y, mover.Transform.Position.Y) });
        return true;
    }

    /// <summary>True when a pass, a push or a detour moved the capsule.</summary>
    public static bool MoveSteer(CapsuleMover? mover, Vector3 delta)
    {
        if (mover is not { IsRunning: true })
            return false;

        var start = mover.Transform.Position;
        if (Move(mover, delta, PlayerPassThrough))
            return true;
        if (!IsHeldUp(mover, start, delta))
            return false;

        // For 1.5 seconds after a detour the same side is tried first, which keeps the capsule
        // from swinging left and right in front of one obstacle.
        var side = Time.Now > _sideUntil ? 1 : _side;
        return Depenetrate(mover) || TryDetour(mover, delta, side) || TryDetour(mover, delta, -side);
    }

    /// <summary>Pushes the capsule sideways out of what it has sunk into. Never out of the terrain.</summary>
    public static bool Depenetrate(CapsuleMover mover)
    {
        // A clock that is behind the last push has been restarted.
        if (Time.Now - _lastPush is >= 0 and < PushPauseSeconds)
            return false;

        var body = CapsuleAt(mover, mover.Transform.Position, FootRaise);
        var count = Collisions.OverlapCapsule(
            body,
            Overlaps,
            (WallMask & ~TerrainMask) | ObstacleMask,
            triggers: false
        );
        var push = Vector3.Zero;
        foreach (var collider in Overlaps.AsSpan(0, count))
        {
            // Tests the body as already moved by the earlier pushes, so that two colliders
            // overlapping on the same side do not add up to a double push. A nearly vertical
            // direction is left out, since its small level part says little about the way out.
            if (
                IsScenery(collider, mover)
                && Collisions.Penetration(body.Moved(push), collider, out var direction, out var depth)
                && direction.Flat.Length() >= LeastLevelShare
            )
                push += direction.Flat.Normalized * (depth + PushMargin);
        }

        if (push.Length() < LeastPush)
            return false;

        push = push.ClampLength(MostPush);
        // Set only once there is a real push, so a call that finds nothing to leave does not start
        // the pause.
        _lastPush = Time.Now;
        PutOnFloor(mover, mover.Transform.Position + push);
        if (++_pushesLogged <= MostLoggedPushes)
            FileLog.Info($"[Stuck] pushed out of {Overlaps[0].Object.Name} by {push.Length():0.00} m");
        return true;
    }

    /// <summary>The move made less than half of its way.</summary>
    private static bool IsHeldUp(CapsuleMover mover, Vector3 start, Vector3 delta)
    {
        var length = delta.Flat.Length();
        // Only progress along the wanted way counts: of a 0.10 m step, 0.04 m gained is held up
        // and 0.06 m is not. The length test must stand before the division, which a zero step
        // would break.
        return Enabled
            && length >= LeastStep
            && Vector3.Dot(mover.Transform.Position - start, delta.Flat / length) < length / 2;
    }

    /// <summary>
    /// Tries 30, 50, 70 and 90 degrees off the wanted way, on the side given by the sign, and takes
    /// the first direction that is free and gains ground.
    /// </summary>
    private static bool TryDetour(CapsuleMover mover, Vector3 delta, int side)
    {
        var length = delta.Flat.Length();
        foreach (var degrees in DetourDegrees)
        {
            var from = mover.Transform.Position;
            var direction = Quaternion.Euler(0, degrees * side, 0) * (delta.Flat / length);
            // Raised by the step height and a margin, so that a ledge the mover can climb does not
            // count as blocked. The slightly thinner body keeps a wall it already brushes from
            // blocking the cast.
            var body = CapsuleAt(mover, from, mover.StepHeight + StepMargin, CastRadiusShare);
            if (
                Collisions.CapsuleCast(
                    body,
                    direction,
                    length + LookAhead,
                    out _,
                    WallMask | ObstacleMask,
                    triggers: false
                )
            )
                continue;

            mover.Move((direction * length) with { Y = delta.Y });
            // A clear cast may still end in a poor move: of a 0.10 m step, at least 0.03 m must be
            // made. Otherwise the next angle starts from wherever this one left the capsule.
            if (VectorUtils.Distance2D(from, mover.Transform.Position) < LeastDetourShare * length)
                continue;

            (_side, _sideUntil) = (side, Time.Now + SideMemorySeconds);
            return true;
        }

        return false;
    }

    private static bool OnlySmallObstacles(CapsuleMover mover, Vector3 at)
    {
        var body = CapsuleAt(mover, at, FootRaise);
        if (Collisions.Touches(body, WallMask, triggers: false))
            return false;

        // Stays false when no scenery is touched, as when another character is in the way, and
        // then there is no pass.
        var found = false;
        foreach (
            var collider in Overlaps.AsSpan(0, Collisions.OverlapCapsule(body, Overlaps, ObstacleMask, triggers: false))
        )
        {
            if (!IsScenery(collider, mover))
                continue;
            // Height is not asked: a tall post 0.5 m wide can be passed, a fence 7 m long cannot.
            if (collider.Bounds.Size is { X: > MaxPassSize } or { Z: > MaxPassSize })
                return false;
            found = true;
        }

        return found;
    }

    /// <summary>
    /// Leaves out other movers' capsules and the colliders in the mover's own hierarchy, which
    /// would otherwise block or push it.
    /// </summary>
    private static bool IsScenery(Collider collider, CapsuleMover mover) =>
        collider is not CapsuleMover && !collider.Transform.IsWithin(mover.Transform);

    /// <summary>The mover's capsule with its lower end raised, so that it does not feel the floor.</summary>
    private static Capsule CapsuleAt(CapsuleMover mover, Vector3 position, float raise, float radiusShare = 1)
    {
        var scale = Vector3.Abs(mover.Transform.WorldScale);
        var radius = MathF.Max(LeastRadius, mover.Radius * scale.X) * radiusShare;
        // From the center to the middle of an end sphere. Height 1.8 and radius 0.3 give 0.6, so a
        // raise of 0.3 puts the lower sphere at -0.3 and the upper at 0.6. A capsule no taller
        // than its width gives 0.
        var half = MathF.Max(0, mover.Height * scale.Y / 2 - radius);
        var center = position + mover.Center;
        return new(center + Vector3.Up * (raise - half), center + Vector3.Up * half, radius);
    }

    /// <summary>
    /// Sets the position directly, not through mover.Move, so that the obstacle being passed or
    /// left cannot stop it.
    /// </summary>
    private static void PutOnFloor(CapsuleMover mover, Vector3 point)
    {
        GroundSnapHelper.TryWalkFloor(point, FloorAbove, FloorBelow, out var height);
        mover.Transform.Position = point with { Y = height };
    }
}
