/*
 * Carries a cast's speeds, target and shot flag as plain settable values. Setup and SetupLongCast
 * go straight to NotYetBuilt.Reached and write none of them, so the properties hold what callers
 * assign.
 */
namespace Avrel.Client.Animation;

/// <summary>The timing of one cast.</summary>
public sealed class MagicCastData
{
    public float SpeedShot { get; set; }

    public float SpeedMid { get; set; }

    public float SpeedEnd { get; set; }

    public void Setup(
        float serverHitTimeMs,
        float flightTimeMs,
        float[] clipsDurations,
        float shotEventTime,
        int targetObjectId,
        int castStyle,
        bool mixCombo
    ) => NotYetBuilt.Reached();

    public void SetupLongCast(float serverHitTimeMs, float[] clipsDurations, float shotEventTime, int targetObjectId) =>
        NotYetBuilt.Reached();

    public int TargetObjectId { get; set; }

    public bool SpawnShotVisualsImmediately { get; set; }
}
