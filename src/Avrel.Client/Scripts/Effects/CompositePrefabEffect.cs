namespace Avrel.Client.Effects;

/// <summary>An effect made of other effects' templates.</summary>
public sealed class CompositePrefabEffect : BaseEffect;
