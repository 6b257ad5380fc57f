/*
 * Declares the elements of the power-save screen and builds them once under the overlay's root.
 * Build makes the full-screen layers and the centred content box, then calls BuildContent, which
 * fills that box through At, Bar and Tile and leaves the badge and the slider to BuildBadge and
 * BuildTrack. The fields it fills are what Tick, Animate and the knob handlers write to later.
 * Order of creation matters, as later siblings are drawn over earlier ones.
 */
namespace Avrel.Client.Device;

public static partial class PowerSave
{
    /// <summary>
    /// Size of the content box in panel units; the coordinates given to At are measured from its
    /// top left corner.
    /// </summary>
    public const float W = 1300;
    public const float H = 600;
    public const float TrackW = 459;
    public const float TrackH = 44;
    /// <summary>
    /// The knob with its padding on both sides, 38 + 2 * 3, equals the track's height of 44.
    /// </summary>
    public const float KnobD = 38;
    public const float KnobPad = 3;

    private const float AlertTop = 4;

    /// <summary>
    /// Null until Build runs, which then fills the other element fields in the same call. A check
    /// of _root therefore vouches for them too, and the refresh code relies on that.
    /// </summary>
    private static UiElement? _root;
    private static UiElement? _content;
    private static Label? _clock;
    private static Label? _date;
    private static Label? _batText;
    private static UiElement? _dot;
    private static Label? _state;
    private static UiElement? _portrait;
    private static Label? _level;
    private static Label? _name;
    private static UiElement? _hp;
    private static UiElement? _mp;
    private static UiElement? _xp;
    private static Label? _hpText;
    private static Label? _mpText;
    private static Label? _expText;
    private static Label? _time;
    private static Label? _exp;
    private static Label? _direv;
    private static Label? _kills;
    private static UiElement? _loot;
    private static Label? _lootEmpty;
    private static UiElement? _track;
    private static UiElement? _trackFill;
    private static Label? _hint;
    private static UiElement? _knob;
    private static UiElement? _danger;
    private static UiElement? _alertBox;
    private static Label? _alert;
    /// <summary>
    /// Whether an alert is showing; ShowAlert sets it and Animate pulses the red edge only while it
    /// is true.
    /// </summary>
    private static bool _danger1;

    /// <summary>The screen's root, for finding its parts; null until the first entry.</summary>
    public static UiElement? Root => _root;

