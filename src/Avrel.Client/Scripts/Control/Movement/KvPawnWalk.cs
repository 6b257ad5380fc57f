namespace Avrel.Client.Control;

/// <summary>The level walking step of other players.</summary>
public static class KvPawnWalk
{
    private const float MinDelta = 0.0003f;
    private const float MinDistSq = 1e-8f;

    public static bool IsCharInfoPawn(Entity? entity) => entity is UserEntity;

    /// <summary>Lands exactly on the destination's x and z, and keeps the height.</summary>
    public static bool TryStep(Vector3 location, Vector3 destination, float speed, float seconds, out Vector3 stepped)
    {
        stepped = location;
        var way = (destination - location).Flat;
        if (speed <= 0 || seconds <= MinDelta || way.LengthSquared() <= MinDistSq)
            return false;

        var share = speed * seconds / way.Length();
        stepped = share >= 1 ? destination with { Y = location.Y } : location + way * share;
        return true;
    }
}
