namespace Avrel.Client.Network;

/// <summary>An effect on a character: a skill id, its level and the duration as sent.</summary>
public sealed record EffectHolder(int Id, int Value, int Duration);
