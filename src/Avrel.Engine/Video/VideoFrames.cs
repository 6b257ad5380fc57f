namespace Avrel.Engine.Video;

/// <summary>
/// Frames that finished decoders let go of, for the next decoder of the same size: the start shows several videos of
/// the screen's size in a row, and each one's first frames were new pictures of some megabytes. They are held weakly,
/// so a frame that no decoder takes again is freed by the next full collection, as it was before it came here.
/// </summary>
internal static class VideoFrames
{
    private static readonly Lock Guard = new();
    private static readonly List<WeakReference<VideoFrame>> Spare = [];

    /// <summary>A frame of that size that nobody uses, or a new one.</summary>
    public static VideoFrame Rent(int width, int height)
    {
        lock (Guard)
        {
            for (var i = Spare.Count - 1; i >= 0; i--)
            {
                if (!Spare[i].TryGetTarget(out var frame))
                    Spare.RemoveAt(i);
                else if ((frame.Width, frame.Height) == (width, height))
                {
                    Spare.RemoveAt(i);
                    return frame;
                }
            }
        }

        return new(width, height, new Color32[width * height]);
    }

    /// <summary>Hands over a frame that its decoder no longer reads or fills.</summary>
    public static void Return(VideoFrame frame)
    {
        lock (Guard)
            Spare.Add(new(frame));
    }
}
