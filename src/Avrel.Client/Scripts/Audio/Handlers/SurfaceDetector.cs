namespace Avrel.Client.Audio;

/// <summary>Names what a character stands on, by the tag of the ground below it ("dirt", "stone", "wood").</summary>
public sealed class SurfaceDetector : Component
{
    private const float RayStartHeight = 1;
    private const float RayLength = 2;

    /// <summary>Null with nothing below.</summary>
    public string? GetSurfaceTag()
    {
        var from = Transform.Position + Vector3.Up * RayStartHeight;
        var ground = World.Instance?.GroundMask ?? Collisions.DefaultLayers;
        if (!Collisions.Raycast(new Ray(from, Vector3.Down), RayLength, out var hit, ground, triggers: false))
            return null;

        return hit.Transform.Object.Tag;
    }
}
