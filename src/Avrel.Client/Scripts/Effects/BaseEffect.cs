namespace Avrel.Client.Effects;

/// <summary>The root component of an effect.</summary>
public abstract class BaseEffect : Behaviour;
