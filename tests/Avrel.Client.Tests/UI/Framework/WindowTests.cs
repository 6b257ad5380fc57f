/*
 * Exercises windows and the manipulators attached to them: pointer detection, centring, fitting,
 * scaling, resizing, pickers, highlights, icon animation, described layouts and key handling. A
 * test builds a small element or window, steps frames so that layout and updates run, injects
 * input, and then reads bounds, classes or callbacks. Windows are added to a scene object,
 * stepped, and given to Root with AddWindow before they are used. The two nested window classes
 * supply their own templates and the behaviour under test.
 */
namespace Avrel.Client.Tests;

public sealed class WindowTests : FrameworkTest
{
    [Fact]
    public void ThePointerFlagClearsWhereAFlippedPointWouldStillBeInside()
    {
        var window = Box(0, 0, 200, 100);
        var detector = new MouseOverDetectionManipulator(window);
        Step();

        Mouse(InputEventKind.MouseMove, new(50, 50));
        Assert.True(detector.MouseOver);
        // The window covers y 0 to 100. Mirrored vertically, this point would be y 50 again and
        // count as inside, so the check fails if the detector flips the axis.
        Mouse(InputEventKind.MouseMove, new(50, Screen.Height - 50));
        Assert.False(detector.MouseOver);
    }

    [Fact]
    public void AWindowThatCentresAndHidesItselfIsCentredWhenShown()
    {
        var window = new SceneObject("Window").Add<CentredWindow>();
        Step();
        window.AddWindow(Root);
        Step(3);

        // The window hid itself in OnBuilt, so this toggle shows it, and the centring requested
        // before hiding must still hold.
        window.ToggleHideWindow();
        Step(2);

        Assert.Equal(Screen.Size / 2, window.WindowEle.Bounds.Center);
        Assert.Same(window, CentredWindow.Instance);
        window.DestroyNow();
        Assert.Null(CentredWindow.Instance);
    }

    /// <summary>
    /// The window reaches to 1500 by 1200 in an area of 1000 by 800. It is narrowed to 996 and
    /// moved until its lower right corner meets that of the area, within one unit.
    /// </summary>
    [Fact]
    public void AKeptWindowShrinksAndMovesIntoItsArea()
    {
        var window = Box(300, 700, 1200, 500, Box(0, 0, 1000, 800));
        KvScreenFit.Keep(window);
        Step(2);

        Assert.Equal(996, window.Bounds.Width, 0.1f);
        Assert.InRange(Vector2.Distance(new(1000, 800), window.Bounds.Max), 0, 1);
    }

    /// <summary>
    /// The rows agree with the shorter side divided by 600, held between 1 and 4, times the user
    /// scale. 1080 gives 1.8 × 1.2 = 2.16; 480 gives 0.8, raised to 1, so 1.2; 3000 gives 5,
    /// lowered to 4, so 4.8.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 2.16f)]
    [InlineData(800, 480, 1.2f)]
    [InlineData(3000, 4000, 4.8f)]
    public void APhoneScalesByItsShorterSide(int width, int height, float expected)
    {
        Host.ScreenSize = (width, height);
        Step();
        var profile = new PanelProfile { Scaling = PanelScaling.WithScreen };

        Assert.True(KvUiScale.ApplyMobile(profile, userScale: 1.2f));
        Assert.Equal(PanelScaling.Constant, profile.Scaling);
        Assert.Equal(expected, profile.Scale, 0.001f);
    }

