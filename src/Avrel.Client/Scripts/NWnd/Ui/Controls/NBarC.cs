namespace Avrel.Client.NWnd;

/// <summary>A gauge. It can also count a time down, in milliseconds, and tell the script when that is up.</summary>
public sealed class NBarC : NCtrl
{
    private const int DefaultMilliseconds = 2000;
    private const int FillsUp = 2;

    private UiElement _back = null!;
    private UiElement _fore = null!;
    private bool _timerRunning;
    private float _remainMs;

    public int Max { get; private set; }
    public int Cur { get; private set; }

    public void SetValue(int max, int cur)
    {
        var wanted = WantsTick;
        (Max, Cur) = (max, cur);
        NoteWantsTick(wanted);
        _fore.Style.Width = Rect.Width * (max > 0 ? Scalar.Clamp01((float)cur / max) : 0f);
    }

    public void SetProgressTime(int milliseconds)
    {
        Max = milliseconds;
        SetTimePos(milliseconds);
    }

    public void SetTimePos(int remainMs)
    {
        _remainMs = Math.Max(Max > 0 ? Math.Min(remainMs, Max) : remainMs, 0);
        SetValue(Max, ShownTime());
    }

    /// <summary>A paused bar resumes and a finished one begins again.</summary>
    public void StartTimer(bool run)
    {
        if (run && (Max < 1 || _remainMs <= 0))
            SetProgressTime(Max < 1 ? DefaultMilliseconds : Max);
        var wanted = WantsTick;
        _timerRunning = run;
        NoteWantsTick(wanted);
    }

    public override void Tick(float dt)
    {
        if (!_timerRunning || Max < 1)
            return;

        _remainMs = MathF.Max(_remainMs - dt * 1000f, 0f);
        _timerRunning = _remainMs > 0;
        NoteWantsTick(wanted: true);

        // Less than a unit of movement is not worth a layout.
        if (!_timerRunning || Rect.Width <= 0 || Rect.Width * Math.Abs(ShownTime() - Cur) >= Max)
            SetValue(Max, ShownTime());
        if (!_timerRunning)
            Windows.OnProgressTimeUp(this);
    }

    /// <summary>Only a running countdown has work in a tick.</summary>
    protected internal override bool WantsTick => _timerRunning && Max >= 1;

    protected override void Build() => (_back, _fore) = (NDraw.Box(View), NDraw.Box(View));

    protected override void OnResized()
    {
        Draw(_back, D.Kind == "BarCtrl" ? D.BarBackTex : D.BackTex2);
        Draw(_fore, D.Kind == "StatusBar" ? D.ForeTex : D.BarTex);
        SetValue(Max, Cur);
    }

    private int ShownTime() => D.ProgressType == FillsUp ? Max - (int)_remainMs : (int)_remainMs;

    /// <summary>The picture always spans the whole bar, so a part-filled one shows its left part and is not squeezed.</summary>
    private void Draw(UiElement layer, string? name)
    {
        var texture = NRes.Texture(name);
        NDraw.Set(layer, texture, NDraw.Stretch);
        (layer.Style.Size, layer.Style.BackgroundSize) = (
            Rect.Size,
            new Vector2(Rect.Width, texture?.Height ?? Rect.Height)
        );
    }
}
