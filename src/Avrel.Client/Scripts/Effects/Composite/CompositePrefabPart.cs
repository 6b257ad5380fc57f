/*
 * Holds what is authored for one part of a composite, together with its flight settings and the
 * entry that queues it for a later spawn. CompositePrefabEffect reads these values while it plays
 * and keeps its own play state outside them. It finds spawned copies and launched parts by the
 * part object itself, so two parts with equal values stay separate.
 */
namespace Avrel.Client.Effects;

/// <summary>One authored part of a composite: another effect's template, placed and timed on the cast.</summary>
public sealed class CompositePrefabPart
{
    [Authored]
    public string Name { get; set; } = "";

    /// <summary>
    /// A null or dead template is passed over when the part comes due, and nothing spawns for it.
    /// </summary>
    [Authored]
    public BaseEffect? Prefab { get; set; }

    /// <summary>
    /// Null falls back to the settings the composite itself was set up with.
    /// </summary>
    [Authored]
    public EffectSettings? SettingsOverride { get; set; }

    [Authored]
    public EffectAttachmentPoint AttachmentPoint { get; set; } = EffectAttachmentPoint.CasterRoot;

    [Authored]
    public CompositePartSpawnTiming SpawnTiming { get; set; } = CompositePartSpawnTiming.Immediate;

    [Authored]
    public float HitLeadSeconds { get; set; }

    /// <summary>
    /// For a part that waits for the shoot, this counts from the shoot event and a negative value
    /// counts as zero: with 0.2 and a shoot at 5.0 it is due at 5.2.
    /// </summary>
    [Authored]
    public float SpawnDelaySeconds { get; set; }

    [Authored]
    public string AttachmentBoneName { get; set; } = "";

    [Authored]
    public Vector3 PositionOffset { get; set; }

    [Authored]
    public bool NormalizeOffsetByOwnerHeight { get; set; }

    [Authored]
    public float ReferenceHeight { get; set; } = 1.8f;

    [Authored]
    public float Scale { get; set; } = 1f;

    [Authored]
    public bool FollowResolvedTransform { get; set; } = true;

    [Authored]
    public bool InheritRotation { get; set; } = true;

    [Authored]
    public bool PassCastDataToPart { get; set; } = true;

    [Authored]
    public bool PassShaderTargetPosition { get; set; }

    [Authored]
    public EffectAttachmentPoint ShaderTargetAttachmentPoint { get; set; } = EffectAttachmentPoint.CasterCenter;

    [Authored]
    public Vector3 ShaderTargetPositionOffset { get; set; }

    [Authored]
    public bool UseCastTimedLifetime { get; set; } = true;

    [Authored]
    public bool OverrideContinuousLoop { get; set; }

    [Authored]
    public bool ContinuousLoop { get; set; }

    [Authored]
    public bool DisableShaderLifetime { get; set; }

    [Authored]
    public bool OverrideHideTime { get; set; }

    [Authored]
    public float CustomHideTime { get; set; } = 1f;

    [Authored]
    public bool EnableFinalShaderLifetimeOnFade { get; set; }

    [Authored]
    public float FinalShaderLifetimeMin { get; set; } = 0.15f;

    /// <summary>
    /// The larger of this, the minimum and zero is taken off the wait before the final shader
    /// lifetime: life 3, hide time 1 and 0.5 here give 1.5 seconds.
    /// </summary>
    [Authored]
    public float FinalShaderLifetimeMax { get; set; } = 0.5f;

    [Authored]
    public CompositeProjectileConfig Projectile { get; set; } = new();

    [Authored]
    public CompositeHomeProjectileConfig HomeProjectile { get; set; } = new();
}

/// <summary>How a part flies straight to the target.</summary>
public sealed class CompositeProjectileConfig : CompositeLaunchConfig
{
    [Authored]
    public bool ShowBeforeAnimationShoot { get; set; } = true;

    /// <summary>
    /// Written over the type in SettingsOverride at launch.
    /// </summary>
    [Authored]
    public ProjectileImpactType ImpactType { get; set; } = ProjectileImpactType.EffectOnly;

    [Authored]
    public ProjectileData? SettingsOverride { get; set; }
}

/// <summary>A part waiting for its time, on the frame clock.</summary>
public readonly record struct PendingCompositePart(CompositePrefabPart Part, float SpawnAtTime);
