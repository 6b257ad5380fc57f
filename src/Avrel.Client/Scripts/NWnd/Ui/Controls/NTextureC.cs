namespace Avrel.Client.NWnd;

/// <summary>A texture, which can play the numbered frames that follow its name.</summary>
public sealed class NTextureC : NCtrl
{
    private const string Black = NDraw.BlackTexture;
    private const float FrameSeconds = 0.1f;
    private const int MostFrames = 63;

    private Texture[]? _frames;
    private int _frame;
    private float _frameTime;
    private int _loops = -1;
    private bool _playing;

    public string? File { get; private set; }
    public Texture? Tex { get; private set; }

    // Whoever changes these calls Redraw.
    public int Mode { get; set; }
    public float U { get; set; }
    public float V { get; set; }
    public float USize { get; set; }
    public float VSize { get; set; }

    /// <summary>The black texture is a plain fill, and leaves the frames of the animation as they are.</summary>
    public void SetTexture(string? name)
    {
        File = name;
        View.Style.BackgroundColor = name == Black ? Color.Black : null;
        if (name != Black)
        {
            var wanted = WantsTick;
            _frames = null;
            NoteWantsTick(wanted);
        }
        SetTextureObject(name == Black ? null : NTooltip.Tex(name));
    }

    public void SetTextureObject(Texture? texture)
    {
        Tex = texture;
        Redraw();
    }

    public void Redraw() => NDraw.Set(View, Tex, Mode, Rect.Size, new(U, V, USize, VSize));

    public void Play()
    {
        var wanted = WantsTick;
        (_frames, _frame, _frameTime, _playing) = (_frames ?? CollectFrames(), 0, 0f, true);
        NoteWantsTick(wanted);
    }

    public void Pause() => StopPlaying(_frame);

    public void Stop() => StopPlaying(0);

    /// <summary>After that many loops the script is told; 0 or less plays for ever.</summary>
    public void SetLoopCount(int loops) => _loops = loops;

    public override void Tick(float dt)
    {
        if (!_playing || _frames is not { Length: > 0 } || (_frameTime += dt) < FrameSeconds)
            return;

        (_frameTime, _frame) = (0f, (_frame + 1) % _frames.Length);
        if (_frame == 0 && _loops > 0 && --_loops == 0)
        {
            StopPlaying(_frame);
            Windows.OnTextureAnimEnd(this);
            return;
        }

        SetTextureObject(_frames[_frame]);
    }

    /// <summary>Only a playing animation with frames has work in a tick.</summary>
    protected internal override bool WantsTick => _playing && _frames is { Length: > 0 };

    private void StopPlaying(int frame)
    {
        var wanted = WantsTick;
        (_playing, _frame) = (false, frame);
        NoteWantsTick(wanted);
    }

    protected override void Init(XElem d)
    {
        base.Init(d);
        (Mode, U, V, USize, VSize) = (d.Type, d.U, d.V, d.USize, d.VSize);
        // Unlike the other controls, a texture described with an alpha of 0 is invisible.
        if (d.Alpha is >= 0 and <= 254)
            Alpha = d.Alpha / 255f;
    }

    protected override void Build() => SetTexture(D.File);

    protected override void OnResized() => Redraw();

    private Texture[] CollectFrames()
    {
        var stem = (File ?? "").AsSpan().TrimEnd("0123456789").ToString();
        var digits = (File ?? "").Length - stem.Length;
        Texture[] frames =
        [
            .. Enumerable
                .Range(1, digits > 0 ? MostFrames : 0)
                .Select(k => NRes.TryTexture(stem + k.ToString("D" + digits, CultureInfo.InvariantCulture)))
                .TakeWhile(frame => frame is not null)!,
        ];
        return frames.Length == 0 && Tex is not null ? [Tex] : frames;
    }
}
