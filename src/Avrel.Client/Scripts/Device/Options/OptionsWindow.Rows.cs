/*
 * Builds the rows of the options window and the small controls they are made of. BuildVideo and
 * BuildAudio append rows to _content in the order of their calls, through AddSlider, AddToggle and
 * AddChoice, which each start from OptionRow. A control is given its starting value and a
 * callback; it keeps its own copy of the value in a closure, redraws itself from that copy and
 * then hands the new value to the callback. Nothing flows back from the options into a live row,
 * so an outside change shows only once the tab is rebuilt.
 */
namespace Avrel.Client.Device;

public sealed partial class OptionsWindow
{
    /// <summary>
    /// Redraw and Apply both subtract this width from the track's, so that the knob stays inside
    /// the track and its centre follows the pointer.
    /// </summary>
    private const float KnobWidth = 22;
    private const float CapWidth = 10;
    private const string Button = "Assets/Button/Button_DF";
    private const string ButtonDown = "Assets/Button/Button_DF_Down";
    private const int ButtonSlice = 10;

    /// <summary>The shadow slider's place while the pipeline keeps its own distance.</summary>
    private const float OwnShadowPlace = 50;

    /// <summary>
    /// Fills the video tab. A phone gets the indexed MobileSettings rows and returns early; other
    /// devices get the render, shadow and frame limit rows of GameOptions, and share only the skill
    /// effects and FPS display toggles with the phone.
    /// </summary>
    private void BuildVideo()
    {
        Section("Изображение");
        AddSlider(
            "Масштаб интерфейса",
            GameOptions.LeastUiScale,
            GameOptions.MostUiScale,
            GameOptions.UiScale,
            v => GameOptions.UiScale = v,
            Percent
        );
        AddToggle(KvLang.Tr("Сенсорный интерфейс"), MobileHud.IsEnabled, MobileHud.SetEnabled);
        if (App.IsMobile)
        {
            AddMobileChoice(MobileSettings.Scale);
            // The last argument is the stored value that means "on": it is 0 for this setting, for
            // grass and for effects, but 1 for the FPS display.
            AddMobileToggle(MobileSettings.Fsr, 0);
            AddMobileChoice(MobileSettings.Msaa);
            AddMobileChoice(MobileSettings.Post);
            AddMobileChoice(MobileSettings.Textures);
            AddMobileChoice(MobileSettings.Far);
            Section("Мир и эффекты");
            AddMobileToggle(MobileSettings.Grass, 0);
            AddMobileToggle(MobileSettings.Effects, 0);
            Section("Производительность");
            AddMobileChoice(MobileSettings.FpsLimit);
            AddMobileToggle(MobileSettings.FpsShow, 1);
            Hint(
                KvLang.Tr(
                    "Тормозит, греется или вылетает — понизьте разрешение рендера и текстуры, ограничьте FPS до 30. "
                ) + KvLang.Tr("Текстуры полностью меняются после перезахода в игру.")
            );
            return;
        }

        AddSlider(
            "Качество рендера",
            GameOptions.LeastRenderScale,
            GameOptions.MostRenderScale,
            GameOptions.RenderScale,
            v => GameOptions.RenderScale = v,
            Percent
        );
        // A negative distance means the pipeline keeps its own, and has no place on a scale of 0
        // to 100. The slider then stands at 50, but the negative value stays stored until the
        // player moves it, because building a slider does not call its callback.
        var shadows = GameOptions.ShadowDistance;
        AddSlider(
            "Дальность теней",
            0,
            100,
            shadows < 0 ? OwnShadowPlace : shadows,
            v => GameOptions.ShadowDistance = Metres(v),
            v => v < 1 ? KvLang.Tr("Выкл") : $"{Metres(v)}{KvLang.Tr(" м")}"
        );
        Section("Мир и эффекты");
        AddMobileToggle(MobileSettings.Effects, 0);
        Section("Производительность");
        // The buttons carry the limits as text, while the callback turns the pressed position back
        // into the limit itself. A stored limit that is not in the list gives index -1, and then
        // no button is highlighted.
        var choices = GameOptions.FpsChoices;
        AddChoice(
            "Ограничение FPS",
            [.. choices.Select(fps => fps.ToString(CultureInfo.InvariantCulture))],
            choices.ToList().IndexOf(GameOptions.FpsLimit),
            i => GameOptions.FpsLimit = choices[i]
        );
        AddMobileToggle(MobileSettings.FpsShow, 1);
    }

