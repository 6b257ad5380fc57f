namespace Avrel.Client.Effects;

/// <summary>What is known about a cast when its effect is placed.</summary>
public sealed class EffectResolveContext
{
    public Entity? CasterEntity { get; set; }

    public Entity? TargetEntity { get; set; }

    public Transform? CasterTransform { get; set; }

    public Transform? TargetTransform { get; set; }
}
