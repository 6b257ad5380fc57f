/*
 * Builds the session report's panel and its item drawer at fixed pixel positions, both hidden at
 * first. Build also fills the fields for the labels, arrow and icon, which stay null until it has
 * run. Small helpers do the work: Place sets a rectangle, Text and Centered make labels, Fill and
 * NineSlice lay pictures, and TexButton makes a button with its states. The arrow calls SetDrawer,
 * which hangs the drawer beside the panel and has FillList rebuild its rows.
 */
namespace Avrel.Client.UI;

// The panel and its drawer, placed piece by piece as the desktop interface drew them.
public sealed partial class PlayReportWindow
{
    /// <summary>
    /// Load and LoadOptional put this before each path, so the texture names in the layout are
    /// relative to it.
    /// </summary>
    public const string Tex = "Data/UI/Xdat/Wexa/Textures/KvUI_CH3/";

    /// <summary>
    /// Pixels kept free at each side of a button's caption.
    /// </summary>
    private const float CaptionRoom = 2;

    private static readonly Color TitleColor = Color.FromBytes(220, 220, 220, 255);
    private static readonly Color HeadColor = Color.FromBytes(153, 153, 153, 255);
    private static readonly Color ValueColor = Color.FromBytes(170, 165, 119, 255);
    private static readonly Color ButtonText = Color.FromBytes(220, 220, 220, 255);

    private Font? _font;
    private UiElement? _window;
    private UiElement? _drawer;
    private Label? _windowName;
    private Label? _time;
    private Label? _exp;
    private Label? _direv;
    private Label? _item;
    private UiElement? _arrow;
    private UiElement? _buttonIcon;
    private Label? _mainButtonText;
    private ScrollView? _list;

    private UiElement Build()
    {
        // Loaded before any label is made, because Text copies _font into each label's style. It
        // may be null, and FittedSize then measures with the default font.
        _font = KvRes.TryLoad<Font>("Data/UI/Assets/Font/tahoma");
        var panel = Place(new UiElement("QuitReportWnd"), 0, 0, PanelWidth, PanelHeight);
        // The background and frame pieces together cover 221 by 306 pixels: 32 + 157 + 32 across
        // and 32 + 242 + 32 down. Changing one piece means moving its neighbours.
        Fill(panel, "FrameNew/Left_Bg_Darker", 0, 32, 32, 242, Repeat.Y);
        Fill(panel, "FrameNew/Right_Bg_Darker", 189, 32, 32, 242, Repeat.Y);
        Fill(panel, "FrameNew/Center_Bg_Darker", 32, 32, 157, 242, Repeat.Both);
        Fill(panel, "FrameNew/LeftB_Bg_Darker", 0, 274, 32, 32, Repeat.None);
        Fill(panel, "FrameNew/RightB_Bg_Darker", 189, 274, 32, 32, Repeat.None);
        Fill(panel, "FrameNew/CenterB_Bg_Darker", 32, 274, 157, 32, Repeat.X);
        // The top pieces are 64 high while the background begins at 32, so the two overlap for 32
        // rows. They are added after the background to lie over it.
        Fill(panel, "FrameNew/Frame_DF_Hor_Large_Left", 0, 0, 32, 64, Repeat.None);
        Fill(panel, "FrameNew/Frame_DF_Hor_Large_Tile", 32, 0, 157, 64, Repeat.X);
        Fill(panel, "FrameNew/Frame_DF_Hor_Large_Right", 189, 0, 32, 64, Repeat.None);
        Fill(panel, "FrameNew/SectionLight", 46, 0, 128, 22, Repeat.None);

        var handle = panel.Add(Place(new UiElement("drag-area") { Class = "drag-area" }, 0, 0, PanelWidth, 24));
        handle.AddManipulator(new DragManipulator(handle, panel));
        _windowName = panel.Add(Centered(Text("", 12, TitleColor), 0, 7, PanelWidth));

        // Children are placed from this element's corner at (6, 24), so the arrow at (185, 131)
        // lands at (191, 155) on the panel.
        var content = panel.Add(Place(new UiElement("Content") { Pickable = false }, 6, 24, 209, 217));
        content.Add(Centered(Text(KvLang.Tr("Отчёт об игре"), 11, TitleColor), 38, 22, 133));
        _time = content.Add(Centered(Text("", 11, HeadColor), 10, 37, 189));
        // The three pairs start 38 pixels apart, which leaves room for a heading and the value 15
        // below it.
        _exp = AddPair(content, "Полученный опыт", 57);
        _direv = AddPair(content, "Полученная дирева", 95);
        _item = AddPair(content, "Полученные предметы", 133);
        _arrow = content.Add(Place(new UiElement("ITEMButton_Right"), 185, 131, 15, 15));
        WireArrow(_arrow);
        content.Add(
            TexButton(
                "Сброс",
                "Button/Btn1_normal",
                "Button/Btn1_normalOn",
                "Button/Btn1_normal",
                75,
                22,
                67,
                180,
                OnReset
            )
        );

        // With an empty text the element is named "MainButton" and its label starts blank at size
        // 12. The label is kept below so that its text can be set later; FittedSize has then only
        // measured the empty caption.
        var main = panel.Add(
            TexButton(
                "",
                "QuitReportWnd/Button_208",
                "QuitReportWnd/Button_208_down",
                "QuitReportWnd/Button_208_over",
                208,
                28,
                6,
                243,
                OnMainButton,
                largeText: true
            )
        );
        // The picture inside the button is a plain element, so the only Label to find is the
        // caption.
        _mainButtonText = main.TryFind<Label>();
        _buttonIcon = main.Add(Place(new UiElement("Icon") { Pickable = false }, 12, 6, 16, 16));
        panel.Add(
            TexButton(
                "Отменить",
                "QuitReportWnd/Button_208",
                "QuitReportWnd/Button_208_down",
                "QuitReportWnd/Button_208_over",
                208,
                28,
                6,
                272,
                Close,
                largeText: true
            )
        );

        _ = new MouseOverDetectionManipulator(panel);
        // Listens on the way down to the target, because TexButton stops PointerDown at the button
        // and a handler on the way back up would miss those presses.
        panel.Trickle.PointerDown += _ => Raise(panel);
        panel.Displayed = false;
        return panel;
    }

