namespace Avrel.Client.Rendering;

/// <summary>Whether a post pass has been queued for the current camera and will draw the nameplates itself.</summary>
public static class KvLumisPostRuntime
{
    public static bool WillFlushNameplates { get; set; }
}
