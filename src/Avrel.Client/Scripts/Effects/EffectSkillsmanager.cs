namespace Avrel.Client.Effects;

/// <summary>Plays the effects of skills.</summary>
public sealed class EffectSkillsmanager : Singleton<EffectSkillsmanager> { }
