/*
 * Carries the authored settings of a flight back to the caster and hands them to an
 * IHomeProjectileService, which does the flying. ConfigurePlayback binds the emission to the host,
 * OnAfterSpawn prepares the fresh copy, and TryLaunch sends it off with the config from
 * BuildConfig. Hiding the copy until the animation's shoot is left to LaunchedProjectilePart.
 */
namespace Avrel.Client.Effects;

/// <summary>A flight that leaves the target and homes in on its caster along an arc.</summary>
public sealed class HomeFlightPart : LaunchedProjectilePart
{
    /// <summary>
    /// The flight's numbers reach the service through BuildConfig unclamped, so a zero or a
    /// negative, such as the -0.15 of pathStartLineFactor, arrives as authored.
    /// </summary>
    public float speed = 5f;
    public float acceleration;
    public float maxSpeed;
    public float fadeStartDistance = 0.5f;
    public float fadeOutSeconds = 0.35f;
    public float arriveDistance = 0.2f;
    public float maxLifetime;
    public EffectAttachmentPoint homeAttachmentPoint = EffectAttachmentPoint.CasterCenter;
    public Vector3 homeOffset = new(0f, 0.1f, 0f);
    public bool usePathArc = true;
    public float pathStartLineFactor = -0.15f;
    public float pathPeelAlongLine = 0.16f;
    public float pathApexAlongLine;
    public float pathPeakHeightAlongLine;
    public float pathSideOffset = 1.25f;
    public float pathHeightOffset = 0.44f;
    public float pathDistanceHeightFactor = 0.112f;
    public float pathEarlyClimbFactor = 0.2f;
    public float pathAscentSpeedScale = 1f;
    public float pathDescentSpeedScale = 1f;
    public bool rotateToVelocity = true;
    public bool destroyOnArrive = true;
    /// <summary>
    /// Read twice at a launch, by EnsureDualFlightRoots and through the config, so both see the
    /// same value.
    /// </summary>
    public bool mirrorDualFlight;

    public override bool OutlivesComposite => true;

    /// <summary>
    /// Leaves the settings alone: no flight time is worked out here, unlike in ShotProjectilePart.
    /// </summary>
    public override void ConfigurePlayback(
        BaseEffect? instance,
        EffectSettings settings,
        MagicCastData? castData,
        EffectResolveContext context
    ) => ParticleEmitterV2.BindHostOwnedEmission(instance);

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine: the defaults give "side=1.25
    /// height=0.44 dual=0".
    /// </summary>
    public override string Describe() =>
        base.Describe()
        + FormattableString.Invariant(
            $" homeFlight launch={launchMode} speed={speed.ToString("0.###", CultureInfo.InvariantCulture)} accel={acceleration.ToString("0.##", CultureInfo.InvariantCulture)} max={maxSpeed.ToString("0.##", CultureInfo.InvariantCulture)} side={pathSideOffset.ToString("0.##", CultureInfo.InvariantCulture)} height={pathHeightOffset.ToString("0.##", CultureInfo.InvariantCulture)} dual={(mirrorDualFlight ? "1" : "0")}"
        );

    public override void OnAfterSpawn(BaseEffect? instance, EffectResolveContext context)
    {
        // The base method does nothing for a dead copy either, so leaving early skips no work.
        if (!instance.IsAlive())
            return;
        instance.PrepareDestroyOnHomeArrival();
        // Read once before the loop, so that all the effect parts, inactive ones included, are
        // pinned to the same spawn point.
        var spawnedAt = instance.Transform.Position;
        foreach (var part in instance.GetAllInChildren<EffectPart>(includeInactive: true))
            part.SetOwnerWorldPosOverride(true, spawnedAt);
        // May hide the copy until the shoot that launches it.
        base.OnAfterSpawn(instance, context);
    }

    /// <summary>
    /// Each call makes a new config, so changing the part later does not alter one already handed
    /// over. A field added to the part has no effect on the flight until it is copied here too.
    /// </summary>
    public CompositeHomeProjectileConfig BuildConfig() =>
        new()
        {
            LaunchMode = launchMode,
            Speed = speed,
            Acceleration = acceleration,
            MaxSpeed = maxSpeed,
            FadeStartDistance = fadeStartDistance,
            FadeOutSeconds = fadeOutSeconds,
            ArriveDistance = arriveDistance,
            MaxLifetime = maxLifetime,
            HomeAttachmentPoint = homeAttachmentPoint,
            HomeOffset = homeOffset,
            UsePathArc = usePathArc,
            PathStartLineFactor = pathStartLineFactor,
            PathPeelAlongLine = pathPeelAlongLine,
            PathApexAlongLine = pathApexAlongLine,
            PathPeakHeightAlongLine = pathPeakHeightAlongLine,
            PathSideOffset = pathSideOffset,
            PathHeightOffset = pathHeightOffset,
            PathDistanceHeightFactor = pathDistanceHeightFactor,
            PathEarlyClimbFactor = pathEarlyClimbFactor,
            PathAscentSpeedScale = pathAscentSpeedScale,
            PathDescentSpeedScale = pathDescentSpeedScale,
            RotateToVelocity = rotateToVelocity,
            DestroyOnArrive = destroyOnArrive,
            MirrorDualFlight = mirrorDualFlight,
        };

    public bool TryLaunch(BaseEffect? instance, EffectResolveContext? context, IHomeProjectileService? service)
    {
        // The flight ends at the caster, so a caster is required and a target is not. A refusal
        // comes before the copy or the service is touched.
        if (!instance.IsAlive() || context?.CasterTransform is null || service is null)
            return false;
        // Called for a single flight as well, with false, and before the launch, which works on
        // the same copy.
        service.EnsureDualFlightRoots(instance, mirrorDualFlight);
        return service.Launch(instance, context, BuildConfig());
    }
}
