namespace Avrel.Client.Animation;

public enum ProjectileImpactType
{
    /// <summary>The object outlives the hit, and is the subscribers' to look after.</summary>
    ArrowStick,

    /// <summary>The object is hidden and destroyed at the hit.</summary>
    EffectOnly,
}

/// <summary>
/// One projectile in flight, and also the settings of a launch. Positions are in metres, times in game seconds.
/// </summary>
public sealed class ProjectileData
{
    private const float DefaultSpeed = 8;
    private const float DefaultSeconds = 5;

    public ProjectileData() { }

    public ProjectileData(SceneObject? prefab, Transform? transform, Vector3 startPosition, Transform? targetTransform)
    {
        (Prefab, Transform, StartPosition, TargetTransform) = (prefab, transform, startPosition, targetTransform);
    }

    /// <summary>Copies what a launch reads; where it is and what it hit are the flight's own.</summary>
    public ProjectileData(ProjectileData? source) => CopyFrom(source);

    /// <summary>As the copy made of the source, in this record; nothing changes for none.</summary>
    public ProjectileData CopyFrom(ProjectileData? source)
    {
        if (source is null)
            return this;

        (Id, Prefab, Transform, StartPosition, TargetTransform) = (
            source.Id,
            source.Prefab,
            source.Transform,
            source.StartPosition,
            source.TargetTransform
        );
        (Speed, Damage, Lifetime, SpeedCurve, StartTime, Distance) = (
            source.Speed,
            source.Damage,
            source.Lifetime,
            source.SpeedCurve ?? DefaultSpeedCurve,
            source.StartTime,
            source.Distance
        );
        (UseGravity, IsActive, GravityScale, FlyTime, ImpactType, AttackerEntityId) = (
            source.UseGravity,
            source.IsActive,
            source.GravityScale,
            source.FlyTime,
            source.ImpactType,
            source.AttackerEntityId
        );
        return this;
    }

    /// <summary>Back to what a new record holds, letting go of its objects, for the next launch to fill in.</summary>
    public ProjectileData Clear()
    {
        (Id, Prefab, Transform, StartPosition, TargetTransform, TargetPosition) = (
            0,
            null,
            null,
            default,
            null,
            default
        );
        (Speed, Damage, Lifetime, SpeedCurve, StartTime, Distance) = (
            DefaultSpeed,
            0,
            DefaultSeconds,
            DefaultSpeedCurve,
            0,
            0
        );
        (UseGravity, GravityScale, IsActive, FlyTime, ImpactType, AttackerEntityId) = (
            false,
            1,
            true,
            DefaultSeconds,
            default,
            0
        );
        (HitPoint, HitNormal, HitPointCollider, HitNormalCollider, HitDirection, LastPosition) = (
            default,
            default,
            default,
            default,
            default,
            default
        );
        (CastStartTimeSnapshot, CastServerShootSnapshot, CastServerHitSnapshot, ProjectileLaunchGlobalFromCast) = (
            -1,
            -1,
            -1,
            -1
        );
        return this;
    }

    /// <summary>Given by the manager at the launch; 0 in settings.</summary>
    public int Id { get; set; }

    /// <summary>The object that flies: the projectile itself, not a template of it.</summary>
    public SceneObject? Prefab { get; set; }
    public Transform? Transform { get; set; }
    public Vector3 StartPosition { get; set; }

    /// <summary>May go missing in flight.</summary>
    public Transform? TargetTransform { get; set; }

    /// <summary>Where on the target the projectile aims now.</summary>
    public Vector3 TargetPosition { get; set; }

    /// <summary>Metres a second, set at the launch from the distance and the time; the flight does not read it.</summary>
    [Authored]
    public float Speed { get; set; } = DefaultSpeed;

    [Authored]
    public float Damage { get; set; }

    [Authored]
    public float Lifetime { get; set; } = DefaultSeconds;

    /// <summary>Carried along with the settings; the flight accelerates by its own rule.</summary>
    public Curve? SpeedCurve { get; set; } = DefaultSpeedCurve;

    /// <summary>When the flight began, after an arrow's head start.</summary>
    public float StartTime { get; set; }

    public float Distance { get; set; }

    [Authored]
    public bool UseGravity { get; set; }

    [Authored]
    public float GravityScale { get; set; } = 1;

    /// <summary>A record that is no longer active is dropped in the next frame.</summary>
    public bool IsActive { get; set; } = true;

    public Vector3 HitPoint { get; set; }
    public Vector3 HitNormal { get; set; }

    /// <summary>The seconds that the flight takes. In the settings of an arrow, those it should take.</summary>
    [Authored]
    public float FlyTime { get; set; } = DefaultSeconds;

    public Vector3 HitPointCollider { get; set; }
    public Vector3 HitNormalCollider { get; set; }

    /// <summary>From the start to the hit point; zero when they coincide.</summary>
    public Vector3 HitDirection { get; set; }

    [Authored]
    public ProjectileImpactType ImpactType { get; set; }

    public Vector3 LastPosition { get; set; }

    // What the shooter's cast looked like at the launch, for the traces; -1 without a cast.
    public float CastStartTimeSnapshot { get; set; } = -1;
    public float CastServerShootSnapshot { get; set; } = -1;
    public float CastServerHitSnapshot { get; set; } = -1;
    public float ProjectileLaunchGlobalFromCast { get; set; } = -1;

    /// <summary>The shooter's server object id; 0 when it was not found.</summary>
    public int AttackerEntityId { get; set; }

    /// <summary>
    /// Keys of (time, value, in slope, out slope): a slow start that reaches full speed half way. A curve does not
    /// change, so every launch shares this one rather than making its own.
    /// </summary>
    public static Curve DefaultSpeedCurve { get; } =
        new(
            new CurveKey(0, 0.3f, 0, 0.5f),
            new CurveKey(0.25f, 0.5f, 0, 1),
            new CurveKey(0.5f, 1, 0, 0),
            new CurveKey(0.75f, 1, 0, 0),
            new CurveKey(1, 1, 0, 0)
        );
}