    private UiElement BuildDrawer()
    {
        var drawer = Place(new UiElement("QuitReportDrawerWnd"), 0, 0, 300, 298);
        Fill(drawer, "FrameNew/Center_Bg_Darker", 0, 0, 296, 266, Repeat.Both);
        Fill(drawer, "FrameNew/Right_Bg_Darker", 268, 0, 32, 266, Repeat.Y);
        Fill(drawer, "FrameNew/CenterB_Bg_Darker", 0, 266, 268, 32, Repeat.X);
        Fill(drawer, "FrameNew/RightB_Bg_Darker", 268, 266, 32, 32, Repeat.None);
        var frame = drawer.Add(Place(new UiElement("Frame") { Pickable = false }, 4, 10, 291, 259));
        NineSlice(frame, "EulaWnd", 16);
        // The two headers meet at 11 + 218 = 229 and end at 229 + 62 = 291, which is also the
        // right edge of the list, 11 + 280. The list begins at 34, just below their bottom at 33.
        drawer.Add(
            TexButton(
                "Вещи",
                "ListCtrl/Tab2",
                "ListCtrl/Tab2_down",
                "ListCtrl/Tab2",
                218,
                19,
                11,
                14,
                () => Sort(true),
                slice: 3
            )
        );
        drawer.Add(
            TexButton(
                "Количество",
                "ListCtrl/Tab2",
                "ListCtrl/Tab2_down",
                "ListCtrl/Tab2",
                62,
                19,
                229,
                14,
                () => Sort(false),
                slice: 3
            )
        );
        _list = drawer.Add(Place(new ScrollView { Name = "ItemList", BarMode = ScrollBarMode.Auto }, 11, 34, 280, 230));
        drawer.Add(
            TexButton(
                "Отменить",
                "Button/Button_DFx100",
                "Button/Button_DFx100_down",
                "Button/Button_DFx100_over",
                100,
                27,
                100,
                268,
                () => SetDrawer(false)
            )
        );
        _ = new MouseOverDetectionManipulator(drawer);
        drawer.Displayed = false;
        return drawer;
    }

    private Label AddPair(UiElement content, string head, float y)
    {
        content.Add(Centered(Text(KvLang.Tr(head), 11, HeadColor), 31, y, 148));
        return content.Add(Centered(Text("0", 11, ValueColor), 21, y + 15, 168));
    }