    /// <summary>A desktop draws every panel as the game's own, so that the windows of all of them share one scale.</summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1.5f)]
    [InlineData(1280, 720, 1.2f, 1.2f)]
    [InlineData(960, 540, 1f, 0.75f)]
    public void ADesktopPanelFollowsTheWindowsHeight(int width, int height, float userScale, float expected)
    {
        Host.Device = new() { IsMobile = false };
        Host.ScreenSize = (width, height);
        var screen = new SceneObject("Windows").Add(new UiScreen { Profile = new() });

        // On a desktop ApplyMobile declines by returning false, and Apply then sets the scale. The
        // rows agree with height / 720 times the user scale: 1080 gives 1.5, which leaves a root
        // of 1280 by 720 units.
        Assert.False(KvUiScale.ApplyMobile(screen.Profile, userScale));
        KvUiScale.Apply(screen.Profile, userScale);
        Step();

        Assert.Equal(expected, screen.Root.Panel!.Scale, 0.001f);
        Assert.Equal(new Vector2(width, height) / expected, screen.Root.Size);
    }

    [Fact]
    public void ACornerGrowsTheWindowUpwardsInWholeLines()
    {
        var window = Box(0, 200, 200, 100);
        _ = new DiagonalResizeManipulator(
            Box(180, 0, 20, 20, window),
            window,
            100,
            250,
            80,
            400,
            snapSize: 20,
            snapOffset: 4
        );

        // The pointer moves 110 right and 57 up. The width would be 310 and stops at the limit of
        // 250. The height would be 157 and drops to the last whole line, 4 + 7 × 20 = 144.
        Drag(new(190, 210), new(300, 153));

        Assert.Equal(new Vector2(250, 144), window.Size);
    }

    [Fact]
    public void ThePickerWrapsAtBothEnds()
    {
        var picker = Root.Add(
            Template(
                    """<Box><Button name="LeftArrow"/><TextField name="DataField"/><Button name="RightArrow"/></Box>"""
                )
                .InstantiateRoot()
        );
        List<(int, string)> chosen = [];
        // Starts on the last index, 2, so the first click to the right already has to wrap.
        var input = new ArrowInputManipulator(picker, null, ["a", "b", "c"], 2, (index, value) =>
            chosen.Add((index, value))
        );

        Click(picker.Find("RightArrow")!);
        Click(picker.Find("LeftArrow")!);
        // An index past the end is ignored: the callback is not called and the value stays "c".
        input.SelectIndex(5);

        Assert.Equal([(0, "a"), (2, "c")], chosen);
        Assert.Equal("c", input.Value);
    }

    [Fact]
    public void AFocusedFieldWearsOneHighlightFrameAtATime()
    {
        var (field, background) = (Root.Add(new TextField()), new UiElement());
        _ = new HighlightedInputFieldManipulator(field, background, frameCount: 3);
        Step();

        field.Focus();
        StepSeconds(0.5f);
        // Half a second is meant to run through several frames of the highlight; Assert.Single
        // fails if an earlier frame's class was left behind.
        Assert.StartsWith("bg-highlight-", Assert.Single(background.Classes));

        field.Blur();
        StepSeconds(0.5f);
        Assert.Empty(background.Classes);
    }

    [Fact]
    public void TheIconOverlayReturnsToItsCornerAfterTheLastPicture()
    {
        var overlay = new SceneObject("Overlay").Add<IconOverlay>();
        overlay.OverlayTemplate = Template("""<Box><Box class="image-opacity"/></Box>""");
        overlay.AddWindow(Root);
        var picture = Root.FindByClass("image-opacity")!;

        overlay.NewPosition(new(40, 60));
        // Three pictures of 0.1 s last 0.3 s. At 0.25 s the overlay is still at its place, and at
        // 0.45 s it is over and the translation is back to zero.
        overlay.AddAnim(["One", "Two", "Three"], 0.1f);
        StepSeconds(0.25f);
        Assert.Equal(new Vector2(40, 60), VisualElementTranslate.GetTranslate(picture));

        StepSeconds(0.2f);
        Assert.Equal(Vector2.Zero, VisualElementTranslate.GetTranslate(picture));
    }

