namespace Avrel.Client.Effects;

/// <summary>
/// A part that leaves as a projectile, at its spawn or at the animation's shoot, and may stay hidden until that shoot.
/// </summary>
public abstract class LaunchedProjectilePart : CompositePart
{
    public ProjectileLaunchMode launchMode = ProjectileLaunchMode.OnAnimationShoot;

    public override bool WantsAnimationShoot =>
        spawnTiming == CompositePartSpawnTiming.OnAnimationShoot || launchMode == ProjectileLaunchMode.OnAnimationShoot;

    public override bool IsLaunchedProjectile =>
        launchMode is ProjectileLaunchMode.Immediate or ProjectileLaunchMode.OnAnimationShoot;

    public override bool UsesCastHitLifetime => false;

    public bool ShouldLaunchImmediately => launchMode == ProjectileLaunchMode.Immediate;

    public bool ShouldLaunchOnShoot => launchMode == ProjectileLaunchMode.OnAnimationShoot;

    /// <summary>Spawned before the shoot that launches it, and not shown until then.</summary>
    public virtual bool ShouldHideUntilShoot =>
        spawnTiming is not (CompositePartSpawnTiming.OnHitCollider or CompositePartSpawnTiming.OnAnimationShoot)
        && launchMode == ProjectileLaunchMode.OnAnimationShoot;

    public override void OnAfterSpawn(BaseEffect? instance, EffectResolveContext context)
    {
        if (ShouldHideUntilShoot && instance.IsAlive())
            CompositeProjectileLaunchHelper.SetPartVisualsVisible(instance.Transform, false);
    }

    /// <summary>A hidden copy starts its particles afresh, so that they are seen from their beginning.</summary>
    public override void OnAnimationShoot(BaseEffect? instance, EffectResolveContext context)
    {
        if (!ShouldHideUntilShoot || !instance.IsAlive())
            return;
        (instance as KvParticle)?.ResetTimer();
        CompositeProjectileLaunchHelper.SetPartVisualsVisible(instance.Transform, true);
    }
}
