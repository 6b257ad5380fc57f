namespace Avrel.Client.Effects;

/// <summary>What is known about a cast when its effect is placed.</summary>
public sealed class EffectResolveContext
{
    public int CasterUserId { get; set; }

    public int TargetUserId { get; set; }

    public Entity? CasterEntity { get; set; }

    public Entity? TargetEntity { get; set; }

    public Transform? CasterTransform { get; set; }

    public Transform? TargetTransform { get; set; }

    public MagicCastData? CastData { get; set; }

    public bool HasHitPoint { get; set; }

    public Vector3 HitPoint { get; set; }

    public bool HasHitDirection { get; set; }

    /// <summary>From the attacker towards the target.</summary>
    public Vector3 HitDirection { get; set; }

    /// <summary>Becomes what the other knows, as it stands now.</summary>
    public void CopyFrom(EffectResolveContext other)
    {
        (CasterUserId, TargetUserId, CasterEntity, TargetEntity) = (
            other.CasterUserId,
            other.TargetUserId,
            other.CasterEntity,
            other.TargetEntity
        );
        (CasterTransform, TargetTransform, CastData) = (other.CasterTransform, other.TargetTransform, other.CastData);
        (HasHitPoint, HitPoint, HasHitDirection, HitDirection) = (
            other.HasHitPoint,
            other.HitPoint,
            other.HasHitDirection,
            other.HitDirection
        );
    }
}
