/*
 * Remembers, for each object id, the start of the last cast whose shot was let through, and
 * refuses another shot for that same start. Asking is also claiming: an allowed call with a valid
 * id and a cast records the session at once, so a second call for that cast gets false. The check
 * and the record share one lock, and the outcome travels as a small struct that becomes text only
 * in ToString.
 */
namespace Avrel.Client.Animation;

/// <summary>Lets the shot of a cast start once, whichever of several roads reaches it first.</summary>
public static class MagicShotCoordinator
{
    public const string LongCastSource = "LongCast";

    /// <summary>
    /// Counted from when the shot was allowed, on the Time.Now clock; a refused call does not renew
    /// it.
    /// </summary>
    private const float StaleSessionLifetimeSeconds = 30;

    private static readonly Lock Sync = new();
    private static readonly Dictionary<int, ShotSession> SessionsByObjectId = [];

    /// <summary>
    /// Allows the shot when it cannot tell. The message is written only when it is read: the roads to a shot ask
    /// several times in every cast of a crowd, and their callers keep none.
    /// </summary>
    public static bool TryStartShot(int objectId, MagicCastData? cast, string source, out ShotMessage message)
    {
        var (allowed, reason, castStartMs) = Decide(objectId, cast);
        message = new(reason, source, objectId, castStartMs);
        return allowed;
    }

    private static (bool Allowed, Reason Reason, int CastStartMs) Decide(int objectId, MagicCastData? cast)
    {
        // Both early exits record nothing, so repeated calls of this kind all pass.
        if (objectId < 1)
            return (true, Reason.InvalidObjectId, 0);
        if (cast is null)
            return (true, Reason.CastDataNull, 0);

        // The start in whole milliseconds is the cast's identity, which allows an exact
        // comparison: 12.3456 s becomes 12346.
        var castStartMs = Scalar.RoundToInt(TimeUtils.ConvertSecToMs(cast.StartTime));
        lock (Sync)
        {
            CleanupStaleSessions(Time.Now);
            if (SessionsByObjectId.TryGetValue(objectId, out var last) && last.CastStartMs == castStartMs)
                return (false, Reason.AlreadyStarted, castStartMs);

            // Replaces the object's earlier entry, so a cast with a new start passes without
            // waiting for the old one to go stale.
            SessionsByObjectId[objectId] = new(castStartMs, Time.Now);
            return (true, Reason.Started, castStartMs);
        }
    }

    private static void CleanupStaleSessions(float now)
    {
        // The caller must hold Sync. Removing entries during the enumeration is allowed by
        // Dictionary in modern .NET.
        foreach (var (id, session) in SessionsByObjectId)
        {
            if (now - session.LastUpdatedTime > StaleSessionLifetimeSeconds)
                SessionsByObjectId.Remove(id);
        }
    }

    private readonly record struct ShotSession(int CastStartMs, float LastUpdatedTime);

    /// <summary>What <see cref="TryStartShot"/> decided, for the caller's log.</summary>
    public readonly struct ShotMessage
    {
        private readonly Reason _reason;
        private readonly string _source;
        private readonly int _objectId;
        private readonly int _castStartMs;

        internal ShotMessage(Reason reason, string source, int objectId, int castStartMs) =>
            (_reason, _source, _objectId, _castStartMs) = (reason, source, objectId, castStartMs);

        /// <summary>
        /// Started takes the default arm.
        /// </summary>
        public override string ToString() =>
            _reason switch
            {
                Reason.InvalidObjectId =>
                    $"[MagicShotCoordinator] ALLOW source={_source} objectId={_objectId} reason=invalidObjectId",
                Reason.CastDataNull =>
                    $"[MagicShotCoordinator] ALLOW source={_source} objectId={_objectId} reason=castDataNull",
                Reason.AlreadyStarted =>
                    $"[MagicShotCoordinator] BLOCK source={_source} objectId={_objectId} castStartMs={_castStartMs} reason=alreadyStarted",
                _ => $"[MagicShotCoordinator] ALLOW source={_source} objectId={_objectId} castStartMs={_castStartMs}",
            };
    }

    internal enum Reason
    {
        Started,
        InvalidObjectId,
        CastDataNull,
        AlreadyStarted,
    }
}
