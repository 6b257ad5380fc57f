using System.Diagnostics;
using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

/// <summary>
/// A software rasteriser's threads start on what has been drawn only once the picture is read or the driver is told to
/// flush, so they stood idle while the main thread shaded the vertices of a camera's long list, and the first pass
/// that read the picture then waited for all of their filling at once. Handing them what has been drawn every
/// millisecond or so lets them fill it while the main thread goes on with the rest. A flush is held back while they are
/// still filling the last one: the driver keeps few lists in flight, and the next would wait for a free one.
/// </summary>
internal static class RasteriserFeed
{
    private static readonly long Interval = Stopwatch.Frequency / 1000;
    private static long _since;
    private static nint _filling;

    /// <summary>On for software rasterisers, where a flush is cheap and the filling runs on threads of its own.</summary>
    public static bool IsOn { get; set; }

    /// <summary>
    /// Whether a pass of the camera that draws reads its picture before the frame ends, as post-processing does, and so
    /// waits for the filling. Without one, the flushes won nothing and made the main thread's drawing slower, as the
    /// filling then ran beside it.
    /// </summary>
    public static bool PictureIsRead { get; set; }

    /// <summary>
    /// A list starts drawing. Its first draw is handed over at once, with the camera's clear, so that the threads have
    /// work while the main thread sends the next few, which may be large.
    /// </summary>
    public static void Begin() => _since = Stopwatch.GetTimestamp() - Interval;

    /// <summary>After each draw of the list.</summary>
    public static void Drawn()
    {
        if (!IsOn || !PictureIsRead || Stopwatch.GetTimestamp() - _since < Interval)
            return;

        var gl = Gpu.Api;
        if (_filling != 0)
        {
            if ((GLEnum)gl.ClientWaitSync(_filling, 0u, 0) == GLEnum.TimeoutExpired)
                return;
            gl.DeleteSync(_filling);
        }

        _filling = gl.FenceSync(SyncCondition.SyncGpuCommandsComplete, SyncBehaviorFlags.None);
        gl.Flush();
        _since = Stopwatch.GetTimestamp();
    }

    /// <summary>Lets go of the fence when the device closes.</summary>
    public static void Stop()
    {
        if (_filling != 0 && Gpu.IsAvailable)
            Gpu.Api.DeleteSync(_filling);
        (_filling, IsOn) = (0, false);
    }
}
