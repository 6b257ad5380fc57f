/*
 * Builds the patcher's whole screen once in OnWake: backdrop, labels, progress bar, the news and
 * dialog prompts, and a black cover over them. The Set and Show methods only fill in what stands
 * there, so OnWake must have run before them. OnStart passes PlayVideo to LocalVideo.Ensure as its
 * callback, and the video takes the place of the black backdrop once it is prepared. OnUpdate
 * drives the logo, the tips, the bar's shine and the opening fade from a single clock, _shown.
 */
using static Avrel.Client.Login.PatcherArt;

namespace Avrel.Client.Login;

/// <summary>The patcher's screen, built in code because it runs before there is any content.</summary>
public sealed class KvPatcherView : Behaviour
{
    /// <summary>
    /// A tip's whole turn with both fades inside it, so it stands at full strength for 7 - 2 * 0.6
    /// = 5.8 seconds.
    /// </summary>
    private const float TipSeconds = 7f;
    private const float TipFadeSeconds = 0.6f;
    private const float FadeSeconds = 0.8f;
    private const float LogoWidth = 360f;

    /// <summary>Characters of release notes in one text element, so that no element has to lay out a whole book.</summary>
    private const int NewsChunk = 6000;

    private static readonly string[] Tips =
    [
        "Совет: нажмите на цель дважды, чтобы атаковать её.",
        "Совет: на 20 уровне откроется первая смена профессии.",
        "Совет: сядьте, чтобы быстрее восстановить HP и MP.",
        "Совет: торговцы в деревнях продают зелья и стрелы.",
        "Совет: Wi-Fi ускорит загрузку и сбережёт мобильный трафик.",
        "Совет: в клане проще проходить сложные локации.",
    ];

    /// <summary>
    /// A random start, so that the screen need not open on the same tip; OnUpdate adds the turns
    /// passed and wraps at the array's end.
    /// </summary>
    private readonly int _firstTip = Rng.Range(0, Tips.Length);
    private readonly Label _tip = Place(NewText("Tip", 24, TextDim, Anchor.Center), 0, 236, PatcherBar.Width, 40);
    private readonly Label _status = Place(
        NewText("Status", 28, GoldLight, Anchor.BottomLeft, bold: true),
        0,
        176,
        PatcherBar.Width,
        40
    );
    /// <summary>
    /// Fills the same box as the status. Only the anchors, left for one and right for the other,
    /// keep the two texts apart.
    /// </summary>
    private readonly Label _percent = Place(
        NewText("Percent", 28, Color.White, Anchor.BottomRight, bold: true),
        0,
        176,
        PatcherBar.Width,
        40
    );
    private readonly Label _fileLine = Place(
        NewText("File", 20, TextDim, Anchor.TopLeft),
        0,
        110,
        PatcherBar.Width,
        30
    );
    private readonly Label _sizeLine = Place(
        NewText("Size", 20, TextDim, Anchor.TopRight),
        0,
        110,
        PatcherBar.Width,
        30
    );
    private readonly Label _version = NewText("Version", 18, Color.White.WithAlpha(0.45f), Anchor.BottomRight);
    private readonly Label _dialogText = NewText("Text", 25, Color.White, Anchor.Center);
    private readonly List<Label> _newsParts = [];
    private readonly Label _newsSize = Place(NewText("Size", 26, GoldLight, Anchor.Center), 0, 140, 1220, 40);
    private readonly ScrollView _newsScroll = new()
    {
        Name = "Area",
        WheelStep = 40,
        Elasticity = 0,
    };
    private readonly UiElement _videoImage = NewRaw("Video", Picture.None);
    private readonly UiElement _fade = NewCover("Fade", Color.Black);

    /// <summary>
    /// Relative to App.BuiltInDataFolder; with no such file the screen goes without a logo.
    /// </summary>
    [Authored]
    private string _logoFile = "Patcher/logo.png";

    [Authored]
    private string _videoFile = "Video/login_avrel.mp4";

    /// <summary>
    /// Made in OnWake with the rest of the tree, and null before it.
    /// </summary>
    private PatcherBar _bar = null!;
    private PatcherPrompt _dialog = null!;
    private PatcherPrompt _news = null!;
    private Texture2D? _logo;
    private UiElement? _logoImage;
    private RenderTexture? _videoTexture;
    /// <summary>
    /// Seconds on screen as the animations count them. A frame adds at most Time.MaxDelta, so a
    /// long stall does not jump over the fades.
    /// </summary>
    private float _shown;

    /// <summary>A status written in Russian, shown in the game's language.</summary>
    public void SetStatus(string text) => _status.Text = KvLang.Tr(text);

    /// <summary>
    /// Shown as given, while SetStatus passes its text through KvLang.Tr.
    /// </summary>
    public void SetVersion(string text) => _version.Text = text;

