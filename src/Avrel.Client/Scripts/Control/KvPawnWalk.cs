namespace Avrel.Client.Control;

/// <summary>Steps another player towards a point.</summary>
public static class KvPawnWalk
{
    public static bool TryStep(Vector3 position, Vector3 destination, float speed, float deltaTime, out Vector3 stepped)
    {
        stepped = default;
        return NotYetBuilt.Reached<bool>();
    }
}
