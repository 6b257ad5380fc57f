namespace Avrel.Client.UI;

/// <summary>The own name, level and CP, HP and MP bars. Polled every fixed step, drawn only when something changed.</summary>
public sealed class StatusWindow : KvWindow
{
    private Label? _name;
    private Label? _level;
    private Label? _cpText;
    private Label? _hpText;
    private Label? _mpText;
    private (UiElement? Bar, UiElement? Background) _cp;
    private (UiElement? Bar, UiElement? Background) _hp;
    private (UiElement? Bar, UiElement? Background) _mp;
    private Shown _shown = Shown.Nothing;

    [Authored]
    public float StatusWindowMinWidth { get; set; } = 175;

    [Authored]
    public float StatusWindowMaxWidth { get; set; } = 400;

    protected override void LoadAssets() => WindowTemplate = LoadAsset(GameTemplates + nameof(StatusWindow));

    protected override void OnBuilt()
    {
        if (GetElementByClass(KvPopupWindow.DragAreaClass) is { } drag)
            drag.AddManipulator(new DragManipulator(drag, WindowEle));
        if (WindowEle.TryFind(className: "hor-resize-handle") is { } handle)
            handle.AddManipulator(
                new HorizontalResizeManipulator(handle, WindowEle, StatusWindowMinWidth, StatusWindowMaxWidth)
            );
        WindowEle.Click += OnClick;
        _name = WindowEle.TryFind<Label>("PlayerNameText");
        _level = WindowEle.TryFind<Label>("LevelText");
        _cpText = WindowEle.TryFind<Label>("CPText");
        _hpText = WindowEle.TryFind<Label>("HPText");
        _mpText = WindowEle.TryFind<Label>("MPText");
        _cp = (WindowEle.TryFind("CPBar"), WindowEle.TryFind("CPBarBG"));
        _hp = (WindowEle.TryFind("HPBar"), WindowEle.TryFind("HPBarBG"));
        _mp = (WindowEle.TryFind("MPBar"), WindowEle.TryFind("MPBarBG"));
    }

    protected override void OnFixedStep()
    {
        if (PlayerEntity.Instance is not { Status: PlayerStatus status } player || player.Stats is not { } stats)
            return;

        var now = new Shown(
            stats.Level,
            player.Identity?.Name ?? "",
            status.Cp,
            stats.MaxCp,
            status.GetHp(),
            stats.MaxHp,
            status.GetMp(),
            stats.MaxMp,
            Width(_cp.Background),
            Width(_hp.Background),
            Width(_mp.Background)
        );
        if (now == _shown)
            return;

        _shown = now;
        _level?.Text = $"{now.Level}";
        _name?.Text = now.Name;
        _cpText?.Text = $"{now.Cp}/{now.MaxCp}";
        _hpText?.Text = $"{now.Hp}/{now.MaxHp}";
        _mpText?.Text = $"{now.Mp}/{now.MaxMp}";
        Fill(_cp, now.Cp, now.MaxCp, now.CpWidth);
        Fill(_hp, now.Hp, now.MaxHp, now.HpWidth);
        Fill(_mp, now.Mp, now.MaxMp, now.MpWidth);
    }

    private static float Width(UiElement? element) => element?.Size.X ?? float.NaN;

    /// <summary>Empty while the maximum is unknown.</summary>
    private static void Fill((UiElement? Bar, UiElement? Background) gauge, double value, int max, float width)
    {
        if (gauge.Bar is null || gauge.Background is null)
            return;

        double ratio = max > 0 ? Math.Clamp(value / max, 0, 1) : 0;
        gauge.Bar.Style.Width = float.IsFinite(width) ? (float)(ratio * width) : 0;
    }

    private void OnClick(PointerEvent e)
    {
        if (e.Button != PointerEvent.Primary)
            return;

        if (PlayerEntity.Instance is { Identity: { } identity } player && TargetManager.Instance is not null)
            TargetManager.SendAction(identity.Id, VectorUtils.ConvertPosEngnToTorv(player.Transform.Position));

        e.Stop();
    }

    private readonly record struct Shown(
        int Level,
        string? Name,
        int Cp,
        int MaxCp,
        double Hp,
        int MaxHp,
        double Mp,
        int MaxMp,
        float CpWidth,
        float HpWidth,
        float MpWidth
    )
    {
        // Values that no character has, so that the first step always draws.
        public static Shown Nothing => new(-1, null, -1, -1, -1, -1, -1, -1, float.NaN, float.NaN, float.NaN);
    }
}
