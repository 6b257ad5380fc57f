/*
 * Holds the authored settings for a part's flight home and does no range checks of its own. The
 * inherited LaunchMode starts as Disabled, so IsEnabled is false and
 * CompositePartSpawnHelper.ApplyHomeFlightOverrides leaves the copy alone until a template picks
 * another mode.
 */
namespace Avrel.Client.Effects;

/// <summary>How a part flies along an arc back to its caster. Lengths in metres, speeds in metres a second.</summary>
public sealed class CompositeHomeProjectileConfig : CompositeLaunchConfig
{
    [Authored]
    public float Speed { get; set; } = 4.5f;

    [Authored]
    public float Acceleration { get; set; }

    [Authored]
    public float MaxSpeed { get; set; }

    [Authored]
    public float FadeStartDistance { get; set; } = 0.5f;

    [Authored]
    public float FadeOutSeconds { get; set; } = 0.35f;

    [Authored]
    public float ArriveDistance { get; set; } = 0.2f;

    [Authored]
    public float MaxLifetime { get; set; }

    [Authored]
    public EffectAttachmentPoint HomeAttachmentPoint { get; set; } = EffectAttachmentPoint.CasterCenter;

    [Authored]
    public Vector3 HomeOffset { get; set; } = new(0f, 0.1f, 0f);

    [Authored]
    public bool UsePathArc { get; set; } = true;

    /// <summary>
    /// The default is negative, so code that reads this must not assume a share between 0 and 1.
    /// </summary>
    [Authored]
    public float PathStartLineFactor { get; set; } = -0.15f;

    [Authored]
    public float PathPeelAlongLine { get; set; } = 0.16f;

    [Authored]
    public float PathApexAlongLine { get; set; }

    [Authored]
    public float PathPeakHeightAlongLine { get; set; }

    [Authored]
    public float PathSideOffset { get; set; } = 1.25f;

    [Authored]
    public float PathHeightOffset { get; set; } = 0.44f;

    [Authored]
    public float PathDistanceHeightFactor { get; set; } = 0.112f;

    [Authored]
    public float PathEarlyClimbFactor { get; set; } = 0.2f;

    [Authored]
    public float PathAscentSpeedScale { get; set; } = 1f;

    [Authored]
    public float PathDescentSpeedScale { get; set; } = 1f;

    [Authored]
    public bool RotateToVelocity { get; set; } = true;

    [Authored]
    public bool DestroyOnArrive { get; set; } = true;

    /// <summary>
    /// Adds a mirrored second group only when the copy has exactly one home flight anchor. A copy
    /// with no anchor has its first group made the anchor and gets no mirror.
    /// </summary>
    [Authored]
    public bool MirrorDualFlight { get; set; }
}
