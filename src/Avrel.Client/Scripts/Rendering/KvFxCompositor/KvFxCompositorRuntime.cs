namespace Avrel.Client.Rendering;

/// <summary>What the compositor tells the rest of the client, and the end-of-frame flush of what no pass drew.</summary>
public static class KvFxCompositorRuntime
{
    public static readonly ShaderId ActiveId = "_KvFxD3D9CompositorActive";
    public static readonly ShaderId FxGainId = "_FxGain";

    private static bool _hooked;

    /// <summary>True while the compositor is on: effect and nameplate draws are queued for its passes.</summary>
    public static bool PreferGpuQueue { get; private set; }

    public static void SetPreferGpuQueue(bool prefer)
    {
        PreferGpuQueue = prefer;
        EnsureHook();
    }

    /// <summary>Once per process: after the last camera of each frame, whatever is still queued.</summary>
    public static void EnsureHook()
    {
        if (_hooked)
            return;

        RenderPipeline.FrameFinished += OnFrameFinished;
        _hooked = true;
    }

    /// <summary>
    /// Every camera's own fallback pass has drawn what was queued for it; what remains belongs to cameras that did not
    /// render, and no target is left to draw it into.
    /// </summary>
    private static void OnFrameFinished()
    {
        KvFxGpuDrawQueue.Clear();
        KvNameplateOverlayQueue.Clear();
        Shader.Globals.SetFloat(ActiveId, 0);
    }
}
