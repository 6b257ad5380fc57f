/*
 * Holds an offline flag and a process-wide spawn count that other classes can only read; the
 * remaining members go straight to NotYetBuilt.Reached, whose first hits Launcher prints as
 * placeholders.
 */
namespace Avrel.Client.Entities;

/// <summary>The registry of visible objects.</summary>
public sealed class World : Singleton<World>
{
    public bool OfflineMode { get; set; }

    public static int SpawnCounter { get; private set; }

    public void SpawnPlayer(
        EntityIdentity identity,
        PlayerStatus status,
        PlayerStats stats,
        PlayerAppearance appearance
    ) => NotYetBuilt.Reached();

    public int GroundMask => NotYetBuilt.Reached<int>();

    public Entity? GetEntityNoLockSync(int id) => NotYetBuilt.Reached<Entity?>();

    public void ForEachEntity(Action<Entity> action) => NotYetBuilt.Reached();
}
