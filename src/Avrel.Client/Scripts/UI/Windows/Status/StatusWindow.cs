/*
 * Reads the player's values and the bars' background widths on each fixed step, compares them with
 * those last drawn, and rewrites the labels and bars when any differ. OnBuilt looks up the
 * elements once and attaches dragging, resizing and clicking; an element the template lacks stays
 * null and is skipped. A primary click on the window sends a target action for the own character.
 */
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

    // Values that no character has, so that the first step always draws.
    private int _shownLevel = -1;
    private int _shownCp = -1;
    private int _shownMaxCp = -1;
    private int _shownMaxHp = -1;
    private int _shownMaxMp = -1;
    private double _shownHp = -1;
    private double _shownMp = -1;
    private string? _shownName;
    /// <summary>
    /// The widths are part of the comparison because the bars are sized in absolute units: after a
    /// resize they must be refitted even though no value changed.
    /// </summary>
    private float _shownCpW = float.NaN;
    private float _shownHpW = float.NaN;
    private float _shownMpW = float.NaN;
    private float _statusWindowMinWidth = 175;
    private float _statusWindowMaxWidth = 400;

    [Authored]
    public float StatusWindowMinWidth
    {
        get => _statusWindowMinWidth;
        set => _statusWindowMinWidth = value;
    }

    [Authored]
    public float StatusWindowMaxWidth
    {
        get => _statusWindowMaxWidth;
        set => _statusWindowMaxWidth = value;
    }

    protected override void LoadAssets() => WindowTemplate = LoadAsset(GameTemplates + nameof(StatusWindow));

    protected override void OnBuilt()
    {
        if (GetElementByClass(KvPopupWindow.DragAreaClass) is { } drag)
            drag.AddManipulator(new DragManipulator(drag, WindowEle));
        // The limits are copied into the handle here, so changing the two properties after the
        // build has no effect on it.
        if (WindowEle.TryFind(className: "hor-resize-handle") is { } handle)
            handle.AddManipulator(
                new HorizontalResizeManipulator(handle, WindowEle, _statusWindowMinWidth, _statusWindowMaxWidth)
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
        // Without a player, or before the stats arrive, the last drawn values stay on screen.
        if (PlayerEntity.Instance is not { Status: PlayerStatus status } player || player.Stats is not { } stats)
            return;

        int level = stats.Level;
        string name = player.Identity?.Name ?? "";
        (int cp, int maxCp) = (status.Cp, stats.MaxCp);
        (double hp, int maxHp) = (status.GetHp(), stats.MaxHp);
        (double mp, int maxMp) = (status.GetMp(), stats.MaxMp);
        (float cpW, float hpW, float mpW) = (Width(_cp.Background), Width(_hp.Background), Width(_mp.Background));
        // Equals is used for the floating-point values because it treats NaN as equal to NaN. A
        // missing background gives a NaN width, and with == that would force a redraw on every
        // step.
        if (
            level == _shownLevel
            && name == _shownName
            && cp == _shownCp
            && maxCp == _shownMaxCp
            && hp.Equals(_shownHp)
            && maxHp == _shownMaxHp
            && mp.Equals(_shownMp)
            && maxMp == _shownMaxMp
            && cpW.Equals(_shownCpW)
            && hpW.Equals(_shownHpW)
            && mpW.Equals(_shownMpW)
        )
            return;

        (_shownLevel, _shownName, _shownCp, _shownMaxCp) = (level, name, cp, maxCp);
        (_shownHp, _shownMaxHp, _shownMp, _shownMaxMp) = (hp, maxHp, mp, maxMp);
        (_shownCpW, _shownHpW, _shownMpW) = (cpW, hpW, mpW);
        _level?.Text = level.ToString(CultureInfo.InvariantCulture);
        _name?.Text = name;
        _cpText?.Text = string.Create(CultureInfo.InvariantCulture, $"{cp}/{maxCp}");
        _hpText?.Text = string.Create(CultureInfo.InvariantCulture, $"{hp}/{maxHp}");
        _mpText?.Text = string.Create(CultureInfo.InvariantCulture, $"{mp}/{maxMp}");
        Fill(_cp, cp, maxCp, cpW);
        Fill(_hp, hp, maxHp, hpW);
        Fill(_mp, mp, maxMp, mpW);
    }

    /// <summary>
    /// NaN stands for no background, which Fill turns into a width of 0.
    /// </summary>
    private static float Width(UiElement? element) => element?.Size.X ?? float.NaN;

    /// <summary>Empty while the maximum is unknown.</summary>
    private static void Fill((UiElement? Bar, UiElement? Background) gauge, double value, int max, float width)
    {
        if (gauge.Bar is null || gauge.Background is null)
            return;

        // With 150 of 200 and a background 160 wide, the ratio is 0.75 and the bar 120. The clamp
        // keeps a value above the maximum from running past the background, and the check on max
        // avoids dividing by zero.
        double ratio = max > 0 ? Math.Clamp(value / max, 0, 1) : 0;
        gauge.Bar.Style.Width = float.IsFinite(width) ? (float)(ratio * width) : 0;
    }

    private void OnClick(PointerEvent e)
    {
        // Other buttons return before Stop, so their events travel on.
        if (e.Button != PointerEvent.Primary)
            return;

        // Sends the own id with the own position, converted by VectorUtils first. Without a player
        // identity or a target manager nothing is sent, yet the click is still stopped below.
        if (PlayerEntity.Instance is { Identity: { } identity } player && TargetManager.Instance is not null)
            TargetManager.SendAction(identity.Id, VectorUtils.ConvertPosEngnToTorv(player.Transform.Position));

        e.Stop();
    }
}