    /// <summary>
    /// Note is placed relative to Close, which is declared after it, so references can only be
    /// resolved once the elements are known. The colour -2130771968 is 0x80FF0000 as a signed
    /// number: alpha 128 and full red.
    /// </summary>
    [Fact]
    public void ADescribedWindowResolvesSizesAnchorsAndLaterReferences()
    {
        UseBundle(
            (
                XdatResources.Root + "Sample.json",
                """
                { "name": "Sample", "elements": [
                  { "name": "Panel", "sizeAbsolute": 1, "width": 200, "height": 100, "usePosition": 1, "x": 30 },
                  { "kind": "TextBox", "name": "Note", "parent": "Panel", "text": "Hi", "textColor": -2130771968,
                    "textAlign": 3, "textVAlign": 1, "sizePercentWidth": 0.5, "width": -4, "height": 10,
                    "usePosition": 1, "relativeTo": "Sample.Close", "anchorPoint": 1, "relativePoint": 3 },
                  { "kind": "Button", "name": "Close", "parent": "Panel", "sizeAbsolute": 1, "width": 20, "height": 20,
                    "usePosition": 1, "anchorPoint": 9, "relativePoint": 9, "x": -10, "y": -10 } ] }
                """
            )
        );
        var window = XdatWindow.Load("Sample", font: null)!;
        List<string> clicked = [];
        window.ClickButton += clicked.Add;
        Root.Add(window.Root);
        Step();

        Click(window.Get("Sample.Close")!);

        var note = window.Get("Note")!;
        Assert.Equal(["Close"], clicked);
        // Panel spans x 30 to 230 and y 0 to 100. Ten units in from its lower right corner, a
        // button of 20 by 20 starts at (200, 70).
        Assert.Equal(new Rect(200, 70, 20, 20), window.Get("Close")!.Bounds);
        // The width is half of the panel's 200 less 4, that is 96. Its upper right corner meets
        // the upper left corner of Close, so it starts at 200 - 96 = 104.
        Assert.Equal(new Rect(104, 70, 96, 10), note.Bounds);
        Assert.Equal((new Color(1, 0, 0, 128 / 255f), Anchor.Right), (note.Resolved.Color, note.Resolved.TextAlign));
    }

    [Fact]
    public void AKeyPressedBeforeTheWindowShowedIsNotItsOwn()
    {
        var window = new SceneObject("Window").Add<KeyWindow>();
        Step();
        window.AddWindow(Root);
        Step(3);
        window.HideWindow();
        Step();

        // What the key sent is answered within the frame that brought it, and the answer shows the window.
        var answer = FrameLoop.Add(FramePhase.Update, "answer", window.ShowWindow, order: -1);
        Press(Key.Enter);
        FrameLoop.Remove(answer);
        Assert.Equal(0, window.Taken);

        Press(Key.Enter);
        Assert.Equal(1, window.Taken);
    }

    /// <summary>
    /// Steps between down and up, so that the press and the release fall in separate frames.
    /// </summary>
    private void Press(Key key)
    {
        Host.Inject(new InputEvent(InputEventKind.KeyDown) { Key = key });
        Step();
        Host.Inject(new InputEvent(InputEventKind.KeyUp) { Key = key });
        Step();
    }

    private sealed class KeyWindow : KvPopupWindow
    {
        public int Taken { get; private set; }

        protected override void LoadAssets() =>
            WindowTemplate = Template("""<Box style="position: absolute; width: 20px; height: 20px"/>""");

        protected override void OnUpdate()
        {
            // Without the first condition, a window shown earlier in this frame would also take
            // the key press that caused it to be shown.
            if (IsShownBeforeThisFrame && InputState.WasPressed(Key.Enter))
                Taken++;
        }
    }

    private sealed class CentredWindow : KvPopupWindow
    {
        protected override void LoadAssets() =>
            WindowTemplate = Template("""<Box style="position: absolute; width: 200px; height: 100px"/>""");

        /// <summary>
        /// Hiding straight after centring is the order under test: the position has to survive
        /// until the window is first shown.
        /// </summary>
        protected override void OnBuilt()
        {
            OnCenterScreen(Root);
            HideWindow();
        }
    }
}
