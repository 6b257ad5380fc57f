/*
 * Checks how raw input turns into events on elements, and which element a point on the screen
 * belongs to. Tests send input through Send, Tap or Host.Inject, handlers write what they hear to
 * _heard, and Heard joins that into one line, so order is compared along with content. Pick asks
 * directly what lies at a point. The tests share the nested _outer and _inner squares that the
 * constructor places.
 */
namespace Avrel.Engine.Tests;

public sealed class PointerTests : UiTest
{
    private readonly List<string> _heard = [];
    private readonly UiElement _outer;
    private readonly UiElement _inner = new("inner") { Style = { Size = 50 } };

    /// <summary>
    /// Field initialisers run first, so _inner exists by now. It covers 0 to 50 and _outer 0 to
    /// 100: (10, 10) hits the inner one, (80, 80) only the outer, and (300, 300) neither.
    /// </summary>
    public PointerTests() => _outer = Place(new UiElement("outer") { Children = { _inner } }, 0, 0, 100, 100);

    [Fact]
    public void ATouchTricklesThenBubblesAsPointerThenMouseEvents()
    {
        _outer.Trickle.PointerDown += Note;
        _outer.PointerDown += Note;
        _inner.PointerDown += Note;
        _inner.MouseDown += Note;
        _inner.MouseUp += Note;
        _inner.PointerUp += Note;
        _outer.Click += Note;
        _inner.PointerLeave += Note;

        Tap(10, 10);

        // The outer element hears the press twice, on the way down and on the way back up, and
        // only then does the mouse event follow. The leave comes last, as a lifted finger is over
        // nothing.
        Assert.Equal(
            "PointerDown outer, PointerDown inner, PointerDown outer, MouseDown inner, PointerUp inner, MouseUp inner, Click outer, PointerLeave inner",
            Heard
        );
    }

    [Fact]
    public void OverAndOutBubbleButEnterAndLeaveDoNot()
    {
        _outer.PointerEnter += Note;
        _outer.PointerLeave += Note;
        _outer.PointerOver += Note;
        _outer.PointerOut += Note;

        Send(InputEventKind.MouseMove, 10, 10);
        // Going from _inner to bare _outer sends an out and an over that reach _outer, but the
        // pointer never left it, so no leave or enter is heard.
        Send(InputEventKind.MouseMove, 80, 80);
        // Hiding the element under a resting pointer must end the hover at the next step, without
        // a move.
        _outer.Displayed = false;
        Step();

        Assert.Equal(
            "PointerEnter outer, PointerOver outer, PointerOut outer, PointerOver outer, PointerOut outer, PointerLeave outer",
            Heard
        );
    }

    [Fact]
    public void HandlersMayThrowStopAndRemoveTheirElement()
    {
        // The exception lands in Errors and the handlers after it still run.
        _inner.PointerDown += _ => throw new InvalidOperationException("boom");
        // Detaching during the event does not keep the next handler on the same element from
        // hearing it.
        _inner.PointerDown += _ => _inner.Detach();
        _inner.PointerDown += Note;
        // Keeps the event from the second handler here and from Root.
        _outer.PointerDown += e => e.StopNow();
        _outer.PointerDown += Note;
        Root.PointerDown += Note;

        Tap(10, 10);

        Assert.Equal("PointerDown inner", Heard);
        Assert.Single(Errors);
    }

    [Fact]
    public void CaptureIsPerPointerAndEndsOnRelease()
    {
        _inner.PointerDown += e => _inner.CapturePointer(e.PointerId);
        _inner.CaptureLost += Note;
        // Target is the element the event was aimed at, though it is heard here on _outer. Fingers
        // 0 and 1 arrive as pointers 1 and 2.
        _outer.PointerMove += e => _heard.Add($"{e.PointerId} {e.Target.Name}");

        Send(InputEventKind.TouchDown, 10, 10, finger: 0);
        Send(InputEventKind.TouchDown, 80, 80, finger: 1);
        // Far outside both squares, yet the capture still aims it at _inner; the other finger is
        // picked by position as usual.
        Send(InputEventKind.TouchMove, 500, 500, finger: 0);
        Send(InputEventKind.TouchMove, 90, 90, finger: 1);
        Send(InputEventKind.TouchUp, 500, 500, finger: 0);

        Assert.Equal("1 inner, 2 outer, CaptureLost inner", Heard);
    }

    [Fact]
    public void PickingFollowsTransformsClippingAndPanels()
    {
        (_inner.Style.Translate, _inner.Style.Opacity) = ((75, 0), 0);
        // The shift puts _inner at x from 75 to 125, partly beyond its parent, and zero opacity
        // does not stop it being picked.
        Assert.Equal(_inner, Pick(120, 10));

        (_outer.Style.Clip, _outer.Style.Radius) = (true, 50);
        Assert.Null(Pick(120, 10));
        // The radius makes the clip a circle of 50 around (50, 50). This point is about 64 away,
        // so _inner is cut off there, while _outer's own corner still counts.
        Assert.Equal(_outer, Pick(95, 5));
        // About 40 from the centre, so inside the circle.
        Assert.Equal(_inner, Pick(90, 45));

        (_outer.Style.Rotate, _outer.Pickable) = (90, false);
        // A quarter turn about the centre carries (90, 45) to (55, 90), so this is the same spot
        // on _inner as before.
        Assert.Equal(_inner, Pick(55, 90));
        Assert.Null(Pick(30, 30));

        var lower = new UiPanel(new PanelProfile { SortOrder = -1 });
        lower.Root.Pickable = true;
        lower.Open();
        // The first panel has nothing pickable here, so the pick falls through to the one below.
        Assert.Equal(lower.Root, Pick(30, 30));
        lower.Profile.SortOrder = 1;
        // Raised above, the other panel takes even the point that was _inner's.
        Assert.Equal(lower.Root, Pick(55, 90));
    }

