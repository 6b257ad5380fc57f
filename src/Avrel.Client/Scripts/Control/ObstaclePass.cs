namespace Avrel.Client.Control;

/// <summary>Moves a capsule past small obstacles.</summary>
public static class ObstaclePass
{
    public static bool Move(CapsuleMover mover, Vector3 displacement) => NotYetBuilt.Reached<bool>();
}
