/*
 * Collects a cast's timing for playback; without cast data the cast counts as starting now, with
 * zero hit, flight and shoot times.
 */
namespace Avrel.Client.Effects;

/// <summary>A snapshot of a cast's timing, in seconds of the game clock.</summary>
public readonly record struct EffectPlaybackContext(
    float Now,
    float CastStartTime,
    float HitTime,
    float FlightTime,
    float ServerTimeToShoot,
    int CastId,
    uint Seed
)
{
    /// <summary>
    /// A start time of zero or below is replaced by now: with now 12 and StartTime 0, CastStartTime
    /// is 12.
    /// </summary>
    public static EffectPlaybackContext FromCast(MagicCastData? castData, float now, uint seed) =>
        castData is null
            ? new(now, now, 0f, 0f, 0f, 0, seed)
            : new(
                now,
                castData.StartTime > 0f ? castData.StartTime : now,
                castData.HitTime,
                castData.FlightTime,
                castData.ServerTimeToShoot,
                0,
                seed
            );
}
