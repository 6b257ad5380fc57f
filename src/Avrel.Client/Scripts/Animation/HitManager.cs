namespace Avrel.Client.Animation;

/// <summary>Presents hits.</summary>
public sealed class HitManager : Singleton<HitManager>;