    /// <summary>
    /// Fills the audio tab. Volumes are stored as fractions from 0 to 1 and only shown as
    /// percentages; each slider step reaches its option at once, so the change can be heard during
    /// the drag.
    /// </summary>
    private void BuildAudio()
    {
        Section("Громкость");
        AddSlider("Общая", 0, 1, GameOptions.Master, v => GameOptions.Master = v, Percent);
        AddSlider("Музыка", 0, 1, GameOptions.Music, v => GameOptions.Music = v, Percent);
        AddSlider("Эффекты", 0, 1, GameOptions.Effects, v => GameOptions.Effects = v, Percent);
        AddSlider("Интерфейс", 0, 1, GameOptions.Interface, v => GameOptions.Interface = v, Percent);
        AddSlider("Окружение", 0, 1, GameOptions.Ambient, v => GameOptions.Ambient = v, Percent);
        Section("Прочее");
        AddToggle("Выключить звук", GameOptions.Mute, on => GameOptions.Mute = on);
        AddToggle("Звук в фоне", GameOptions.SoundInBackground, on => GameOptions.SoundInBackground = on);
    }

    /// <summary>
    /// Rounds to whole metres, with halves going to the even neighbour: 2.5 gives 2 and 3.5 gives
    /// 4.
    /// </summary>
    private static float Metres(float value) => MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>
    /// Expects a fraction, not a percentage: 0.856 becomes 85.6 and is rounded to 86 before it is
    /// formatted.
    /// </summary>
    internal static string Percent(float v) => NumberText.Percent(MathF.Round(v * 100, MidpointRounding.ToEven), 0);

    private void Section(string text)
    {
        var label = _content.Add(Text(text, 15, TitleColor));
        (label.Style.Bold, label.Style.MarginTop, label.Style.MarginBottom) = (true, 12, 2);
    }

    private void Hint(string text)
    {
        var label = _content.Add(Text(text, 13, HintColor));
        (label.Style.WordWrap, label.Style.MarginTop) = (true, 8);
    }

    /// <summary>
    /// Adds an empty row with its title on the left and returns it for the caller to put a control
    /// in. The row itself is not pickable; a control that wants presses on the whole row, as
    /// AddToggle does, has to switch that on.
    /// </summary>
    private UiElement OptionRow(string text)
    {
        var row = _content.Add(
            new UiElement($"Option {text}")
            {
                Pickable = false,
                Style =
                {
                    Flow = Flow.Row,
                    AlignItems = Align.Center,
                    MinHeight = RowHeight,
                    Shrink = 0,
                    BorderBottomWidth = 1,
                    BorderBottomColor = Color.White.WithAlpha(0.05f),
                },
            }
        );
        // A fixed share of the width makes the controls of all rows begin at the same place,
        // whatever the length of the title; long titles wrap.
        var label = row.Add(Text(text, 16, TextColor));
        (label.Style.Width, label.Style.WordWrap) = (40.Percent, true);
        return row;
    }

    private void AddMobileChoice(int index)
    {
        var choice = MobileSettings.Choices[index];
        AddChoice(choice.Title, choice.Names, MobileSettings.Get(index), k => MobileSettings.Set(index, k));
    }

    /// <summary>
    /// Works only for settings whose values are 0 and 1, since "off" is computed as 1 - onValue.
    /// With onValue 0, switching on stores 0 and switching off stores 1; with onValue 1 it is the
    /// other way round.
    /// </summary>
    private void AddMobileToggle(int index, int onValue) =>
        AddToggle(MobileSettings.Choices[index].Title, MobileSettings.Get(index) == onValue, on =>
            MobileSettings.Set(index, on ? onValue : 1 - onValue)
        );