    /// <param name="value">0..1, or less than 0 while there is nothing to measure.</param>
    public void SetProgress(float value, string fileLine = "", string sizeLine = "")
    {
        // A value below 0 clamps to 0, so the bar empties while the percentage goes blank. The
        // cast drops the fraction: 0.999 reads as 99%, and 100% waits for a full 1.
        _bar.Aim(Scalar.Clamp01(value));
        _percent.Text = value < 0f ? "" : $"{(int)(Scalar.Clamp01(value) * 100f)}%";
        (_fileLine.Text, _sizeLine.Text) = (fileLine, sizeLine);
    }

    /// <summary>
    /// A null or empty cancel leaves one centred button. A call while the dialog is open replaces
    /// its text and both actions, and the earlier actions are then not called.
    /// </summary>
    public void ShowDialog(string title, string text, string ok, Action? onOk, string? cancel, Action? onCancel)
    {
        _dialogText.Text = text;
        _dialog.Show(title, ok, onOk, cancel, onCancel);
    }

    /// <summary>
    /// The body is read as rich text, so plain text has to come escaped, as PatcherTexts.News does
    /// it. The scroll goes back to the top, or new notes would open where the last ones were left.
    /// </summary>
    public void ShowNews(
        string title,
        string body,
        string sizeLine,
        string ok,
        Action? onOk,
        string? cancel,
        Action? onCancel
    )
    {
        SetNewsBody(body);
        (_newsSize.Text, _newsScroll.Offset) = (sizeLine, 0f);
        _news.Show(title, ok, onOk, cancel, onCancel);
    }

    /// <summary>Cut where a line ends when one lies within a chunk, and trimmed of the breaks at either end.</summary>
    internal static List<string> NewsParts(string? body)
    {
        body ??= "";
        List<string> parts = [];
        for (var start = 0; start < body.Length; )
        {
            var end = Math.Min(body.Length, start + NewsChunk);
            // Looks back from the chunk's last character but stops short of start itself. A part
            // cut at a break leaves that break at the head of the next one, and finding it again
            // would give an empty part and a loop without end. With 10000 characters and a break
            // at 5000, the parts are 0..5000 and 5000..10000, the second losing its leading break
            // to Trim. With no break found the cut falls at the full 6000.
            if (end < body.Length && body.LastIndexOf('\n', end - 1, end - 1 - start) is var lineEnd and > 0)
                end = lineEnd;
            parts.Add(body[start..end].Trim('\n'));
            start = end;
        }

        // Null and empty bodies give one empty part, so the result always has at least one.
        return parts is [] ? [""] : parts;
    }

    protected override void OnWake()
    {
        var profile = new PanelProfile
        {
            Scaling = PanelScaling.WithScreen,
            ReferenceSize = new(1920, 1080),
            MatchHeight = 0.5f,
            SortOrder = 10,
        };
        var root = new SceneObject("PatcherCanvas", Transform).Add(new UiScreen { Profile = profile }).Root;
        BuildBackdrop(root);
        (_tip.Style.Italic, _version.Style.Absolute, _version.Style.Right, _version.Style.Bottom) = (
            true,
            true,
            24,
            16
        );
        foreach (var label in (Label[])[_tip, _status, _percent, _fileLine, _sizeLine, _version])
            root.Add(label);
        // Needed before SetProgress at the end of this method, which aims the bar.
        _bar = new(root);
        BuildPrompts(root);
        // Added after the prompts so that it covers them as well while the screen fades in.
        root.Add(_fade);
        SetProgress(0f);
    }

    protected override void OnStart() => StartRoutine(LocalVideo.Ensure(_videoFile, PlayVideo));

    protected override void OnUpdate()
    {
        _shown += MathF.Min(Time.UnscaledDelta, Time.MaxDelta);
        _bar.Animate(_shown, Time.UnscaledDelta);
        // The logo stays invisible for 0.3 seconds and is fully there at 1.5, while its brightness
        // swings between 0.8 and 1 about every 3.9 seconds. WithAlpha comes last because the
        // multiplication would otherwise decide the alpha too.
        _logoImage?.Style.BackgroundTint = (GoldLight * (0.9f + 0.1f * MathF.Sin(1.6f * _shown))).WithAlpha(
            Scalar.Clamp01((_shown - 0.3f) / 1.2f)
        );

        // The text changes where the opacity is 0, so the swap is not seen. At 13.7 seconds the
        // second tip of the run has an age of 6.7, is 0.3 from its end and shows at 0.3 / 0.6 =
        // 0.5.
        var tipAge = _shown % TipSeconds;
        _tip.Text = KvLang.Tr(Tips[(_firstTip + (int)(_shown / TipSeconds)) % Tips.Length]);
        _tip.Style.Opacity = Scalar.Clamp01(MathF.Min(tipAge, TipSeconds - tipAge) / TipFadeSeconds);

        // Fades from black in 0.8 seconds and stops catching the pointer at half of that, so that
        // an almost clear cover does not swallow clicks.
        var cover = Scalar.Clamp01(1f - _shown / FadeSeconds);
        (_fade.Style.Opacity, _fade.Pickable) = (cover, cover > 0.5f);
    }