    /// <summary>
    /// Takes channels from 0 to 255 and divides them into the 0 to 1 range: an alpha of 230 becomes
    /// about 0.9.
    /// </summary>
    private static Color Rgba(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Builds the screen, once, into the root element of the overlay's document.</summary>
    private static void Build(UiElement host)
    {
        _root = host.Add(Abs(new UiElement("PowerSaveRoot")));
        _root.Style.BackgroundColor = Rgba(14, 12, 10);
        // Ends a press here so that it does not travel on to handlers further up.
        _root.PointerDown += press => press.Stop();
        // Stays hidden until Enter has reset the knob and the opacity.
        _root.Displayed = false;
        _root.Add(Glow(new(1, 0.8f, 0.5f, 0.07f), 50, 22, 1000));

        // Belongs to the root and not to the content box, so it keeps to the screen's corner and
        // does not take part in the drift.
        _batText = _root.Add(KvSkin.Text("", 10.5f, Rgba(215, 200, 168)));
        (_batText.Style.Absolute, _batText.Style.Right, _batText.Style.Top) = (true, 20, 14);

        // Centred by negative margins of half its size, -650 and -300. That leaves Translate free
        // for Animate, which overwrites it at each shift.
        _content = _root.Add(KvSkin.Box());
        var box = _content.Style;
        (box.Absolute, box.Width, box.Height, box.Left, box.Top) = (true, W, H, 50.Percent, 50.Percent);
        (box.MarginLeft, box.MarginTop) = (-W / 2, -H / 2);

        _danger = _root.Add(Abs(KvSkin.Box()));
        _danger.Style.BackgroundImage = EdgeTex();
        _danger.Displayed = false;

        // Its width follows the message, so it is centred by a translate of half its own width,
        // where a fixed margin would suit only one text.
        _alertBox = _root.Add(Row());
        var alert = _alertBox.Style;
        // Above the clock, which a phone's 600 units of height put at the same place whatever the screen.
        (alert.Absolute, alert.Top, alert.Left, alert.Translate) = (
            true,
            AlertTop,
            50.Percent,
            (Length.Percent(-50), 0)
        );
        (alert.PaddingLeft, alert.PaddingRight, alert.Height) = (22, 22, 38);
        Round(_alertBox, 19);
        alert.BackgroundColor = new(0.45f, 0.04f, 0.03f, 0.85f);
        Border(_alertBox, 1, new(1, 0.35f, 0.3f, 0.9f));
        _alert = _alertBox.Add(KvSkin.Text("", 17, Rgba(255, 225, 220)));
        _alertBox.Displayed = false;

        // Comes after _content is set, because At adds to it.
        BuildContent();
    }

    /// <summary>
    /// Captions take their language here, once per build, while the values that Tick writes follow
    /// the current language at each refresh.
    /// </summary>
    private static void BuildContent()
    {
        _clock = At(KvSkin.Text("", 68, Rgba(244, 240, 232), Anchor.Center), 0, 42, W, 80);
        _clock.Style.LetterSpacing = 3;
        _clock.Style.TextShadow = new(0, 0, 16, new(1, 0.85f, 0.6f, 0.35f));
        _date = At(KvSkin.Text("", 13, Rgba(200, 190, 170), Anchor.Center), 0, 116, W, 20);

        var pill = At(Row(), 440, 146, 421, 27);
        pill.Style.Justify = Justify.Center;
        Round(pill, 14);
        Border(pill, 1, Rgba(86, 150, 66));
        pill.Style.BackgroundColor = Rgba(22, 40, 18, 230);
        _dot = pill.Add(KvSkin.Box().Sized(6, 6));
        // Half of the 6-unit side, which makes the dot round.
        Round(_dot, 3);
        _dot.Style.MarginRight = 6;
        _state = pill.Add(KvSkin.Text("", 11, Rgba(150, 226, 120)));

        BuildBadge();
        _name = At(KvSkin.Text("", 14.5f, Rgba(240, 236, 228), Anchor.Left), 410, 203, 300, 22);
        // The three bars stand 22 units apart and are 15 high, which leaves gaps of 7; their left
        // edge matches the name's at 410.
        _hpText = Bar(231, Rgba(200, 44, 38), Rgba(130, 22, 18), out _hp);
        _mpText = Bar(253, Rgba(48, 92, 205), Rgba(26, 50, 130), out _mp);
        _expText = Bar(275, Rgba(104, 178, 58), Rgba(58, 110, 30), out _xp);

        // Tiles are 131 by 48, so these columns leave 9 units between them and these rows 3.
        _time = Tile(720, 195, KvLang.T("В режиме", "Time"));
        _exp = Tile(860, 195, KvLang.T("Опыт", "Experience"));
        _direv = Tile(720, 246, KvLang.T("Дирева", "Direv"));
        _kills = Tile(860, 246, KvLang.T("Убито", "Killed"));
        _kills.Name = "PowerSaveKills";

        var caption = At(
            KvSkin.Text(KvLang.T("ДОБЫЧА", "LOOT"), 8.5f, Rgba(200, 184, 150), Anchor.Left),
            300,
            316,
            200,
            14
        );
        caption.Style.LetterSpacing = 1.5f;
        // Wide enough for a full row: 12 slots of 43 with a margin of 7 take 600 of the 700 units.
        _loot = At(Row(), 300, 336, 700, 43);
        _loot.Style.AlignItems = Align.Start;
        // Made but not added: FillItems puts it into the row when there is nothing to list.
        _lootEmpty = KvSkin.Text(KvLang.T("Добычи пока нет", "No loot yet"), 11, KvSkin.DescColor);

        BuildTrack();
        At(
            KvSkin.Text(
                KvLang.T(
                    "Экран погашен для экономии заряда — игра и автоохота продолжаются",
                    "Screen dimmed to save battery — the game and auto-hunt keep running"
                ),
                10,
                Rgba(140, 130, 116),
                Anchor.Center
            ),
            0,
            526,
            W,
            18
        );
    }

    private static void BuildBadge()
    {
        var badge = At(KvSkin.Box(), 302, 196, 92, 92);
        var frame = badge.Add(HudCl.Image(HudCl.Tex("StatusWnd.StatusLevelBg"), 92, 92));
        frame.Style.Absolute = true;
        // A clipped square turned by 45 degrees, which shows the portrait through a diamond.
        var window = badge.Add(KvSkin.Box());
        (window.Style.Absolute, window.Style.Left, window.Style.Top) = (true, 18, 16);
        (window.Style.Width, window.Style.Height, window.Style.Rotate, window.Style.Clip) = (56, 56, 45, true);
        // Turned back by 45 degrees so that the face stands upright. The diagonal of the 56-unit
        // window is about 79.2, so a side of 80 covers its corners, and the offset of -12 is (56 -
        // 80) / 2.
        _portrait = window.Add(KvSkin.Box());
        (_portrait.Style.Absolute, _portrait.Style.Top, _portrait.Style.Left) = (true, -12, -12);
        (_portrait.Style.Width, _portrait.Style.Height, _portrait.Style.Rotate) = (80, 80, -45);
        _portrait.Style.BackgroundFit = PictureFit.Cover;
        _level = badge.Add(KvSkin.Text("", 14, Color.White, Anchor.Center));
        (_level.Style.Bold, _level.Style.Absolute, _level.Style.Left, _level.Style.Right) = (true, true, 0, 0);
        _level.Style.Top = 63;
        _level.Style.TextShadow = new(1, 1, 0, Color.Black);
    }

    private static void BuildTrack()
    {
        // 420.5 is (1300 - 459) / 2, so the track is centred; a change of W or TrackW needs a new
        // value here.
        _track = At(new UiElement("PowerSaveTrack"), 420.5f, 470, TrackW, TrackH);
        Round(_track, 22);
        _track.Style.BackgroundColor = Rgba(16, 13, 10);
        Border(_track, 1, Rgba(128, 106, 72, 200));
        (_track.Style.Clip, _track.Style.Flow, _track.Style.AlignItems) = (true, Flow.Row, Align.Center);

        // Added before the hint and the knob so that it lies behind both. Its width starts at 0
        // and is driven by SetKnob.
        _trackFill = _track.Add(KvSkin.Box());
        (_trackFill.Style.Absolute, _trackFill.Style.Left, _trackFill.Style.Top) = (true, 0, 0);
        (_trackFill.Style.Bottom, _trackFill.Style.Width) = (0, 0);
        _trackFill.Style.BackgroundColor = new(1, 0.82f, 0.45f, 0.14f);

        _hint = _track.Add(
            KvSkin.Text(
                KvLang.T("Проведите вправо, чтобы выйти  >>>", "Slide right to exit  >>>"),
                10.5f,
                Rgba(216, 206, 186),
                Anchor.Center
            )
        );
        (_hint.Style.Absolute, _hint.Style.Left, _hint.Style.Right) = (true, 48, 10);
        (_hint.Style.Top, _hint.Style.Bottom, _hint.Style.LetterSpacing) = (0, 0, 1.5f);

        // Gets no left position here; Enter calls SetKnob(0) before the screen is shown. The
        // handlers sit on the knob itself, so a drag has to start on it.
        _knob = _track.Add(new UiElement("PowerSaveKnob"));
        (_knob.Style.Absolute, _knob.Style.Top, _knob.Style.Width, _knob.Style.Height) = (true, 2, KnobD, KnobD);
        Round(_knob, KnobD / 2);
        _knob.Style.BackgroundImage = HudArt.Glass(new(1, 0.86f, 0.42f), new(0.62f, 0.44f, 0.12f));
        _knob.PointerDown += OnKnobDown;
        _knob.PointerMove += OnKnobMove;
        _knob.PointerUp += OnKnobUp;
    }
}