    /// <summary>
    /// Adds a row of buttons of which one is highlighted. The callback gets the position of the
    /// pressed button, also when that button was already chosen.
    /// </summary>
    private void AddChoice(string text, IReadOnlyList<string> options, int selected, Action<int> onChange)
    {
        var buttons = OptionRow(text).Add(new UiElement { Pickable = false, Style = { Flow = Flow.Row, Grow = 1 } });
        List<UiElement> all = [];
        for (var i = 0; i < options.Count; i++)
        {
            // The handler needs its own copy: a for loop has a single i, which equals
            // options.Count by the time a button is pressed.
            var k = i;
            var button = buttons.Add(
                KvButton(
                    options[i],
                    () =>
                    {
                        Redraw(k);
                        onChange(k);
                    },
                    0
                )
            );
            (button.Style.Grow, button.Style.MarginRight) = (1, i < options.Count - 1 ? 4 : 0);
            all.Add(button);
        }

        // A position outside the list, such as -1, is allowed and leaves each button in its plain
        // look.
        Redraw(selected);

        void Redraw(int chosen)
        {
            for (var i = 0; i < all.Count; i++)
            {
                Skin(all[i], Tex(i == chosen ? ButtonDown : Button), ButtonSlice);
                all[i].Find<Label>()!.Style.Color = i == chosen ? ValueColor : TextColor;
            }
        }
    }

    /// <summary>
    /// Adds a row that switches over when the pointer is released anywhere on it. The value
    /// parameter doubles as the row's state, as the handler captures and flips it.
    /// </summary>
    private void AddToggle(string text, bool value, Action<bool> onChange)
    {
        var row = OptionRow(text);
        row.Pickable = true;
        row.Add(new UiElement { Pickable = false, Style = { Grow = 1 } });
        var box = row.Add(
            new UiElement
            {
                Pickable = false,
                Style =
                {
                    Size = (30, 30),
                    MarginRight = 10,
                    Shrink = 0,
                },
            }
        );
        Draw();
        row.PointerUp += _ =>
        {
            value = !value;
            Draw();
            onChange(value);
            AudioManager.Instance?.PlayUISound(WindowSounds.Button);
        };

        void Draw() => box.Style.BackgroundImage = Tex(value ? "Quest/CheckBox_checked" : "Quest/CheckBox_uncheked");
    }

    /// <summary>
    /// Adds a draggable slider that reports its value on the press and on each move of the drag, so
    /// onChange must be cheap enough to run many times in a row. The format function affects the
    /// shown text only.
    /// </summary>
    private void AddSlider(
        string text,
        float min,
        float max,
        float value,
        Action<float> onChange,
        Func<float, string> format
    )
    {
        var row = OptionRow(text);
        var track = row.Add(
            new UiElement("Track")
            {
                Style =
                {
                    Grow = 1,
                    Height = 44,
                    Justify = Justify.Center,
                },
            }
        );
        // The bar has two end caps of fixed width and a middle that takes up the rest, so the caps
        // are not stretched with the track.
        var bar = track.Add(new UiElement { Pickable = false, Style = { Flow = Flow.Row, Height = 20 } });
        Skin(
            bar.Add(new UiElement { Pickable = false, Style = { Width = CapWidth, Shrink = 0 } }),
            Tex("Assets/Scrollbar/HorizontalSliderBarLeft"),
            0
        );
        var middle = bar.Add(new UiElement { Pickable = false, Style = { Grow = 1 } });
        Skin(middle, Tex("Assets/Scrollbar/HorizontalSliderBarCenter"), 0);
        // The filled part is a child of the middle, which makes its width in percent relative to
        // the middle and not to the whole track.
        var fill = middle.Add(new UiElement { Pickable = false }.Pinned(0, 0, null, 0));
        Skin(fill, Tex("Assets/Scrollbar/HorizontalSliderBarCenterOn"), 0);
        Skin(
            bar.Add(new UiElement { Pickable = false, Style = { Width = CapWidth, Shrink = 0 } }),
            Tex("Assets/Scrollbar/HorizontalSliderBarRight"),
            0
        );
        var knob = track.Add(
            new UiElement("Knob") { Pickable = false }
                .Pinned(null, 0)
                .Sized(KnobWidth, 44)
        );
        Skin(knob, Tex("Assets/Scrollbar/SliderBar"), 0);
        var shown = row.Add(Text("", 16, ValueColor));
        (shown.Style.Width, shown.Style.TextAlign, shown.Style.Shrink) = (64, Anchor.Right, 0);

        // A stored value out of range is shown at the nearer end, but is not written back until
        // the player touches the slider.
        var current = Math.Clamp(value, min, max);
        var captured = false;
        // The track has no width before its first layout, so the knob gets its place here, and
        // again whenever the width changes.
        track.GeometryChanged += _ => Redraw();
        track.PointerDown += press =>
        {
            captured = true;
            // With the pointer captured, the drag goes on when the finger slips off the track.
            track.CapturePointer(press.PointerId);
            Apply(press.LocalPosition.X);
            // Keeps the press from reaching the elements around the track, such as the scrolling
            // list, which could otherwise react to the same drag.
            press.Stop();
        };
        track.PointerMove += move =>
        {
            if (!captured)
                return;
            Apply(move.LocalPosition.X);
            move.Stop();
        };
        track.PointerUp += release =>
        {
            if (!captured)
                return;
            captured = false;
            track.ReleasePointer(release.PointerId);
        };
        Redraw();

        void Redraw()
        {
            // Equal bounds would divide zero by zero, so such a slider stands at its start.
            var t = max == min ? 0 : Scalar.Clamp01((current - min) / (max - min));
            fill.Style.Width = Length.Percent(t * 100);
            var width = track.Layout.Width;
            // The width is NaN until layout has run; the fill and the text can be set without it,
            // the knob cannot.
            if (!float.IsNaN(width))
                knob.Style.Left = t * Math.Max(0, width - KnobWidth);
            shown.Text = format(current);
        }

        // Turns a pointer position inside the track into a value. On a track 222 wide the knob has
        // 200 to travel: x = 111 gives (111 - 11) / 200 = 0.5, which on a scale of 0 to 100 is 50.
        // Positions beyond either end are clamped.
        void Apply(float x)
        {
            var width = track.Layout.Width;
            // Without room for the knob to travel, the division below would have a zero or
            // negative divisor.
            if (float.IsNaN(width) || width <= KnobWidth)
                return;
            var t = Scalar.Clamp01((x - KnobWidth / 2) / (width - KnobWidth));
            current = min + (max - min) * t;
            Redraw();
            onChange(current);
        }
    }

