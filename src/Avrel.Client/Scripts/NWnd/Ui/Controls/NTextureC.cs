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
    private int _loops;
    private bool _playing;

    public string? File { get; private set; }
    public Texture? Tex { get; private set; }

    // Whoever changes these calls Redraw.
    public int Mode { get; set; }
    public float U { get; set; }
    public float V { get; set; }
    public float USize { get; set; }
    public float VSize { get; set; }

    public void SetTexture(string? name)
    {
        (File, _frames) = (name, null);
        View.Style.BackgroundColor = name == Black ? Color.Black : null;
        SetTextureObject(name == Black ? null : NTooltip.Tex(name));
    }

    public void SetTextureObject(Texture? texture)
    {
        Tex = texture;
        Redraw();
    }

    public void Redraw() => NDraw.Set(View, Tex, Mode, Rect.Size, new(U, V, USize, VSize));

    public void Play() => (_frames, _frame, _frameTime, _playing) = (_frames ?? CollectFrames(), 0, 0f, true);

    public void Pause() => _playing = false;

    public void Stop() => (_playing, _frame) = (false, 0);

    /// <summary>After that many loops the script is told; 0 or less plays for ever.</summary>
    public void SetLoopCount(int loops) => _loops = loops;

    public override void Tick(float dt)
    {
        if (!_playing || _frames is not { Length: > 0 } || (_frameTime += dt) < FrameSeconds)
            return;

        (_frameTime, _frame) = (0f, (_frame + 1) % _frames.Length);
        if (_frame == 0 && _loops > 0 && --_loops == 0)
        {
            _playing = false;
            Windows.OnTextureAnimEnd(this);
            return;
        }

        SetTextureObject(_frames[_frame]);
    }

    protected override void Init()
    {
        base.Init();
        (Mode, U, V, USize, VSize) = (D.Type, D.U, D.V, D.USize, D.VSize);
        if (D.Alpha == 0)
            Alpha = 0f;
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
                .Select(k => NRes.TryTexture(stem + k.ToString("D" + digits)))
                .TakeWhile(frame => frame is not null)!,
        ];
        return frames.Length == 0 && Tex is not null ? [Tex] : frames;
    }
}
