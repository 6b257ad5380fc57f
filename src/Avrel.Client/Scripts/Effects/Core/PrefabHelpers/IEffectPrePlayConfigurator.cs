namespace Avrel.Client.Effects;

/// <summary>A component of an effect template that adjusts the effect to its owner before it plays.</summary>
public interface IEffectPrePlayConfigurator
{
    void ConfigureBeforePlay(Transform? owner);
}
