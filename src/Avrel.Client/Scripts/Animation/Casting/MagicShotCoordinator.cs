namespace Avrel.Client.Animation;

/// <summary>Lets the shot of a cast start once, whichever of several roads reaches it first.</summary>
public static class MagicShotCoordinator
{
    public const string LongCastSource = "LongCast";

    private const float StaleSessionLifetimeSeconds = 30;

    private static readonly Lock Sync = new();
    private static readonly Dictionary<int, ShotSession> SessionsByObjectId = [];

    /// <summary>Allows the shot when it cannot tell.</summary>
    public static bool TryStartShot(int objectId, MagicCastData? cast, string source, out string message)
    {
        var (allowed, detail) =
            objectId < 1 ? (true, "reason=invalidObjectId")
            : cast is null ? (true, "reason=castDataNull")
            : Claim(objectId, Scalar.RoundToInt(TimeUtils.ConvertSecToMs(cast.StartTime)));
        message =
            $"[MagicShotCoordinator] {(allowed ? "ALLOW" : "BLOCK")} source={source} objectId={objectId} {detail}";
        return allowed;
    }

    private static (bool, string) Claim(int objectId, int castStartMs)
    {
        lock (Sync)
            return ClaimLocked(objectId, castStartMs);
    }

    private static (bool, string) ClaimLocked(int objectId, int castStartMs)
    {
        CleanupStaleSessions(Time.Now);

        if (SessionsByObjectId.TryGetValue(objectId, out var last) && last.CastStartMs == castStartMs)
            return (false, $"castStartMs={castStartMs} reason=alreadyStarted");

        SessionsByObjectId[objectId] = new(castStartMs, Time.Now);
        return (true, $"castStartMs={castStartMs}");
    }

    private static void CleanupStaleSessions(float now)
    {
        foreach (var (id, session) in SessionsByObjectId)
        {
            if (now - session.LastUpdatedTime > StaleSessionLifetimeSeconds)
                SessionsByObjectId.Remove(id);
        }
    }

    private readonly record struct ShotSession(int CastStartMs, float LastUpdatedTime);
}
