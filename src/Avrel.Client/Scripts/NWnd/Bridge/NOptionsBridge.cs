namespace Avrel.Client.NWnd;

/// <summary>The options of the desktop-style interface, as the game applies them.</summary>
public static class NOptionsBridge
{
    /// <summary>Multiplies draw distances.</summary>
    public static float ClipFactor { get; set; } = 1;

    public static bool RenderDeco { get; set; } = true;
}
