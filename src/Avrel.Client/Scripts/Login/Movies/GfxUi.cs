namespace Avrel.Client.Login;

/// <summary>What the movie screens are assembled with: fitting, buttons, and real text fields over drawn frames.</summary>
public static class GfxUi
{
    /// <summary>How far an input field takes touches above and below its line of text.</summary>
    public const float TouchPad = 7f;

    public static readonly Color InputColor = Color.FromBytes(150, 140, 120);
    public static readonly Color InputFocusedColor = Color.FromBytes(234, 218, 187);

    private const string CaptionName = "textField";
    private const float SmallestScale = 0.4f;

    /// <summary>Shrinking by less than this would only blur the text.</summary>
    private const float LargestShrunkScale = 0.94f;

    private const float LineHeight = 18f,
        DefaultLineOffset = 9.05f,
        LineGutter = 2f,
        InputFontSize = 13f;
    private const int InputLength = 16;

    /// <summary>Fills its parent, and lets the pointer through.</summary>
    public static UiElement Host(string name) => new(name) { Pickable = false, Style = { Inset = 0 } };

    /// <summary>The main timeline of a movie that a screen cannot do without.</summary>
    public static GfxClip Open(string movie) =>
        GfxClip.Root(GfxMovie.Load(movie) ?? throw new InvalidDataException($"There is no movie \"{movie}\""));

    public static void Move(UiElement? element, Func<Vector2, Vector2> change) =>
        element?.Style.Translate = change(element.Style.Translate?.Value ?? Vector2.Zero);

    /// <summary>Shrinks the root until the needed size fits, and turns the given size into the one to lay out in.</summary>
    public static void Fit(UiElement root, ref float width, ref float height, float neededWidth, float neededHeight)
    {
        var scale =
            width > 1f && height > 1f && neededWidth > 1f && neededHeight > 1f
                ? MathF.Max(MathF.Min(width / neededWidth, height / neededHeight), SmallestScale)
                : 1f;
        if (scale > LargestShrunkScale)
            scale = 1f;

        root.Style.Origin = 0;
        root.Style.Scale = scale;
        width /= scale;
        height /= scale;
    }

    public static void Label(GfxClip? button, string? text) => button?.SetText(CaptionName, text);

    public static void On(GfxClip? button, Action action)
    {
        if (button is null)
            return;

        button.Interactive = true;
        button.Click += _ =>
        {
            PlayClick();
            action();
        };
    }

    public static void PlayClick() => AudioManager.Instance?.PlayUISound("click_01");

    public static void NoPicking(UiElement? element)
    {
        foreach (var part in element?.SelfAndDescendants() ?? [])
            part.Pickable = false;
    }

    public static void Vis(UiElement? element, bool shown) => element?.Displayed = shown;

    public static void SetText(GfxClip? clip, string path, string? text) => clip?.TextField(path)?.Text = text;

    /// <summary>The line of text of an input frame, in the frame's parent.</summary>
    public static Rect InputRect(GfxClip frame, float padding)
    {
        var (bounds, scale) = (frame.LocalBounds, GridScale(frame));
        var line = Array.FindLast(frame.Data.At(frame.Frame), place => place.Name == CaptionName);
        return new(
            frame.Pos.X + bounds.X * scale.X + padding,
            frame.Pos.Y + scale.Y * (line?.M.Translation.Y - LineGutter ?? DefaultLineOffset),
            bounds.Width * scale.X - 2f * padding,
            LineHeight
        );
    }

    /// <summary>A nine-slice clip is resized and not scaled, so its scale is known only to its placement.</summary>
    public static Vector2 GridScale(GfxClip clip) =>
        clip is { Parent: GfxClip parent, Data.Grid: not null }
        && Array.Find(parent.Data.At(parent.Frame), place => place.Name == clip.InstanceName) is { } placement
            ? placement.Stretch
            : clip.Scale;

    public static TextField Input(UiElement parent, GfxClip frame, bool password, float padding)
    {
        var line = InputRect(frame, padding);
        var field = new TextField
        {
            IsPassword = password,
            MaxLength = InputLength,
            Input =
            {
                Style =
                {
                    BackgroundColor = Color.Clear,
                    BorderWidth = 0,
                    Padding = 0,
                    Margin = 0,
                    TextAlign = Anchor.Center,
                },
            },
        };
        StyleLine(field.Style, line with { Y = line.Y - TouchPad, Height = line.Height + 2f * TouchPad });
        FocusOnFrame(frame, field);
        field.FocusIn += _ => ShowFocus(true);
        field.FocusOut += _ => ShowFocus(false);
        ShowFocus(false);
        return parent.Add(field);

        void ShowFocus(bool focused)
        {
            frame.GotoAndStop(focused ? "focused" : "default");
            field.Input.Style.Color = focused ? InputFocusedColor : InputColor;
        }
    }

    public static void FocusOnFrame(GfxClip? frame, TextField? field)
    {
        if (frame is null || field is null)
            return;

        frame.PointerDown += e =>
        {
            field.Focus();
            e.Stop();
        };
    }

    public static Label InputHint(UiElement parent, GfxClip frame, string? text, float padding)
    {
        var hint = new Label(text) { Pickable = false, Style = { Padding = 0 } };
        StyleLine(hint.Style, InputRect(frame, padding));
        return parent.Add(hint);
    }

    private static void StyleLine(Style style, Rect area)
    {
        style.At = area.Position;
        style.Size = area.Size;
        style.Margin = 0;
        style.Font = NRes.Font;
        style.FontSize = GfxText.ScaledSize(InputFontSize);
        style.TextAlign = Anchor.Center;
        style.Color = InputColor;
    }
}
