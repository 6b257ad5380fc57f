namespace Avrel.Engine.Hosting;

/// <summary>What either host is asked for.</summary>
public sealed record HostOptions(string DataFolder)
{
    public (int Width, int Height) Size { get; init; } = (1280, 720);
    public bool IsMobile { get; init; } = true;

    /// <summary>
    /// Whether Mesa's OpenGL is asked to take the draws on a thread of its own, so that the main thread only queues
    /// them. The environment variable "mesa_glthread", where the user set it, holds over this.
    /// </summary>
    public bool ThreadedDriver { get; init; } = true;
}