    protected override void OnDestroy()
    {
        // Both textures are made by this component and released with it. Either may be null: the
        // logo's file can be missing, and PlayVideo may not have been called.
        _videoTexture?.DestroyNow();
        _logo?.DestroyNow();
    }

    private void BuildBackdrop(UiElement root)
    {
        // Goes in first, beneath the shades and the logo. Its black shows until the video is
        // ready, and stays if the video fails.
        root.Add(_videoImage).Style.BackgroundColor = Color.Black;
        (_videoImage.Style.Inset, _videoImage.Style.BackgroundFit) = (0, PictureFit.Cover);
        root.Add(
            Band(NewRaw("Shade", Gradient(Shade(0.92f), Shade(0f), vertical: true)), Length.Percent(48), top: false)
        );
        root.Add(
            Band(NewRaw("ShadeTop", Gradient(Shade(0f), Shade(0.45f), vertical: true)), Length.Percent(20), top: true)
        );
        var logoPath = Path.Combine(App.BuiltInDataFolder, _logoFile);
        // Leaves the method, so anything added below the logo would be missing whenever the logo
        // is.
        if (!File.Exists(logoPath))
            return;

        _logo = Texture2D.Decode(File.ReadAllBytes(logoPath), mipmaps: true);
        _logoImage = root.Add(NewRaw("Logo", _logo));
        (_logoImage.Style.At, _logoImage.Style.Size) = (new Vector2(90, 60), _logo.Size * (LogoWidth / _logo.Width));
    }

    private void BuildPrompts(UiElement root)
    {
        _news = new(
            "News",
            new(
                Panel: new(1300, 820),
                Header: 96,
                TitleSize: 38,
                Button: new(300, 72),
                ButtonAt: new(170, 62),
                Dim: 0.6f,
                PanelAlpha: 0.95f
            )
        );
        var area = _news.Panel.Add(_newsScroll).Style;
        (area.Absolute, area.Left, area.Right, area.Top, area.Bottom) = (true, 40, 40, 110, 190);
        (area.BackgroundColor, area.Border, area.PaddingX, area.PaddingY) = (
            Shade(0.35f),
            (1, GoldDark.WithAlpha(0.8f)),
            28,
            16
        );
        AddNewsPart();
        _news.Panel.Add(_newsSize);
        root.Add(_news.Root);

        // Joins the root after the news, so a dialog shown over open news lies on top.
        _dialog = new(
            "Dialog",
            new(
                Panel: new(820, 380),
                Header: 84,
                TitleSize: 34,
                Button: new(260, 64),
                ButtonAt: new(150, 48),
                Dim: 0.55f,
                PanelAlpha: 0.94f
            )
        );
        var text = _dialog.Panel.Add(_dialogText).Style;
        (text.Absolute, text.Left, text.Right, text.Top, text.Bottom) = (
            true,
            6.Percent,
            6.Percent,
            22.Percent,
            30.Percent
        );
        root.Add(_dialog.Root);
    }

    private Label AddNewsPart()
    {
        var part = _newsScroll.Content.Add(NewText("Text", 27, Color.White, Anchor.TopLeft));
        part.RichText = true;
        _newsParts.Add(part);
        return part;
    }

    private void SetNewsBody(string? body)
    {
        var parts = NewsParts(body);
        // Labels are only added, then reused: a shorter body empties and hides the surplus ones,
        // so they take no room in the scroll area.
        while (_newsParts.Count < parts.Count)
            AddNewsPart();
        for (var i = 0; i < _newsParts.Count; i++)
            (_newsParts[i].Text, _newsParts[i].Displayed) = i < parts.Count ? (parts[i], true) : ("", false);
    }

    private void PlayVideo(string path)
    {
        // Taller than 16:9; with the Cover fit, 120 of the 1200 rows fall outside a 16:9 screen.
        _videoTexture = new(1920, 1200);
        var video = Object.Add(
            new VideoPlayer
            {
                File = path,
                Looping = true,
                SkipsWhenLate = true,
                Target = _videoTexture,
            }
        );
        video.Failed += message => Log.Warning($"[Patcher] video: {message}");
        // Both handlers are attached before Prepare, so that neither outcome can be missed. The
        // texture becomes the backdrop only here, since before this it holds no frame to show.
        video.Prepared += _ =>
        {
            video.Play();
            _videoImage.Style.BackgroundImage = _videoTexture;
        };
        video.Prepare();
    }
}
