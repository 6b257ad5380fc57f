namespace Avrel.Client.Entities;

/// <summary>An easing turn about the vertical.</summary>
internal static class Turning
{
    private const float ShortestDirectionSquared = 0.0001f;

    public static void Towards(Transform body, Vector3 direction, float sharePerSecond)
    {
        if (direction.Flat.LengthSquared() >= ShortestDirectionSquared)
            body.Rotation = Quaternion.SlerpClamped(
                body.Rotation,
                Quaternion.LookRotation(direction.Flat),
                sharePerSecond * Time.Delta
            );
    }
}
