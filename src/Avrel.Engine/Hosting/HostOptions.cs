namespace Avrel.Engine.Hosting;

/// <summary>What either host is asked for.</summary>
public sealed record HostOptions(string DataFolder)
{
    public (int Width, int Height) Size { get; init; } = (1280, 720);
    public bool IsMobile { get; init; } = true;
}
