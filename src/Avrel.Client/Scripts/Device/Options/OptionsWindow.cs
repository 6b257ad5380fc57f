/*
 * Controls the life of the options window. The first Open calls Build, which creates the overlay,
 * the frame and the tabs; later calls only show the same elements again. Open hides the script
 * windows and calls ShowTab, which clears _content and has BuildVideo or BuildAudio fill it; Close
 * hides the overlay, brings the script windows back and saves the preferences. Apart from the
 * window, OnUpdate applies the stored options once after start, whether or not the window is ever
 * opened.
 */
namespace Avrel.Client.Device;

/// <summary>
/// The in-game options: a modal window with the tabs "Видео" and "Звук", whose rows write their option at once. The
/// rows are rebuilt from the stored values whenever a tab is shown. Main thread only.
/// </summary>
public sealed partial class OptionsWindow : Singleton<OptionsWindow>
{
    public const string Ui = "Data/UI/";
    public const float RowHeight = 56;

    private const string TemplatePath = "Data/UI/_Elements/Template/WindowTemplate";
    private const string FontPath = "Data/UI/Assets/Font/tahoma";
    private const string TabSelected = "Assets/Tab/Tab_DF_Tab_Selected";
    private const string TabUnselected = "Assets/Tab/Tab_DF_Tab_Unselected";

    private static readonly Color TextColor = Color.FromBytes(209, 199, 178);
    private static readonly Color TitleColor = Color.FromBytes(176, 155, 121);
    private static readonly Color ValueColor = Color.FromBytes(232, 214, 165);
    private static readonly Color HintColor = Color.FromBytes(140, 132, 116);

    private readonly Dictionary<string, Texture2D?> _textures = [];
    private readonly List<UiElement> _tabs = [];
    private Font? _font;
    private UiElement? _overlay;
    /// <summary>
    /// Set by BuildFrame along with _scroll, so ShowTab and ResetTab may be called only after the
    /// first successful Open.
    /// </summary>
    private UiElement _content = null!;
    private ScrollView _scroll = null!;
    /// <summary>
    /// Outlives closing, so the window opens again on the tab last shown.
    /// </summary>
    private int _tab;
    private bool _appliedOnce;

    /// <summary>
    /// An overlay that was built but has been taken off its parent counts as closed, even when it
    /// is still marked as displayed.
    /// </summary>
    public bool IsOpen => _overlay is { Parent: not null, Displayed: true };

    public int Tab => _tab;

    public void Toggle()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    /// <summary>
    /// Does nothing, and plays no sound, while the game interface has no root to attach to.
    /// </summary>
    public void Open()
    {
        if (KvGameUI.Instance?.RootElement is not { } root)
            return;

        if (_overlay is null)
            Build();
        // The root can be a different one from the last time; the window built earlier is then
        // moved over to it.
        if (_overlay!.Parent != root)
            root.Add(_overlay);
        _overlay.Displayed = true;
        _overlay.BringToFront();
        // The script windows lie on a panel drawn above this one, where they would cover the window: they go while it
        // is open, as the overlay would hide them anyway.
        NWindowSystem.Instance?.Root.Displayed = false;
        ShowTab(_tab);
        AudioManager.Instance?.PlayUISound(WindowSounds.Open);
    }

    public void Close()
    {
        // The window was never built, so there is nothing to hide or save.
        if (_overlay is null)
            return;

        _overlay.Displayed = false;
        NWindowSystem.Instance?.Root.Displayed = true;
        // The rows do not save as they change, which spares a save on each step of a slider drag.
        Preferences.Save();
        AudioManager.Instance?.PlayUISound(WindowSounds.Close);
    }

    /// <summary>
    /// Shows a tab and rebuilds its rows, also when it is already the current one; ResetTab depends
    /// on that. Index 0 is video and any other index gives audio.
    /// </summary>
    public void ShowTab(int index)
    {
        _tab = index;
        for (var i = 0; i < _tabs.Count; i++)
        {
            var chosen = i == index;
            Skin(_tabs[i], Tex(chosen ? TabSelected : TabUnselected), 8);
            _tabs[i].Find<Label>("label")!.Style.Color = chosen ? ValueColor : TextColor;
        }

        _content.Clear();
        if (index == 0)
            BuildVideo();
        else
            BuildAudio();
        // Each tab begins at its first row, not where the other one was left.
        _scroll.Offset = 0;
    }

    /// <summary>"По умолчанию": the defaults of the tab shown.</summary>
    public void ResetTab()
    {
        if (_tab == 1)
        {
            GameOptions.Master =
                GameOptions.Music =
                GameOptions.Effects =
                GameOptions.Interface =
                GameOptions.Ambient =
                    1;
            (GameOptions.Mute, GameOptions.SoundInBackground) = (false, false);
        }
        else if (_tab == 0)
        {
            GameOptions.UiScale = 1;
            if (!App.IsMobile)
            {
                (GameOptions.RenderScale, GameOptions.ShadowDistance) = (1, -1);
                GameOptions.FpsLimit = GameOptions.DefaultFpsLimit;
            }

            // Runs on each device, because the video tab has rows from MobileSettings on a desktop
            // as well.
            MobileSettings.ResetDefaults();
        }

        // The rows keep their own copies of the values, so they have to be rebuilt to show the
        // defaults.
        ShowTab(_tab);
    }

