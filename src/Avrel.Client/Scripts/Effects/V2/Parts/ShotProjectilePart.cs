/*
 * Flies a spawned copy to the target through ProjectileManager. ConfigurePlayback fits the copy's
 * lifetime and emission to the expected flight time; TryLaunch then frees the copy from its
 * parent, fills the shared settings record, launches and clears the record. LaunchedProjectilePart
 * hides the copy until the shoot, unless showBeforeAnimationShoot is set.
 */
namespace Avrel.Client.Effects;

/// <summary>A projectile that the projectile manager flies to the target, spawned or shown at the animation's shoot.</summary>
public sealed class ShotProjectilePart : LaunchedProjectilePart
{
    private const float MissingFlightSeconds = 2f;
    private const float SlowestSpeed = 0.01f;
    private const float FallbackSpeed = 10f;

    // The manager reads the settings at the launch and keeps none of them, so one record serves every launch. Main
    // thread only, as the launches are.
    private static readonly ProjectileData Settings = new();

    public bool showBeforeAnimationShoot;
    public ProjectileImpactType impactType = ProjectileImpactType.EffectOnly;
    public float speed;

    /// <summary>
    /// When showBeforeAnimationShoot makes this false, the base class neither hides the copy at its
    /// spawn nor restarts its particles at the shoot.
    /// </summary>
    public override bool ShouldHideUntilShoot => base.ShouldHideUntilShoot && !showBeforeAnimationShoot;

    /// <summary>
    /// Times the distance from the copy's present position to the point VectorUtils.GetCollision
    /// gives for the target. The part's speed plays no role. Without a live copy and a live target
    /// the answer is 2 seconds.
    /// </summary>
    public float ResolveLaunchFlytimeSeconds(BaseEffect? instance, EffectResolveContext? context)
    {
        if (!instance.IsAlive() || context?.TargetTransform is not { } target || !target.IsAlive())
            return MissingFlightSeconds;
        var distance = Vector3.Distance(
            instance.Transform.Position,
            VectorUtils.GetCollision(target, instance.Transform.Position)
        );
        return ProjectileFlightTimeCalculator.CalculateKvAccelFlightTimeSeconds(distance);
    }

    public override void ConfigurePlayback(
        BaseEffect? instance,
        EffectSettings settings,
        MagicCastData? castData,
        EffectResolveContext context
    )
    {
        // One number sets both the lifetime and the emission window, so the two end together.
        var window = ResolveLaunchFlytimeSeconds(instance, context);
        settings.DefaultLifeTime = window;
        settings.HideTime = 0f;
        if (instance is KvParticle particle)
            particle.BindLifetimeToProjectile();
        ParticleEmitterV2.SetEmissionWindow(instance, window, EmitterStopMode.Drain, skipFixedDuration: false);
        if (
            instance.IsAlive()
            && instance.Object.Name.Contains(WindOrbTrace.FlightName, StringComparison.OrdinalIgnoreCase)
        )
            Log.Info(
                $"[WINDORB] configure caster={context.CasterEntity?.Name ?? "none"} flytime={WindOrbTrace.Number(window)}"
                    + $" target={context.TargetTransform?.Name ?? "none"}"
            );
    }

    public override string Describe() => base.Describe() + " launch=" + launchMode;

    public bool TryLaunch(BaseEffect? instance, EffectResolveContext? context)
    {
        // All the checks come before Detach, so a refusal here leaves the copy under its parent.
        if (
            !instance.IsAlive()
            || context?.TargetTransform is not { } target
            || ProjectileManager.Instance is not { } manager
        )
            return false;

        // The world pose is kept, so the start read next is where the copy was seen, and its old
        // parent no longer moves it.
        Detach(instance);
        var start = instance.Transform.Position;
        // The manager times every flight by its distance, as the server does, so the speed only goes along.
        var data = Settings.Clear();
        (data.Prefab, data.Transform, data.StartPosition, data.TargetTransform) = (
            instance.Object,
            instance.Transform,
            start,
            target
        );
        data.ImpactType = impactType;
        // A speed of 0.01 or less counts as not authored: 0 gives 10, while 0.5 stays 0.5.
        data.Speed = speed > SlowestSpeed ? speed : FallbackSpeed;
        if (instance.Object.Name.Contains(WindOrbTrace.FlightName, StringComparison.OrdinalIgnoreCase))
            Log.Info(
                $"[WINDORB] launch caster={context.CasterEntity?.Name ?? "none"} start={start} target={target.Name}"
            );
        var launched = manager.LaunchProjectile(
            instance.Object,
            start,
            target,
            data,
            ProjectileManager.DefaultHitOffset
        );
        // The record is static, so whatever stayed in it would outlast this launch.
        data.Clear();
        // Zero counts as launched; only a negative answer is a failure, and the copy is by then
        // already detached.
        return launched >= 0;
    }
}
