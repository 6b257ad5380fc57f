namespace Avrel.Client.Effects;

/// <summary>The settings of a particle effect.</summary>
public sealed class EffectParticle : EffectSettings;
