namespace Avrel.Client.Entities;

/// <summary>The latest movement packet of each object in this frame.</summary>
public static class MovementPacketLatest
{
    public static int Count => NotYetBuilt.Reached<int>();

    public static void Flush(WorldPacketApply world) => NotYetBuilt.Reached();
}
