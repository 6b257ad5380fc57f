using System.Diagnostics;

namespace Avrel.Engine.Graphics;

/// <summary>
/// A software rasteriser's threads start on what has been drawn only once the picture is read or the driver is told to
/// flush, so they stood idle while the main thread shaded the vertices of a camera's long list, and the first pass
/// that read the picture then waited for all of their filling at once. Handing them what has been drawn every
/// millisecond or so lets them fill it while the main thread goes on with the rest.
/// </summary>
internal static class RasteriserFeed
{
    private static readonly long Interval = Stopwatch.Frequency / 1000;
    private static long _since;

    /// <summary>On for software rasterisers, where a flush is cheap and the filling runs on threads of its own.</summary>
    public static bool IsOn { get; set; }

    /// <summary>A list starts drawing.</summary>
    public static void Begin() => _since = Stopwatch.GetTimestamp();

    /// <summary>After each draw of the list.</summary>
    public static void Drawn()
    {
        if (!IsOn || Stopwatch.GetTimestamp() - _since < Interval)
            return;

        Gpu.Api.Flush();
        _since = Stopwatch.GetTimestamp();
    }
}