    [Fact]
    public void ADisabledElementBlocksButHearsNothing()
    {
        _inner.Click += Note;
        _outer.Enabled = false;
        Tap(10, 10);
        Assert.Empty(_heard);
        // Still picked, so it keeps covering what lies beneath.
        Assert.Equal(_inner, Pick(10, 10));
    }

    [Theory]
    [InlineData(0.6, 0.1, 2)] // Two quick presses handed out by slow frames make one double click.
    [InlineData(0.02, 0.5, 1)] // Presses that lay half a second apart make none, however fast the frames.
    [InlineData(0.6, null, 1)] // Without the events' own times, the frames' are all there is.
    public void DoubleClicksAreTimedByTheirEvents(double frameSeconds, double? apart, int secondCount)
    {
        List<int> counts = [];
        List<float> heardAt = [];
        _inner.MouseDown += e =>
        {
            counts.Add(((PointerEvent)e).ClickCount);
            heardAt.Add(Time.EventNow);
        };
        Clock.FrameSeconds = frameSeconds;
        var start = Time.UnscaledNow;
        // The presses are queued together but handed out a frame apart. Without a time of their
        // own, the gap is therefore the frame's 0.6 seconds, too long for a double click.
        foreach (var press in (double[])[0, apart ?? 0])
        {
            foreach (var kind in (InputEventKind[])[InputEventKind.MouseDown, InputEventKind.MouseUp])
                Host.Inject(
                    new InputEvent(kind)
                    {
                        Position = Panel.ToScreen(new(10, 10)),
                        Seconds = apart is null ? null : start + press,
                    }
                );
        }

        Step(3);
        Assert.Equal([1, secondCount], counts);

        // The game's own double clicks read the same times while the events are handed out.
        Assert.Equal(apart ?? frameSeconds, heardAt[1] - heardAt[0], 0.001);
    }

    [Theory]
    [InlineData(0.0, 2)] // Read either side of a slow frame, the second may have come just after the first.
    [InlineData(0.5, 1)] // Half a second lay between the readings, however the stamps fell.
    public void APressStampedAsItWasReadCountsFromTheReadingBefore(double secondEarliest, int secondCount)
    {
        List<int> counts = [];
        List<float> since = [];
        var last = float.NegativeInfinity;
        _inner.MouseDown += e =>
        {
            counts.Add(((PointerEvent)e).ClickCount);
            // Reads the gap before last is overwritten. The first one is infinite and goes
            // unchecked.
            since.Add(Time.SinceEvent(last));
            last = Time.EventNow;
        };
        var start = Time.UnscaledNow;
        // The second press is stamped 0.6 after the first in both cases; only its Earliest
        // differs. The gap runs from the first stamp to that, so 0 makes a double click and 0.5
        // does not.
        foreach (var (seconds, earliest) in ((double, double)[])[(0, -0.01), (0.6, secondEarliest)])
        {
            foreach (var kind in (InputEventKind[])[InputEventKind.MouseDown, InputEventKind.MouseUp])
                Host.Inject(
                    new InputEvent(kind)
                    {
                        Position = Panel.ToScreen(new(10, 10)),
                        Seconds = start + seconds,
                        Earliest = start + earliest,
                    }
                );
            Step();
        }

        Assert.Equal([1, secondCount], counts);
        Assert.Equal(secondEarliest, since[1], 0.001);
    }

    [Fact]
    public void APressCountsAsTheInterfacesWhereThePointerWasWhenItWentDown()
    {
        bool PressAfterMoving((float X, float Y) from, (float X, float Y) to)
        {
            Send(InputEventKind.MouseMove, from.X, from.Y);
            // Moved and pressed between two frames, as a slow frame hands them out.
            Host.Inject(new InputEvent(InputEventKind.MouseMove) { Position = Panel.ToScreen(new(to.X, to.Y)) });
            Host.Inject(new InputEvent(InputEventKind.MouseDown) { Position = Panel.ToScreen(new(to.X, to.Y)) });
            Step();
            // Has to be asked before the release, after which the press no longer counts as taken.
            var taken = UiPanel.TookPress(MouseButton.Left);
            Send(InputEventKind.MouseUp, to.X, to.Y);
            return taken;
        }

        Assert.Null(Pick(300, 300));
        Assert.False(PressAfterMoving((10, 10), (300, 300)));
        Assert.True(PressAfterMoving((300, 300), (10, 10)));
        Assert.False(UiPanel.TookPress(MouseButton.Left));

        // A window that closes on the press still took it.
        _inner.MouseDown += _ => _outer.Detach();
        // The answer was settled at the press, so it holds although nothing is left there to pick.
        Assert.True(PressAfterMoving((300, 300), (10, 10)));
        Assert.Null(Pick(10, 10));
    }

    private string Heard => string.Join(", ", _heard);

    /// <summary>
    /// Current is the element whose handler is running, so a click on _inner heard by _outer reads
    /// "Click outer".
    /// </summary>
    private void Note(UiEvent e) => _heard.Add($"{e.Kind} {e.Current.Name}");

    /// <summary>
    /// Steps first, so that style changes made just before are laid out.
    /// </summary>
    private UiElement? Pick(float x, float y)
    {
        Step();
        return UiPanel.PickOnScreen(Panel.ToScreen(new(x, y)));
    }
}
