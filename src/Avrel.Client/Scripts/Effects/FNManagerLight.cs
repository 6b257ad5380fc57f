namespace Avrel.Client.Effects;

/// <summary>Manages the lights of effects.</summary>
public sealed class FNManagerLight : Singleton<FNManagerLight>;