    protected override void OnUpdate()
    {
        // Waits until the interface is loaded and the audio manager exists, checking on each
        // update until then.
        if (_appliedOnce || KvGameUI.Instance is not { UILoaded: true } || AudioManager.Instance is null)
            return;

        // Set before the call, so that an exception in Apply does not repeat on each update.
        _appliedOnce = true;
        GameOptions.Apply();
    }

    protected override void OnInstanceDestroy()
    {
        // If the window goes away while open, Close does not run, and the script windows would
        // stay hidden.
        if (IsOpen)
            NWindowSystem.Instance?.Root.Displayed = true;
        Preferences.Save();
    }

    private void Build()
    {
        // Comes first, since Text reads _font for the labels that BuildFrame creates.
        _font = KvRes.TryLoad<Font>(FontPath);
        _overlay = new UiElement("OptionsOverlay")
        {
            Style = { BackgroundColor = Color.Black.WithAlpha(0.35f), Centered = true },
        }.Covering();
        // Only a press on the dimmed area itself closes the window; one that comes from an element
        // inside it has another target.
        _overlay.PointerDown += press =>
        {
            if (press.Target == _overlay)
                Close();
        };

        var template = KvRes.Load<Markup>(TemplatePath);
        // Without the template an empty element takes its place, and the frame with its tabs and
        // footer still works. The title and close button below are likewise optional.
        var window = template?.Instantiate() ?? new UiElement();
        window.Name = "OptionsWindow";
        var style = window.Style;
        (style.Width, style.MaxWidth, style.Height, style.MaxHeight) = (94.Percent, 640, 90.Percent, 620);
        window.PointerDown += press => press.Stop();
        (window.Children.Count > 0 ? window[0] : window).Style.Grow = 1;
        if (window.TryFind<Label>("windows-name-label") is { } title)
            (title.Text, title.Style.FontSize, title.Style.Opacity) = (KvLang.Tr("Настройки"), 14, 0.85f);
        if (window.TryFind<Button>("Close-Window-Button") is { } close)
        {
            close.Style.Size = (22, 22);
            close.Clicked += Close;
        }

        // A closing area of 56 by 48 is far easier to hit with a finger than the 22 by 22 button.
        var corner = window.Add(new UiElement("OptionsCloseArea").Pinned(null, 0, 0).Sized(56, 48));
        corner.PointerUp += _ => Close();
        window.Add(BuildFrame());
        _overlay.Add(window);
    }

    /// <summary>
    /// Builds the tab bar, a dividing line, the scrolling list and the footer, from top to bottom,
    /// and sets _tabs, _scroll and _content on the way.
    /// </summary>
    private UiElement BuildFrame()
    {
        var frame = KvSkin.Box().Pinned(14, 42, 14, 14);
        frame.Pickable = false;
        var tabs = frame.Add(
            new UiElement
            {
                Pickable = false,
                Style =
                {
                    Flow = Flow.Row,
                    Height = 44,
                    Shrink = 0,
                },
            }
        );
        string[] titles = ["Видео", "Звук"];
        for (var i = 0; i < titles.Length; i++)
        {
            // Each tab's handler needs its own copy, as i ends at titles.Length.
            var index = i;
            var tab = tabs.Add(new UiElement($"OptionsTab{i}") { Style = { Grow = 1, Centered = true } });
            tab.Style.MarginRight = i < titles.Length - 1 ? 2 : 0;
            // ShowTab finds the label by this name to recolour it, so the two must stay the same.
            tab.Add(Text(titles[i], 16, TextColor)).Name = "label";
            tab.PointerUp += _ =>
            {
                AudioManager.Instance?.PlayUISound(WindowSounds.Button);
                ShowTab(index);
            };
            _tabs.Add(tab);
        }

        frame.Add(
            new UiElement
            {
                Pickable = false,
                Style =
                {
                    Height = 3,
                    Shrink = 0,
                    BackgroundColor = Color.FromBytes(84, 72, 52),
                    MarginBottom = 4,
                },
            }
        );
        // The list alone grows and shrinks, so on a low screen it gives up height while the tabs
        // and the footer keep theirs.
        var scroll = _scroll = frame.Add(
            new ScrollView
            {
                Name = "OptionsList",
                BarMode = ScrollBarMode.Hidden,
                Elasticity = 0,
                Style = { Grow = 1, Shrink = 1 },
            }
        );
        _content = scroll.Content;
        (_content.Style.PaddingLeft, _content.Style.PaddingRight) = (6, 6);

        var footer = frame.Add(
            new UiElement
            {
                Pickable = false,
                Style =
                {
                    Flow = Flow.Row,
                    Justify = Justify.End,
                    Shrink = 0,
                    MarginTop = 8,
                },
            }
        );
        footer.Add(KvButton("По умолчанию", ResetTab, 150)).Name = "OptionsReset";
        footer.Add(new UiElement { Pickable = false, Style = { Width = 8 } });
        footer.Add(KvButton("Закрыть", Close, 120)).Name = "OptionsClose";
        return frame;
    }
}
