namespace Avrel.Client.Entities;

/// <summary>The registry of visible objects.</summary>
public sealed class World : Singleton<World>
{
    public bool OfflineMode { get; set; }
}
