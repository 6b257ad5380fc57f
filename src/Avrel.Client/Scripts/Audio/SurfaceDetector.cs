namespace Avrel.Client.Audio;

/// <summary>Finds what a character stands on.</summary>
public sealed class SurfaceDetector : Component
{
    public string? GetSurfaceTag() => NotYetBuilt.Reached<string?>();
}