    /// <summary>
    /// Does nothing until the panel, drawer and arrow all exist. Closing only hides the drawer and
    /// changes the arrow; opening also places it, raises it and builds its rows anew.
    /// </summary>
    private void SetDrawer(bool show)
    {
        if (_drawer is null || _arrow is null || _window is null)
            return;

        _drawer.Displayed = show;
        var path = show ? "Button/prev1_Down" : "Button/next1_Down";
        // The Tag remembers the arrow's resting picture, from which the hover handlers work out
        // theirs.
        _arrow.Tag = path;
        _arrow.Style.BackgroundImage = Load(path);
        if (!show)
            return;

        PlaceDrawer(_window, _drawer);
        Raise(_drawer);
        FillList();
    }

    /// <summary>Hangs the drawer on the panel's right edge.</summary>
    private static void PlaceDrawer(UiElement window, UiElement drawer)
    {
        // The panel is placed by its offsets, and a drag moves it by its translation.
        var moved = window.Bounds.Position - window.Layout.Position;
        // With a layout at (100, 50), a width of 221 and bounds at (130, 40), the panel has moved
        // by (30, -10), so the drawer goes to (351, 40).
        drawer.Style.Left = window.Layout.X + moved.X + window.Layout.Width;
        drawer.Style.Top = window.Layout.Y + moved.Y;
    }

    private void WireArrow(UiElement arrow)
    {
        // The hover picture is named after the resting one: "Button/next1_Down" becomes
        // "Button/next1_Over". The Tag is read at each event, so hovering follows the drawer's
        // state, and a missing Tag gives no picture.
        arrow.PointerEnter += _ =>
            arrow.Style.BackgroundImage = LoadOptional(((string?)arrow.Tag)?.Replace("_Down", "_Over"));
        arrow.PointerLeave += _ => arrow.Style.BackgroundImage = Load((string?)arrow.Tag);
        arrow.Click += _ =>
        {
            Click();
            // A hidden drawer opens and a shown one closes. A null drawer passes false, and
            // SetDrawer then returns at once.
            SetDrawer(_drawer is { Displayed: false });
        };
    }

    /// <summary>
    /// Returns the element it was given, with its own type, so calls can be nested inside Add.
    /// </summary>
    private static T Place<T>(T element, float x, float y, float width, float height)
        where T : UiElement
    {
        element.Style.Absolute = true;
        element.Style.At = (x, y);
        element.Style.Size = (width, height);
        return element;
    }

    private Label Text(string text, float size, Color color)
    {
        var label = new Label(text, size, color) { Pickable = false };
        // Margin and padding are zeroed below so that the text sits exactly in the rectangle given
        // to Place.
        label.Style.Font = _font;
        (label.Style.Margin, label.Style.Padding, label.Style.WordWrap) = (0, 0, false);
        return label;
    }

    /// <summary>
    /// The caption's size, smaller where a caption would not fit its button with a little room at each side, as the
    /// Russian count header would not: the button keeps the size it is drawn at.
    /// </summary>
    private float FittedSize(string caption, float size, float width)
    {
        var room = width - 2 * CaptionRoom;
        var measured = (_font ?? Font.Default).Measure(caption, size).X;
        // With a width of 62 the room is 58; a caption measuring 70 at size 11 gets 11 * 58 / 70 =
        // 9.11, cut to 9.1. Rounding down to a tenth keeps it from growing past the room again.
        return measured <= room ? size : MathF.Floor(size * room / measured * 10) / 10;
    }

    private static Label Centered(Label label, float x, float y, float width)
    {
        label.Style.TextAlign = Anchor.Center;
        return Place(label, x, y, width, 14);
    }

    private static void Fill(
        UiElement parent,
        string texture,
        float x,
        float y,
        float width,
        float height,
        Repeat repeat
    )
    {
        // Without a picture no element is added, so the layout simply lacks that piece.
        if (Load(texture) is not { } picture)
            return;

        var piece = parent.Add(Place(new UiElement { Pickable = false }, x, y, width, height));
        piece.Style.BackgroundImage = picture;
        // The picture keeps its own size and is tiled rather than stretched; repeat picks the
        // axes.
        piece.Style.BackgroundSize = picture.Size;
        piece.Style.BackgroundPosition = 0;
        piece.Style.BackgroundRepeat = repeat;
    }