    /// <summary>
    /// Makes a button that fires only when press and release both happen on it; leaving it in
    /// between cancels the click. A width of 0 leaves the size to the layout, which AddChoice uses
    /// to let its buttons share the row.
    /// </summary>
    private UiElement KvButton(string text, Action onClick, float width)
    {
        var button = new UiElement($"Button {text}") { Style = { Height = 44, Centered = true } };
        if (width > 0)
            button.Style.Width = width;
        Skin(button, Tex(Button), ButtonSlice);
        button.Add(Text(text, 16, TextColor));
        var pressed = false;
        button.PointerDown += _ =>
        {
            pressed = true;
            Skin(button, Tex(ButtonDown), ButtonSlice);
        };
        button.PointerLeave += _ =>
        {
            if (!pressed)
                return;
            pressed = false;
            Skin(button, Tex(Button), ButtonSlice);
        };
        button.PointerUp += _ =>
        {
            if (!pressed)
                return;
            pressed = false;
            // The plain look has to return before onClick runs: in a choice row onClick highlights
            // the chosen button, and the reverse order would wipe that out.
            Skin(button, Tex(Button), ButtonSlice);
            AudioManager.Instance?.PlayUISound(WindowSounds.Button);
            onClick();
        };
        return button;
    }

    /// <summary>The window's own texts are written in Russian; a text that is no key of the dictionary shows as it is.</summary>
    private Label Text(string text, float size, Color color)
    {
        var label = new Label(KvLang.Tr(text), size, color) { Pickable = false };
        // Without a loaded font the label keeps its default one.
        if (_font is not null)
            label.Style.Font = _font;
        (label.Style.MarginLeft, label.Style.MarginRight, label.Style.PaddingLeft, label.Style.PaddingRight) = (
            0,
            0,
            0,
            0
        );
        return label;
    }

    /// <summary>
    /// Slice is the border width kept unstretched when the image is scaled; 0 stretches the image
    /// as a whole.
    /// </summary>
    private static void Skin(UiElement element, Texture2D? texture, int slice)
    {
        element.Style.BackgroundImage = texture;
        element.Style.Slice = slice;
    }

    /// <summary>
    /// Loads each texture once, by its path below Ui. A null result is stored too, so an image that
    /// failed to load is not requested again on each redraw.
    /// </summary>
    private Texture2D? Tex(string path)
    {
        if (!_textures.TryGetValue(path, out var texture))
            _textures[path] = texture = KvRes.Load<Texture2D>(Ui + path);
        return texture;
    }
}
