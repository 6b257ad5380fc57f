namespace Avrel.Client.Device;

/// <summary>
/// The frame rate in a corner of the game's interface, above every window, twice a second. Lives while the setting is
/// on.
/// </summary>
public sealed class FpsCounter : Behaviour
{
    public const string ObjectName = "FpsCounter";

    private const float PeriodSeconds = 0.5f;
    private const float SmoothFps = 50;
    private const float PlayableFps = 28;
    private const float EdgeLeft = 8;

    /// <summary>The desktop interface's status panel, in the corner where the label would cover the character's name.</summary>
    private const string StatusPanel = "StatusWnd";

    private static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f);

    private static FpsCounter? _instance;

    private Label? _label;
    private int _frames;
    private float _time;

    /// <summary>The label's text, or null while it has none.</summary>
    public static string? Shown => _instance?._label?.Text;

    public static bool Exists => _instance is not null;

    public static void Refresh()
    {
        if (MobileSettings.ShowFps && _instance is null)
        {
            var host = new SceneObject(ObjectName);
            host.KeepAcrossScenes();
            _instance = host.Add<FpsCounter>();
        }
        else if (!MobileSettings.ShowFps && _instance is not null)
        {
            _instance.Object.Destroy();
            _instance = null;
        }
    }

    /// <returns>The colour of a measured rate: green when smooth, yellow when playable, red below.</returns>
    public static Color ColorOf(float fps) =>
        fps >= SmoothFps ? Color.Green
        : fps >= PlayableFps ? Yellow
        : Color.Red;

    protected override void OnUpdate()
    {
        _frames++;
        _time += Time.UnscaledDelta;
        // The script windows have a panel above the game's, so the label lies on the uppermost one, where no window of
        // either interface covers it.
        if (KvGameUI.Instance?.TopRoot is { } root && _label?.Parent != root)
        {
            _label?.Detach();
            _label = root.Add(
                new Label("FPS", 16, Color.Green)
                {
                    Name = ObjectName,
                    Pickable = false,
                    Style =
                    {
                        Absolute = true,
                        Left = 8,
                        Top = 4,
                        Bold = true,
                        BackgroundColor = Color.Black.WithAlpha(0.4f),
                        PaddingLeft = 4,
                        PaddingRight = 4,
                    },
                }
            );
        }

        if (_time < PeriodSeconds)
            return;

        var fps = _frames / _time;
        (_frames, _time) = (0, 0);
        if (_label is null)
            return;

        _label.Style.Left = LeftOf(_label);
        _label.Text = $"FPS {MathF.Round(fps, MidpointRounding.ToEven)}";
        _label.Style.Color = ColorOf(fps);
        _label.BringToFront();
    }

    /// <summary>
    /// The corner's edge, or with the desktop interface just right of its status panel, which lies in that corner and
    /// whose name the label would cover.
    /// </summary>
    private static float LeftOf(UiElement label)
    {
        if (
            MobileHud.IsEnabled
            || label.Panel is not { } panel
            || NWindowSystem.Instance?.TryFind(StatusPanel) is not { Shown: true, View: { IsShown: true } status }
        )
            return EdgeLeft;

        var right = DesktopBars.OnScreen(status).XMax / DesktopBars.ScaleOf(panel);
        return right > 0 ? MathF.Ceiling(right) + EdgeLeft : EdgeLeft;
    }

    protected override void OnDestroy()
    {
        _label?.Detach();
        if (_instance == this)
            _instance = null;
    }
}