    private static void NineSlice(UiElement element, string group, float side)
    {
        // The order matters: names run left to right, then top to bottom, and the index alone
        // decides where a piece goes.
        string[] parts =
        [
            "tleftbg",
            "topbg",
            "trightbg",
            "leftbg",
            "center",
            "rightbg",
            "bleftbg",
            "botbg",
            "brightbg",
        ];
        for (var i = 0; i < parts.Length; i++)
        {
            var piece = element.Add(new UiElement { Pickable = false });
            var style = piece.Style;
            style.Absolute = true;
            style.BackgroundImage = Load($"{group}/{parts[i]}");
            (var column, var row) = (i % 3, i / 3);
            if (column == 0)
                (style.Left, style.Width) = (0, side);
            else if (column == 1)
                (style.Left, style.Right) = (side, side);
            else
                (style.Right, style.Width) = (0, side);
            if (row == 0)
                (style.Top, style.Height) = (0, side);
            else if (row == 1)
                (style.Top, style.Bottom) = (side, side);
            else
                (style.Bottom, style.Height) = (0, side);
        }
    }

    /// <summary>
    /// Makes a button from a clipped box, a picture and a caption, and runs click after a press and
    /// release on it. The untranslated text becomes the element's name, while the caption shows its
    /// translation. A slice above 0 stretches the picture to the button's size; otherwise the
    /// picture keeps its own size and the box cuts off what sticks out.
    /// </summary>
    private UiElement TexButton(
        string text,
        string normal,
        string down,
        string over,
        float width,
        float height,
        float x,
        float y,
        Action click,
        bool largeText = false,
        float slice = 0
    )
    {
        var normalPicture = Load(normal);
        // A missing down or over picture falls back to the normal one, so the button never goes
        // blank on a state change that way.
        var (downPicture, overPicture) = (LoadOptional(down) ?? normalPicture, LoadOptional(over) ?? normalPicture);
        var button = Place(
            new UiElement(text.Length > 0 ? text : "MainButton") { Style = { Clip = true } },
            x,
            y,
            width,
            height
        );
        var image = button.Add(new UiElement { Pickable = false });
        image.Style.Absolute = true;
        image.Style.At = (0, 0);
        if (slice > 0)
        {
            image.Style.Size = (width, height);
            image.Style.Slice = slice;
        }
        else
            image.Style.Size = normalPicture?.Size ?? new Vector2(width, height);
        image.Style.BackgroundImage = normalPicture;
        var caption = KvLang.Tr(text);
        // Measured after translation, since the translated caption is the one that has to fit.
        var size = FittedSize(caption, largeText ? 12 : 11, width);
        var label = button.Add(Place(Text(caption, size, ButtonText), 0, 0, width, height));
        label.Style.TextAlign = Anchor.Center;

        // Each button has its own flag, captured by the handlers below.
        var pressed = false;
        button.PointerEnter += _ => image.Style.BackgroundImage = pressed ? downPicture : overPicture;
        button.PointerLeave += _ =>
        {
            // Leaving cancels the press, so a release after sliding off and back on does not
            // click.
            pressed = false;
            image.Style.BackgroundImage = normalPicture;
        };
        button.PointerDown += e =>
        {
            pressed = true;
            image.Style.BackgroundImage = downPicture;
            label.Style.Translate = new Vector2(1, 1);
            e.Stop();
        };
        button.PointerUp += e =>
        {
            // The caption's one-pixel shift is undone before the check, so it goes back even when
            // the press was cancelled.
            label.Style.Translate = Vector2.Zero;
            if (!pressed)
                return;

            // Cleared before click runs, so the button is already back at rest when the action
            // changes the window.
            pressed = false;
            image.Style.BackgroundImage = overPicture;
            Click();
            click();
            e.Stop();
        };
        return button;
    }

    private static Texture2D? Load(string? path) => path is null ? null : KvRes.Load<Texture2D>(Tex + path);

    /// <summary>
    /// Goes through TryLoad, for pictures whose absence the callers handle with a fallback or a
    /// blank.
    /// </summary>
    private static Texture2D? LoadOptional(string? path) => path is null ? null : KvRes.TryLoad<Texture2D>(Tex + path);

    private static void Click() => WindowSounds.Play(WindowSounds.Button);
}
