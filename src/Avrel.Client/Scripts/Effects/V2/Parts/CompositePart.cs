namespace Avrel.Client.Effects;

/// <summary>
/// One typed part of a second-generation composite: which template, when and where it spawns, whether it follows
/// that place, and how its copy is configured. Parts are authored data and keep no per-play state.
/// </summary>
public abstract class CompositePart
{
    public string? name;
    public BaseEffect? prefab;
    public float scale = 1f;
    public CompositePartSpawnTiming spawnTiming = CompositePartSpawnTiming.Immediate;
    public float spawnDelaySeconds;
    public EffectAttachmentPoint spawnAttachmentPoint = EffectAttachmentPoint.CasterRoot;
    public string? boneName;
    public bool follow = true;
    public bool inheritRotation;
    public EffectPlacement? placement;

    private bool _migrated;

    public bool IsSpawnable => prefab.IsAlive();

    public float SpawnDelay => MathF.Max(spawnDelaySeconds, 0f);

    public virtual bool WantsAnimationShoot => spawnTiming == CompositePartSpawnTiming.OnAnimationShoot;

    public virtual bool WantsHitCollider => spawnTiming == CompositePartSpawnTiming.OnHitCollider;

    public virtual bool IsLaunchedProjectile => false;

    public virtual bool OutlivesComposite => false;

    public virtual bool UsesCastHitLifetime => spawnTiming != CompositePartSpawnTiming.OnHitCollider;

    public virtual bool UsesWeaponBoneRotation => false;

    public virtual void OnBeforeSerialize() { }

    /// <summary>Moves a legacy placement's bone and point into the part's own fields.</summary>
    public virtual void OnAfterDeserialize()
    {
        if (placement is BonePlacement { boneName: { Length: > 0 } bone })
            boneName = bone;
        if (spawnAttachmentPoint == EffectAttachmentPoint.CasterRoot && placement is not null)
            spawnAttachmentPoint = EffectPlacement.ToAttachment(placement);
    }

    /// <summary>Authored data arrives through fields, so the migration runs once, on first use.</summary>
    public void EnsureMigrated()
    {
        if (_migrated)
            return;
        _migrated = true;
        OnAfterDeserialize();
    }

    public virtual void ConfigurePlayback(
        BaseEffect? instance,
        EffectSettings settings,
        MagicCastData? castData,
        EffectResolveContext context
    ) { }

    public virtual string Describe() =>
        FormattableString.Invariant(
            $"{GetType().Name} {spawnAttachmentPoint} / {spawnTiming} follow={follow} scale={scale.ToString("0.###", CultureInfo.InvariantCulture)}"
        );

    public virtual void OnAfterSpawn(BaseEffect? instance, EffectResolveContext context) { }

    public virtual void OnAnimationShoot(BaseEffect? instance, EffectResolveContext context) { }

    public bool TryResolveSpawn(
        IEffectAttachmentResolver resolver,
        EffectResolveContext context,
        out Transform? followTransform,
        out Vector3 worldPosition
    )
    {
        EnsureMigrated();
        if (
            !string.IsNullOrEmpty(boneName)
            && new BonePlacement { boneName = boneName }.TryResolve(
                resolver,
                context,
                out followTransform,
                out worldPosition
            )
        )
            return true;

        (followTransform, worldPosition) = (null, Vector3.Zero);
        if (resolver.Resolve(spawnAttachmentPoint, context, out followTransform, out worldPosition))
            return true;
        if (placement is not null)
            return placement.TryResolve(resolver, context, out followTransform, out worldPosition);
        return false;
    }

    /// <summary>Keeps the copy where it is in the world, out of whatever it was spawned under.</summary>
    protected static void Detach(BaseEffect? instance)
    {
        if (instance.IsAlive())
            instance.Transform.SetParent(null, keepWorldPose: true);
    }
}

/// <summary>An effect that stays where it was spawned for the cast's window.</summary>
public sealed class StationaryPart : CompositePart
{
    private const float TemplateDuration = 0.01f;

    public override void ConfigurePlayback(
        BaseEffect? instance,
        EffectSettings settings,
        MagicCastData? castData,
        EffectResolveContext context
    )
    {
        if (instance is null)
            return;
        var window = EffectCastDurationResolver.Resolve(TemplateDuration, false, settings, castData, out _, out _);
        ParticleEmitterV2.SetEmissionWindow(instance, window, EmitterStopMode.Drain, skipFixedDuration: true);
    }
}

/// <summary>An effect that outlives the composite, living by its own authored streams.</summary>
public class IndependentEffectPart : CompositePart
{
    private const float MinLife = 0.01f;

    public override bool OutlivesComposite => true;

    public override bool UsesCastHitLifetime => false;

    public override void ConfigurePlayback(
        BaseEffect? instance,
        EffectSettings settings,
        MagicCastData? castData,
        EffectResolveContext context
    )
    {
        if (!follow)
            Detach(instance);
        if (instance is KvParticle particle && ParticleEmitterV2.InChildren(particle, includeInactive: true).Count > 0)
        {
            particle.BindLifetimeToAuthoredStreams();
            return;
        }

        settings.DefaultLifeTime = ParticleEmitterV2.MaxAuthoredDuration(instance, MinLife);
        settings.HideTime = 0f;
    }

    // Its own setup may have put it back under something.
    public override void OnAfterSpawn(BaseEffect? instance, EffectResolveContext context)
    {
        if (!follow)
            Detach(instance);
    }
}

/// <summary>An impact: an independent effect at the hit.</summary>
public sealed class ImpactPart : IndependentEffectPart;

/// <summary>A short effect on the weapon socket, turned as the weapon bone is.</summary>
public sealed class WeaponTransientPart : IndependentEffectPart
{
    public override bool UsesWeaponBoneRotation => true;

    public override void OnAfterSpawn(BaseEffect? instance, EffectResolveContext context)
    {
        base.OnAfterSpawn(instance, context);
        // Only a copy that sits on the socket takes the socket's pose; a detached one keeps its world placement,
        // where zeroing its local pose would put it at the world's origin.
        if (instance.IsAlive() && follow && instance.Transform.Parent is not null)
            instance.Transform.SetLocal(Vector3.Zero, Quaternion.Identity, instance.Transform.LocalScale);
    }
}
