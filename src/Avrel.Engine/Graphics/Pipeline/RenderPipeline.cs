using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

/// <summary>Draws the cameras of each frame, and lets the game take part.</summary>
public static class RenderPipeline
{
    private static readonly List<Camera> Cameras = [];
    private static CameraFrame _frame = new();
    private static RenderTexture? _screenPicture;
    private static bool _isRendering;

    /// <summary>Before the first camera of a frame.</summary>
    public static event Action? FrameStarting;

    /// <summary>Before a camera culls; <see cref="FrameDraws"/> made here are still in time for it.</summary>
    public static event Action<Camera>? CameraStarting;

    public static event Action<Camera>? CameraFinished;

    /// <summary>After the last camera of a frame, before the interface is drawn.</summary>
    public static event Action? FrameFinished;

    public static List<IRenderFeature> Features { get; } = [];

    /// <summary>
    /// Draws only the frames that a <see cref="Screenshot"/> waits for. Culling, events and passes still run in every
    /// frame. For tests, in which drawing would take most of the time.
    /// </summary>
    public static bool DrawsOnDemand { get; set; }

    /// <summary>
    /// An opaque interface covers the whole screen, so the cameras that draw onto it are culled but not drawn: their
    /// picture could not be seen. Cameras with a target texture, and frames that a <see cref="Screenshot"/> waits for,
    /// are drawn as ever. The panels beneath the one that covers it are not painted either.
    /// </summary>
    public static bool ScreenCovered { get; set; }

    /// <summary>
    /// Whether a camera drew onto the screen in the latest frame, or would have where frames are drawn on demand. A
    /// screen of the interface alone, such as a video or a login, shows no world.
    /// </summary>
    public static bool ShowsWorld { get; private set; }

    internal static void RenderFrame()
    {
        Gpu.IsDrawing = Gpu.IsAvailable && (Screenshot.IsWanted || !DrawsOnDemand && !App.IsPaused);
        RenderStats.StartFrame();
        var allocated = RenderSections.AllocatedNow;
        Guarded.Raise(FrameStarting);
        RenderSections.AddBytes(RenderSections.Part.FrameStart, allocated);
        SortCameras();
        var lastOnScreen = Cameras.FindLastIndex(camera => camera.IsAlive() && !camera.Target.IsAlive());
        var (hasPicture, finished) = (false, false);
        for (var i = 0; i < Cameras.Count; i++)
        {
            var camera = Cameras[i];
            if (!camera.IsAlive())
                continue;

            if (camera.Target.IsAlive())
            {
                Render(camera, camera.Target);
                continue;
            }

            if (ScreenCovered && !Screenshot.IsWanted)
            {
                RenderUnseen(camera);
                continue;
            }

            var picture = ScreenPicture();
            hasPicture = true;
            var last = i == lastOnScreen;
            finished = Render(camera, picture, last && picture.Size == Screen.Size);
        }

        ShowsWorld = hasPicture;
        allocated = RenderSections.AllocatedNow;
        if (Gpu.IsDrawing)
            ShowOnScreen(hasPicture ? _screenPicture : null, finished);
        FrameDraws.Clear();
        RenderSections.AddBytes(RenderSections.Part.Show, allocated);
        allocated = RenderSections.AllocatedNow;
        Guarded.Raise(FrameFinished);
        RenderSections.AddBytes(RenderSections.Part.FrameFinish, allocated);
    }

    /// <param name="among">When given, the only renderers that culling looks at.</param>
    internal static void RenderNow(Camera camera, IReadOnlyList<Renderer>? among = null)
    {
        if (!camera.Target.IsAlive())
            throw new InvalidOperationException("A camera needs a target texture to be drawn on request.");

        var wasDrawing = Gpu.IsDrawing;
        Gpu.IsDrawing = Gpu.IsAvailable;
        try
        {
            Render(camera, camera.Target, among: among);
            if (Gpu.IsAvailable)
                GpuState.HandOver();
        }
        finally
        {
            Gpu.IsDrawing = wasDrawing;
        }
    }

    private static void RenderUnseen(Camera camera)
    {
        var wasDrawing = Gpu.IsDrawing;
        Gpu.IsDrawing = false;
        try
        {
            Render(camera, ScreenPicture());
        }
        finally
        {
            Gpu.IsDrawing = wasDrawing;
        }
    }

    internal static void Stop()
    {
        foreach (var feature in Features.ToArray())
            Guarded.Run(feature, static done => done.Dispose());
        Features.Clear();
        Cameras.Clear();
        FrameDraws.Clear();
        GpuCommands.TakeEnlarging();
        (FrameStarting, CameraStarting, CameraFinished, FrameFinished) = (null, null, null, null);
        (_frame, _screenPicture, DrawsOnDemand, ScreenCovered, ShowsWorld) = (new(), null, false, false, false);
        RenderStats.Reset();
    }

    /// <returns>Whether the picture was finished on the screen itself.</returns>
    private static bool Render(
        Camera camera,
        RenderTexture target,
        bool onScreen = false,
        IReadOnlyList<Renderer>? among = null
    )
    {
        if (_isRendering)
            throw new InvalidOperationException("A camera cannot be drawn from inside another's pass.");

        var (started, allocated) = (RenderSections.Now, RenderSections.AllocatedNow);
        Guarded.Raise(CameraStarting, camera);
        RenderSections.Add(RenderSections.Slot.CameraStart, started);
        RenderSections.AddBytes(RenderSections.Part.CameraStart, allocated);
        // Stepped beside the interface's layout and the cameras' starts, the particles are needed from here on.
        (started, allocated) = (RenderSections.Now, RenderSections.AllocatedNow);
        ParticlesModule.Settle();
        RenderSections.Add(RenderSections.Slot.ParticleSettle, started);
        RenderSections.AddBytes(RenderSections.Part.ParticleSettle, allocated);
        _isRendering = true;
        try
        {
            if (Gpu.IsDrawing)
                GpuState.Reset();
            _frame.Render(camera, target, onScreen, among);
        }
        finally
        {
            _isRendering = false;
        }

        var finished = _frame.FinishedOnScreen;
        (started, allocated) = (RenderSections.Now, RenderSections.AllocatedNow);
        Guarded.Raise(CameraFinished, camera);
        RenderSections.Add(RenderSections.Slot.CameraFinish, started);
        RenderSections.AddBytes(RenderSections.Part.CameraFinish, allocated);
        return finished;
    }

    private static void SortCameras()
    {
        Cameras.Clear();
        for (var i = 0; i < Camera.All.Count; i++)
        {
            var index = Cameras.Count;
            while (index > 0 && Cameras[index - 1].Depth > Camera.All[i].Depth)
                index--;
            Cameras.Insert(index, Camera.All[i]);
        }
    }

    private static RenderTexture ScreenPicture()
    {
        var size = Screen.Size * Quality.RenderScale;
        RenderTexture.Ensure(
            ref _screenPicture,
            "Screen",
            Scalar.RoundToInt(size.X),
            Scalar.RoundToInt(size.Y),
            depth: true,
            samples: Quality.Samples
        );
        return _screenPicture;
    }

    /// <param name="finished">The picture's last pass drew it onto the screen already.</param>
    private static void ShowOnScreen(RenderTexture? picture, bool finished)
    {
        GpuState.Reset();
        if (finished)
            Gpu.Api.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        else if (picture is null)
        {
            Gpu.Api.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            GpuCommands.Clear(Color.Black);
        }
        else
            GpuCommands.Present(picture);
        GpuState.HandOver();
    }
}
