namespace Avrel.Client.Rendering;

/// <summary>What the compositor tells the rest of the client.</summary>
public static class KvFxCompositorRuntime
{
    /// <summary>The compositor is on, and draws the sky's layers itself.</summary>
    public static bool PreferGpuQueue { get; private set; }

    public static void SetPreferGpuQueue(bool prefer) => PreferGpuQueue = prefer;
}
