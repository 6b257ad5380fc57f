namespace Avrel.Client.Core;

/// <summary>
/// Where positions, headings and distances cross between the server's space (whole units, z up) and the engine's
/// (metres, y up): engine x, y, z are server y, z, x.
/// </summary>
public static class VectorUtils
{
    public const float KvUuToEngn = 1 / 52.5f;
    public const int SwTileSizeUu = 32768;
    public const float HeadingUnitsPerDegree = 65536 / 360f;

    private const int OriginTileX = 20;
    private const int OriginTileY = 18;
    private const float DistanceScale = 0.0165f;
    private const float AimHeightFactor = 1.25f;
    private const float CloseHitMetres = 5;
    private const float HitOffsetMetres = 0.15f;

    public static Vector3 ConvertPosToEngn(float x, float y, float z) => ConvertPosToEngn(new Vector3(x, y, z));

    public static Vector3 ConvertPosToEngn(Vector3 server) => ConvertToEngnUnscaled(server) * KvUuToEngn;

    /// <summary>Not rounded.</summary>
    public static Vector3 ConvertPosEngnToTorv(Vector3 engine) =>
        new Vector3(engine.Z, engine.X, engine.Y) / KvUuToEngn;

    public static Vector3 ConvertToEngnUnscaled(Vector3 server) => new(server.Y, server.Z, server.X);

    public static float ConvertKvUuToMeters(float units) => units * KvUuToEngn;

    public static float ConvertTorvDistance(float distance) => distance * DistanceScale;

    /// <summary>The game data gives half a body's height.</summary>
    public static float ConvertTorvDataOffset(float collisionHeight) => collisionHeight * 2;

    public static float ConvertTorvDataOffsetRadius(float collisionRadius) => collisionRadius;

    /// <summary>Heading units to Euler degrees.</summary>
    public static Vector3 ConvertRotToEngn(Vector3 server) =>
        new Vector3(-server.X, server.Y, -server.Z) * (360f / 65536);

    /// <summary>The yaw in degrees, with the sign of the heading.</summary>
    public static float HeadingToEngnQuaternionForNpc(float heading) => heading / HeadingUnitsPerDegree % 360;

    public static (int X, int Y) GetSwMapTile(Vector3 server) =>
        (
            (int)MathF.Floor(server.X / SwTileSizeUu) + OriginTileX,
            (int)MathF.Floor(server.Y / SwTileSizeUu) + OriginTileY
        );

    public static string FormatSwMapName(int tileX, int tileY) => $"{tileX:00}_{tileY:00}";

    /// <summary>The scene name of the tile under a server position.</summary>
    public static string GetSwMapName(Vector3 server)
    {
        var (x, y) = GetSwMapTile(server);
        return FormatSwMapName(x, y);
    }

    public static float Distance2D(Vector3 a, Vector3 b) => (a - b).Flat.Length();

    public static Vector3 To2D(Vector3 position) => position.Flat;

    public static bool IsVectorZero2D(Vector3 vector) => vector is { X: 0, Z: 0 };

    public static Vector3 FloorToNearest(Vector3 vector, float step) =>
        Vector3.Round(vector / step, MidpointRounding.ToNegativeInfinity) * step;

    /// <summary>The yaw in degrees: 0 along +z, 90 along +x.</summary>
    public static float CalculateMoveDirectionAngle(Vector3 from, Vector3 to) =>
        float.RadiansToDegrees(MathF.Atan2(to.X - from.X, to.Z - from.Z));

    public static Vector3 CalcHitDirection(Vector3 current, Vector3 start) => (current - start).Normalized;

    public static bool IsTargetBehindPlayer(Vector3 target, Transform player) => AngleOffForward(player, target) > 90;

    public static bool IsFacingAttacker(Transform transform, Vector3 attacker, float angleThreshold) =>
        AngleOffForward(transform, attacker) < angleThreshold;

    /// <summary>Where the effect of an attacker's hit is shown.</summary>
    public static Vector3 GetCollisionEffect(Transform attacker, Transform target, float height, float radius) =>
        attacker.Position + TurnedForward(attacker, target.Position) * radius + Vector3.Up * height;

    /// <summary>Where a hit from the other position lands on the target.</summary>
    public static Vector3 GetCollision(Transform target, Vector3 other)
    {
        var close = Vector3.Distance(target.Position, other) < CloseHitMetres;
        var offset = close ? Vector3.Zero : TurnedForward(target, other) * HitOffsetMetres;
        return target.Position + offset + Vector3.Up * AimHeightMeters(target);
    }

    public static float AimHeightMeters(Transform target) =>
        KvNameplateAnchor.CollisionHeightToEngnMeters(target.Get<Entity>()?.Appearance?.CollisionHeight ?? 0)
        * AimHeightFactor;

    private static float AngleOffForward(Transform from, Vector3 point) =>
        Vector3.Angle((point - from.Position).Normalized, from.Forward);

    // The angle has no sign, so the turn is always to the right, whichever side the point is on.
    private static Vector3 TurnedForward(Transform from, Vector3 point) =>
        Quaternion.AngleAxis(AngleOffForward(from, point), Vector3.Up) * from.Forward;
}
