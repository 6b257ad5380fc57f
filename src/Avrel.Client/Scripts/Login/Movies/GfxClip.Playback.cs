/*
 * Plays a clip's timeline frame by frame. Starting playback sets the frame to stop at, clears the
 * owed time and resumes one reusable ticker. Each tick turns elapsed time into whole frames,
 * wrapping to frame 0 when looping, or halting once a segment's last frame is reached.
 */
namespace Avrel.Client.Login;

public sealed partial class GfxClip
{
    private const int Loop = -1;

    private int _stopAt = Loop;
    private float _secondsOwed;
    private UiTimer? _ticker;

    public bool Playing { get; private set; }

    public void Play() => StartTicker(Loop);

    public void Stop()
    {
        Playing = false;
        _ticker?.Pause();
    }

    public void GotoAndStop(string label)
    {
        // An unknown label changes nothing, so a playing clip goes on playing.
        if (Data.Labels.TryGetValue(label, out var frame))
            GotoAndStop(frame);
    }

    public void GotoAndStop(int frame)
    {
        Stop();
        ShowFrame(frame);
    }

    public void GotoAndPlay(string label)
    {
        if (!Data.Labels.TryGetValue(label, out var frame))
            return;

        ShowFrame(frame);
        Play();
    }

    /// <summary>Plays from the label up to the next one.</summary>
    public void GotoAndPlaySegment(string label)
    {
        if (!Data.Labels.TryGetValue(label, out var frame))
            return;

        ShowFrame(frame);
        StartTicker(SegmentEnd(Frame));
    }

    /// <summary>
    /// With 12 frames and labels at 0 and 5, starting from 0 gives 4, and starting from 5 gives 11.
    /// </summary>
    private int SegmentEnd(int frame)
    {
        while (frame + 1 < FrameCount && Data.LabelAt[frame + 1] is null)
            frame++;
        return frame;
    }

    private void StartTicker(int stopAt)
    {
        (Playing, _stopAt, _secondsOwed) = (true, stopAt, 0f);
        (_ticker ??= Every(0, Tick)).Resume();
    }

    private void Tick()
    {
        var frameSeconds = 1f / Movie.Fps;
        // Time short of a frame is carried over: at 30 fps, a tick of 0.05 s shows one frame and
        // leaves about 0.017 s owed.
        for (_secondsOwed += Time.UnscaledDelta; Playing && _secondsOwed >= frameSeconds; _secondsOwed -= frameSeconds)
        {
            // Tested before advancing, so a segment's last frame keeps its own frame time before
            // playback ends.
            if (_stopAt != Loop && Frame >= _stopAt)
                Stop();
            else
                ShowFrame(Frame + 1 < FrameCount ? Frame + 1 : 0);
        }
    }
}
