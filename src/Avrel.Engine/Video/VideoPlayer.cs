namespace Avrel.Engine.Video;

/// <summary>
/// Plays a video file, without sound, into a texture. Where nothing can decode it, it shows a still: the PNG of the
/// same name beside the file, or a plain gradient. Events are raised on the main thread.
/// </summary>
public sealed class VideoPlayer : Component
{
    private const float FrameSeconds = 1f / VideoDecoder.FramesPerSecond;

    private static readonly Color StillTop = Color.FromRgb(0x1B2A41),
        StillBottom = Color.FromRgb(0x0B0F17);

    private VideoDecoder? _decoder;
    private Texture2D? _picture;

    /// <summary>The frame that the picture was last given, which it reads until the GPU has it.</summary>
    private VideoFrame? _shown;
    private bool _targetIsStale,
        _showsStill,
        _hasFailed;

    /// <summary>Seconds that the picture is behind the clock.</summary>
    private float _lag;

    /// <summary>The first picture is in the target.</summary>
    public event Action<VideoPlayer>? Prepared;

    /// <summary>A new frame is showing, while it plays.</summary>
    public event Action<VideoPlayer>? FrameReady;

    /// <summary>The last frame has had its time. Not raised while <see cref="Looping"/>.</summary>
    public event Action<VideoPlayer>? EndReached;

    /// <summary>The file is missing or damaged; gives the reason.</summary>
    public event Action<string>? Failed;

    [Authored]
    public string File { get; set; } = "";

    [Authored]
    public bool Looping { get; set; }

    /// <summary>Whether it drops frames to keep up with the clock, rather than slowing down.</summary>
    [Authored]
    public bool SkipsWhenLate { get; set; } = true;

    /// <summary>The video is stretched over all of it.</summary>
    public RenderTexture? Target { get; set; }

    public bool IsPrepared { get; private set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Counted from 0 at a fixed 30 a second; -1 before the first.</summary>
    public int Frame { get; private set; } = -1;

    /// <summary>Starts decoding, and shows the first frame once it is there.</summary>
    public void Prepare()
    {
        if (_decoder is not null || _showsStill)
            return;

        try
        {
            _decoder = new(File, Target?.Width ?? Screen.Width, Looping);
            (Frame, _lag) = (-1, 0f);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Log.Info($"[Video] {VideoDecoder.Program} is not installed, so {File} is shown as a still.");
            ShowStill();
        }
    }

    /// <summary>Goes on from where it was paused; after the end, from the start.</summary>
    public void Play()
    {
        Prepare();
        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>
    /// Lets go of the decoder, the frames it keeps ready and the picture, for a video that will not be seen for a
    /// while; the target keeps the last frame shown. The next <see cref="Play"/> starts from the first frame.
    /// </summary>
    public void Stop()
    {
        IsPlaying = false;
        CloseDecoder();
        if (_showsStill)
            return;

        CopyToTarget();
        _picture?.DestroyNow();
        (_picture, _targetIsStale, Frame) = (null, false, -1);
        LetGoOfShown();
    }

    /// <summary>Goes back to the first frame, playing or not as before.</summary>
    public void Rewind()
    {
        if (Frame > 0)
            CloseDecoder();
        Prepare();
    }

    internal void Tick()
    {
        if (_decoder is { } decoder)
            Advance(decoder);
        else if (_showsStill)
            AnnouncePrepared();

        // Behind a cover over the whole screen the panels that show the target are not painted, so copying each frame
        // there only made the rasteriser wait for pictures nobody saw: the newest reaches the target once the cover has
        // gone, in the frame that paints them again, or when the player lets go of it.
        if (!RenderPipeline.ScreenCovered || Screenshot.IsWanted)
            CopyToTarget();
    }

    protected override void OnEnable() => VideoModule.Players.Add(this);

    protected override void OnDisable() => VideoModule.Players.Remove(this);

    protected override void OnDestroy()
    {
        CloseDecoder();
        _picture?.DestroyNow();
        LetGoOfShown();
    }

    private void Advance(VideoDecoder decoder)
    {
        if (IsPlaying && Frame >= 0)
            _lag = MathF.Min(_lag + Time.UnscaledDelta, SkipsWhenLate ? Time.MaxDelta : 2f * FrameSeconds);

        VideoFrame? newest = null;
        while (
            (Frame < 0 || IsPlaying && _lag >= FrameSeconds)
            && (newest is null || SkipsWhenLate)
            && decoder.Take() is { } frame
        )
        {
            if (newest is not null)
                decoder.Recycle(newest);
            (newest, _lag) = (frame, MathF.Max(_lag - FrameSeconds, 0f));
            Frame++;
        }

        if (newest is not null)
        {
            Show(newest);
            AnnouncePrepared();
            if (IsPlaying)
                Guarded.Raise(FrameReady, this);
        }
        else if (decoder.IsFinished && (decoder.Failure is not null || IsPlaying && _lag >= FrameSeconds))
        {
            Finish(decoder.Failure);
        }
    }

    private void Finish(string? failure)
    {
        CloseDecoder();
        IsPlaying = false;
        if (failure is null)
        {
            Guarded.Raise(EndReached, this);
            return;
        }

        Log.Warning($"[Video] {File} cannot be played: {failure}");
        ShowStill();
        _hasFailed = true;
        Guarded.Raise(Failed, failure);
    }

    private void AnnouncePrepared()
    {
        if (IsPrepared || _hasFailed)
            return;

        IsPrepared = true;
        Guarded.Raise(Prepared, this);
    }

    /// <summary>The picture reads the frame itself, so the one it read before goes back to be filled again.</summary>
    private void Show(VideoFrame frame)
    {
        if (_picture?.Size != new Vector2(frame.Width, frame.Height))
            Replace(Texture2D.Lent(frame.Width, frame.Height));
        _picture!.Show(frame.Pixels);
        LetGoOfShown();
        (_shown, _targetIsStale) = (frame, true);
    }

    private void LetGoOfShown()
    {
        if (_shown is null)
            return;
        if (_decoder is { } decoder)
            decoder.Recycle(_shown);
        else
            VideoFrames.Return(_shown);
        _shown = null;
    }

    private void ShowStill()
    {
        _showsStill = _targetIsStale = true;
        try
        {
            Replace(Texture2D.Decode(System.IO.File.ReadAllBytes(Path.ChangeExtension(File, ".png"))));
        }
        catch (Exception exception)
            when (exception is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            Replace(new(1, 2));
            _picture!.SetPixels([StillBottom, StillTop]);
        }
    }

    private void CopyToTarget()
    {
        if (!_targetIsStale || !Gpu.IsDrawing || !Target.IsAlive())
            return;

        _targetIsStale = false;
        GpuState.Reset();
        GpuCommands.Copy(_picture!, Target);
        GpuState.HandOver();
    }

    private void Replace(Texture2D picture)
    {
        _picture?.DestroyNow();
        LetGoOfShown();
        _picture = picture;
        picture.Wrap = TextureWrap.Clamp;
    }

    private void CloseDecoder()
    {
        _decoder?.Dispose();
        _decoder = null;
    }
}
