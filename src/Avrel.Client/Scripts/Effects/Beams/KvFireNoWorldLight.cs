namespace Avrel.Client.Effects;

/// <summary>A marker that effect templates may carry; nothing reads it.</summary>
public sealed class KvFireNoWorldLight : Component;
