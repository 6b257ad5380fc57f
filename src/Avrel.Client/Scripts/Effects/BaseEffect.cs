namespace Avrel.Client.Effects;

/// <summary>The root component of an effect.</summary>
public abstract class BaseEffect : Behaviour
{
    public virtual void Setup(EffectSettings settings, MagicCastData? castData, Transform? owner) =>
        NotYetBuilt.Reached();

    public virtual void Play() => NotYetBuilt.Reached();

    public void BindLifetimeToHost() => NotYetBuilt.Reached();
}
