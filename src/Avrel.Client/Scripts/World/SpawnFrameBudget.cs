namespace Avrel.Client.Entities;

/// <summary>Limits how many objects one frame spawns.</summary>
public static class SpawnFrameBudget
{
    public static int Spawned => NotYetBuilt.Reached<int>();

    public static int Deferred => NotYetBuilt.Reached<int>();

    public static int Reused => NotYetBuilt.Reached<int>();

    public static void BeginFrame() => NotYetBuilt.Reached();
}
