/*
 * Tests the window system as a whole: windows are built from descriptions in memory, driven by
 * injected mouse and touch input and by frame steps, and judged by their places, their drawing and
 * what their scripts hear. Build creates the system, steps it and shows the top window of each
 * file; ScriptOf then gives the Probe that recorded a window's callbacks. Where a test lifts a
 * window or changes its anchor, MarkLayout and a frame have to follow before the new rectangle can
 * be read. Static hooks on NGame outlive a window system, so the tests that set them undo this in
 * a finally block.
 */
namespace Avrel.Client.Tests;

public sealed class WindowSystemTests : ClientTest
{
    /// <summary>
    /// Unlike the helper of the same name in WindowFiles, this one names Probe as the script, which
    /// is what ScriptOf casts to.
    /// </summary>
    private static XElem Window(string name, int width = 200, int height = 100) =>
        new()
        {
            Kind = "Window",
            Name = name,
            Width = width,
            Height = height,
            Script = nameof(Probe),
        };

    /// <summary>
    /// Points count row by row from the top left: 1 is the top left corner, 3 the top right, 5 the
    /// centre, 8 the middle of the foot and 9 the bottom right. With no name in "to", a control is
    /// placed against its parent and a top window against the screen. The element passed in is
    /// itself changed and returned, so calls can be nested.
    /// </summary>
    private static XElem Anchored(XElem element, int own, int target, string? to = null)
    {
        (element.UsePosition, element.RelativePoint, element.AnchorPoint, element.RelativeTo) = (1, own, target, to);
        return element;
    }

    /// <summary>
    /// Takes one array of elements for each file. The first element names the file and has to be
    /// its top window, so it must not be null.
    /// </summary>
    private static NWindowSystem Build(params XElem[][] files)
    {
        var system = NWindowSystem.Create(
            files.Select(elements => new XWindowFile(elements[0].Name, elements)),
            [typeof(Probe)]
        );
        // Tests read rectangles straight after Build, without a step of their own, so the frames
        // have to run here.
        Step(2);
        // TryFind gives null for a file that could not be built, and ShowWindow passes over it;
        // the test of a damaged file depends on that.
        foreach (var elements in files)
            system.ShowWindow(system.TryFind(elements[0].Name));
        return system;
    }

    /// <summary>
    /// Fits windows whose script is Probe: the cast throws for any other script, and so does the
    /// call when no system is built.
    /// </summary>
    private static Probe ScriptOf(string window) => (Probe)NWindowSystem.Instance!.GetScript(window)!;

    [Fact]
    public void AnchorsFollowALaterSiblingAndSizesTheirParent()
    {
        // With SizeAbsolute at 0 the width is a share of the parent plus Width: 0.5 * 200 - 10 =
        // 90.
        var half = WindowFiles.Control("Texture", "Half");
        (half.SizeAbsolute, half.SizePercentWidth, half.Width) = (0, 0.5f, -10);
        // Left is listed before Corner, the control it is placed against, so its place depends on
        // one that comes later in the file.
        var system = Build([
            Window("Main"),
            Anchored(WindowFiles.Control("Texture", "Left"), own: 3, target: 1, to: "Corner"),
            Anchored(WindowFiles.Control("Texture", "Corner"), own: 9, target: 9),
            half,
        ]);

        // Corner is 40 by 20 and sits in the bottom right of a window of 200 by 100: 200 - 40 =
        // 160 and 100 - 20 = 80.
        Assert.Equal(new Rect(160, 80, 40, 20), system.Find("Main.Corner")!.Rect);
        // The lookup ignores case. Left lays its top right corner on the top left of Corner, so
        // its X is 160 - 40 = 120.
        Assert.Equal(new Rect(120, 80, 40, 20), system.Find("main.left")!.Rect);
        Assert.Equal(90, system.Find("Half")!.Rect.Width);
        // Find answers an unknown path with null and also reports the miss, which the next check
        // reads.
        Assert.Null(system.Find("Main.Nothing"));
        Assert.Contains(Misses, miss => miss.Contains("Main.Nothing"));
    }

    [Fact]
    public void ChildrenStackBackGroupSecondLayerFirstLayerTheRestAndTheFrontGroupEachInItsOrder()
    {
        static XElem Child(string kind, string name, int layer = 0, int back = 0, int top = 0)
        {
            var control = WindowFiles.Control(kind, name);
            (control.Layer, control.AlwaysOnBack, control.AlwaysOnTop) = (layer, back, top);
            return control;
        }

        // The names tell the group in which a control should end up, and the digit its order
        // there. Plain2 is a button with a layer, and Back2 and Top2 have both a layer and a
        // group, so a sort that looked at the layer first would misplace them.
        var system = Build([
            Window("Main"),
            Child("Texture", "Plain1"),
            Child("Texture", "First1", layer: 1),
            Child("Texture", "Top1", top: 1),
            Child("Texture", "Back1", back: 1),
            Child("Texture", "Second1", layer: 2),
            Child("Button", "Plain2", layer: 2),
            Child("Texture", "First2", layer: 1),
            Child("Texture", "Back2", layer: 1, back: 1),
            Child("Texture", "Second2", layer: 2),
            Child("Texture", "Top2", layer: 2, top: 1),
        ]);

        // A layer counts only for a texture; the back group beats the front group, and both beat a layer.
        Assert.Equal(
            ["Back1", "Back2", "Second1", "Second2", "First1", "First2", "Plain1", "Plain2", "Top1", "Top2"],
            system.Find("Main")!.View.Children.Where(view => view.Tag is NCtrl).Select(view => view.Name)
        );
    }

    [Fact]
    public void ADottedPathWalksTheNamedBranchesAndFindsADeeperControlDepthFirst()
    {
        // The parent is an index into the file's elements: 1 puts a control inside Left, 2 inside
        // Inner and 4 inside Right.
        static XElem Under(string kind, string name, int parent)
        {
            var control = WindowFiles.Control(kind, name);
            control.ParentIndex = parent;
            return control;
        }

        var system = Build([
            Window("Main"),
            Under("Window", "Left", 0),
            Under("Window", "Inner", 1),
            Under("Texture", "Slot", 2),
            Under("Window", "Right", 0),
            Under("Texture", "Slot", 4),
        ]);
        var (left, right) = (system.Find("Main.Left")!, system.Find("Main.Right")!);

        // Left's Slot comes first in depth-first order, so this passes only if the path is really
        // walked through Right.
        Assert.Same(right, system.Find("Main.Right.Slot")!.Parent);
        // Left holds no Slot directly, so the search goes on down into Inner.
        Assert.Same(system.Find("Main.Inner")!, system.Find("Main.Left.Slot")!.Parent);
        Assert.Same(left, system.Find("Main.Inner")!.Parent);
        // A name that the tree does not have falls back to the first such control of the window, depth first.
        Assert.Same(system.Find("Main.Left.Slot"), system.Find("Main.Nowhere.Slot"));
        // The fallback still needs a control of that name somewhere in the window, and there is no
        // Missing at all.
        Assert.Null(system.TryFind("Main.Left.Missing"));
    }

    [Fact]
    public void ADraggedWindowCarriesWhatIsPlacedAgainstIt()
    {
        var mover = Window("Mover");
        mover.Movable = 1;
        var follower = Anchored(Window("Follower"), own: 1, target: 1);
        follower.X = 400;
        // Tag belongs to Follower but is placed against a control of Mover, so dragging one window
        // has to lay out a control of another.
        var system = Build(
            [mover, WindowFiles.Control("Texture", "Knob")],
            [follower, Anchored(WindowFiles.Control("Texture", "Tag"), own: 1, target: 3, to: "Mover.Knob")]
        );
        var (knob, tag) = (system.Find("Mover.Knob")!, system.Find("Follower.Tag")!);
        var panel = system.Root.Panel!;
        // Tag's top left corner lies on the top right corner of Knob, which is 40 wide.
        Assert.Equal(knob.Rect.Position + new Vector2(40, 0), tag.Rect.Position);

        // This point is on the window but clear of the knob, which covers just the first 40 by 20.
        var grip = new Vector2(150, 60);
        Mouse(InputEventKind.MouseMove, grip);
        Mouse(InputEventKind.MouseDown, grip);
        // Both steps are measured from the grip and not from each other, so the whole drag comes
        // to (30, 40).
        foreach (var step in (ReadOnlySpan<Vector2>)[new(10, 5), new(30, 40)])
            Mouse(InputEventKind.MouseMove, grip + step);
        Mouse(InputEventKind.MouseUp, grip + new Vector2(30, 40));

        Assert.Equal(new Vector2(30, 40), knob.Rect.Position);
        // The knob went to X 30, and the tag keeps its 40 to the right of it: 30 + 40 = 70.
        Assert.Equal(new Vector2(70, 40), tag.Rect.Position);
        // Follower is placed against the screen, so it stays although its tag has moved.
        Assert.Equal(new Vector2(400, 0), system.Find("Follower")!.Rect.Position);

        // Turns a point of the panel into screen coordinates and runs a frame after the event, so
        // that the steps of a drag are handled one by one.
        void Mouse(InputEventKind kind, Vector2 at)
        {
            Host.Inject(new InputEvent(kind) { Position = panel.ToScreen(at), Button = MouseButton.Left });
            Step(1);
        }
    }

    [Fact]
    public void AWindowTooTallForTheScreenShrinksAndSoDoesItsHitArea()
    {
        var system = Build([Window("Tall", 400, 4000)]);
        var (window, panel) = (system.Find("Tall")!, system.Root.Panel!);
        // One scale serves both directions, so a window shrunk for its height is narrower on
        // screen too.
        var shownWidth = 400 * window.FitScale;

        Assert.InRange(4000 * window.FitScale, system.ScreenSize.Height - 40, system.ScreenSize.Height);
        // Two points, 2 inside and 2 outside the drawn right edge, pin the hit area down; at the
        // unscaled width of 400 the second would be a hit as well.
        Assert.True(NWindowSystem.IsPointerOver(panel.ToScreen(new Vector2(shownWidth - 2, 50))));
        Assert.False(NWindowSystem.IsPointerOver(panel.ToScreen(new Vector2(shownWidth + 2, 50))));
    }

    /// <summary>
    /// A negative "risen" marks a lift that is cut short: the window then ends at Y 0 whatever its
    /// home was.
    /// </summary>
    [Theory]
    [InlineData(30, 30)]
    [InlineData(0, 0)]
    [InlineData(5000, -1)] // no higher than the top of the screen
    public void ALiftRaisesAWindowFromItsPlaceWhichStaysKnown(float lift, float risen)
    {
        var system = Build([Anchored(Window("Low", 200, 100), own: 8, target: 8)]);
        var window = system.Find("Low")!;
        var home = window.Rect;

        // SetLift tells whether anything changed. A window starts with no lift, so for 0 the
        // answer may be false.
        Assert.True(window.SetLift(lift) || lift == 0);
        system.MarkLayout(window);
        Step(1);

        // Home keeps the place without the lift, while Rect is where the window now stands: 30
        // higher for a lift of 30.
        Assert.Equal(home.Y, window.Home.Y);
        Assert.Equal(risen < 0 ? 0 : home.Y - risen, window.Rect.Y);
    }

    [Fact]
    public void AWindowTooTallForTheRoomAboveTheBarsShrinksFromItsRisenCorner()
    {
        var system = Build([Anchored(Window("Tall", 200, 300), own: 4, target: 4)]);
        var window = system.Find("Tall")!;
        var home = window.Rect;

        // A lift by the window's whole distance from the top brings it to Y 0; the second argument
        // is the scale to draw it at.
        Assert.True(window.SetLift(home.Y, 0.75f));
        system.MarkLayout(window);
        Step(1);

        // Home keeps the full size as well as the place, so the shrinking can be undone from it.
        Assert.Equal(home, window.Home);
        Assert.Equal(0, window.Rect.Y);
        Assert.Equal(0.75f, window.FitScale);
        // The same lift and scale again count as no change, so a caller need not mark the layout.
        Assert.False(window.SetLift(home.Y, 0.75f));
        // A lift given without a scale puts the scale back to 1.
        Assert.True(window.SetLift(0));
        system.MarkLayout(window);
        Step(1);

        Assert.Equal((home.Y, 1f), (window.Rect.Y, window.FitScale));
    }

    [Fact]
    public void AShrunkWindowKeepsItsSizeWhenDragged()
    {
        var tall = Anchored(Window("Tall", 200, 300), own: 4, target: 4);
        tall.Movable = 1;
        var system = Build([tall]);
        var (window, panel) = (system.Find("Tall")!, system.Root.Panel!);
        Assert.True(window.SetLift(window.Rect.Y, 0.75f));
        system.MarkLayout(window);
        Step(1);

        // The grip is taken after the lift, 20 right of and below the corner where the window now
        // stands.
        var grip = window.Rect.Position + new Vector2(20, 20);
        foreach (
            var (kind, at) in (ReadOnlySpan<(InputEventKind, Vector2)>)
                [
                    (InputEventKind.MouseMove, grip),
                    (InputEventKind.MouseDown, grip),
                    (InputEventKind.MouseMove, grip + new Vector2(30, 10)),
                    (InputEventKind.MouseUp, grip + new Vector2(30, 10)),
                ]
        )
        {
            Host.Inject(new InputEvent(kind) { Position = panel.ToScreen(at), Button = MouseButton.Left });
            Step(1);
        }
        Step(1);

        // The drag was (30, 10). The old left edge is grip.X - 20, so the new one is grip.X + 10;
        // the top was at 0 and goes to 10.
        Assert.Equal((grip.X + 10, 10f), (window.Rect.X, window.Rect.Y));
        Assert.Equal(0.75f, window.FitScale);
    }

    [Fact]
    public void AWindowShownAndAnchoredAfterTheFramesLayoutIsDrawnRisenInItsNewPlaceInThatFrame()
    {
        var system = Build([Window("Asked", 300, 150)]);
        var window = system.Find("Asked")!;
        // The window starts hidden, so that showing, placing, lifting and drawing it fall within
        // the one frame under test.
        system.HideWindow(window);
        Step(1);
        // Anchored foot to foot with the screen, a window 150 high has its top here before it is
        // lifted.
        var bottom = system.ScreenSize.Height - 150;

        // A question shown by a packet once the frame's layout has run, as the countdown question at the screen's foot
        // is; what keeps windows clear of the bars measures it in the same frame.
        void Ask()
        {
            system.ShowWindow(window);
            (window.UsePosition, window.SelfPoint, window.TargetPoint) = (true, 8, 8);
            system.MarkLayout(window);
        }
        void Lift()
        {
            // SetLift is true only when the lift changes, so the layout is not marked again on
            // calls that alter nothing.
            if (window.Shown && window.SetLift(30))
                system.MarkLayout(window);
        }
        NGame.Tick += Ask;
        NWindowSystem.Placed += Lift;
        try
        {
            Step(1);
        }
        finally
        {
            // Both events are static, and handlers left on them would run in later tests against a
            // window of this one.
            NGame.Tick -= Ask;
            NWindowSystem.Placed -= Lift;
        }

        // The picture and the presses of that very frame find it where it stays.
        Assert.Equal(bottom - 30, window.Rect.Y, 1f);
        Assert.Equal(window.Rect.Position, window.View.Bounds.Position);
        // One more frame must neither lift the window a second time nor drop it back.
        Step(1);
        Assert.Equal(bottom - 30, window.View.Bounds.Y, 1f);
    }

    [Fact]
    public void AWindowAnchoredElsewhereLeavesTheLiftOfItsOldPlaceBehind()
    {
        var system = Build([Anchored(Window("Asked", 300, 150), own: 8, target: 8)]);
        var window = system.Find("Asked")!;
        // The lift has two parts, a rise of 30 and a scale of 0.9, and the new anchor below has to
        // shed both.
        Assert.True(window.SetLift(30, 0.9f));
        system.MarkLayout(window);
        Step(1);
        Assert.Equal(window.Home.Y - 30, window.Rect.Y);

        // A script gives the box another style, centred, within the frame: it must not stay risen until the next
        // measure, or a press aimed at it lands beside what it meant.
        (window.SelfPoint, window.TargetPoint) = (5, 5);
        system.MarkLayout(window);
        Step(1);

        Assert.Equal((window.Home.Y, 1f), (window.Rect.Y, window.FitScale));
        // A centred window has half of the height it leaves free above it.
        Assert.Equal(MathF.Round((system.ScreenSize.Height - 150) / 2f), window.Rect.Y, 1f);
        // Taking the lift back still counts as a change, although the window is already drawn
        // without it.
        Assert.True(window.SetLift(0));
    }

    /// <summary>
    /// The share is the part of the window's width that lies left of its own point: 0.5 for the
    /// centre, 1 for the right edge and 0 for the left.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f)] // a centred window stays centred
    [InlineData(6, 1f)] // one against the right edge stays against it
    [InlineData(4, 0f)] // and one against the left edge keeps its corner
    public void AShrunkWindowKeepsItsOwnPointAcross(int point, float share)
    {
        var system = Build([Anchored(Window("Wide", 400, 300), own: point, target: point)]);
        var window = system.Find("Wide")!;
        var screen = system.ScreenSize.Width;

        // No rise and half the size: 400 shrinks to 200 across, and the top stays at home.
        Assert.True(window.SetLift(0, 0.5f));
        system.MarkLayout(window);
        Step(1);

        var drawn = window.View.Bounds;
        Assert.Equal(200, drawn.Width, 0.5f);
        Assert.Equal(window.Home.Y, drawn.Y, 0.5f);
        // The window's own point has to stay at the same share of the screen. For the centred
        // window that is drawn.X + 200 * 0.5 at half the screen's width.
        Assert.Equal(screen * share, drawn.X + drawn.Width * share, 1f);
    }

    [Fact]
    public void ADamagedFileOrACircleOfParentsCostsNothingElse()
    {
        // Each window names the other as its parent, a circle that can't be built as it stands.
        var (first, second) = (Window("First"), Window("Second"));
        (first.ParentWnd, second.ParentWnd) = ("Second", "First");
        // The null element spoils the file named Damaged, and its good top window is lost with it;
        // the two other files must still be built.
        var system = Build([Window("Damaged"), null!], [first], [second]);

        Assert.Null(system.TryFind("Damaged"));
        Assert.Contains("Damaged", Assert.Single(Errors));
        // The circle is cut at one place: First keeps Second as its parent, and Second becomes a
        // top window.
        Assert.Same(system.Find("Second"), system.Find("First")!.Parent);
        Assert.True(system.Find("Second")!.IsTop);
    }

    [Fact]
    public void ABuildThatFailsLeavesNoSystemForTheNextCallToTakeAsBuilt()
    {
        // Being an iterator, this throws only while Create reads the list, after Main has already
        // been handed over.
        static IEnumerable<XWindowFile?> Unreadable()
        {
            yield return new("Main", [Window("Main")]);
            throw new IOException("the window list could not be read");
        }

        Assert.Throws<IOException>(() => NWindowSystem.Create(Unreadable(), [typeof(Probe)]));
        Assert.Null(NWindowSystem.Instance);

        // The second build has to start afresh: had the failed system been kept, Main would be
        // found here and Other would not.
        var system = NWindowSystem.Create([new("Other", [Window("Other")])], [typeof(Probe)]);
        Assert.NotNull(system.TryFind("Other"));
        Assert.Null(system.TryFind("Main"));
    }

    [Fact]
    public void ASliderTellsItsScriptOnlyWhenThePointerChangesItsPosition()
    {
        var element = WindowFiles.Control("SliderCtrl", "Volume");
        // Positions run from 0 to 5 over this width, so half of it, 57, comes to 2.5.
        element.Width = 114;
        var system = Build([Window("Main"), element]);
        var slider = (NSliderC)system.Find("Volume")!;
        var script = ScriptOf("Main");
        // Drops whatever the script was told while the window was being built.
        script.SliderTicks.Clear();

        // 58 and 67 both come to position 3, so the second of them is not told; 500 and -40 are
        // held to the ends, 5 and 0.
        foreach (var x in new[] { 57f, 58f, 67f, 500f, -40f })
            slider.SetFromX(x);
        // A position set by code is taken over, but the script does not hear of it: 3 is missing
        // at the end of the list below.
        slider.SetTick(3);

        // 57 lies half way between positions 2 and 3, and halves go to the even one.
        Assert.Equal([2, 3, 5, 0], script.SliderTicks);
        Assert.Equal(3, slider.CurrentTick);
    }

    [Fact]
    public void AThrowingScriptDoesNotKeepAnEventFromHiddenListeners()
    {
        var system = Build([Window("Broken")], [Window("Hidden")]);
        system.HideWindow(system.Find("Hidden"));
        // Probe records an id before it calls React, so the exception leaves the event handler
        // itself.
        ScriptOf("Broken").React = _ => throw new InvalidOperationException("broken");
        system.RegisterEvent(ScriptOf("Broken"), 7);
        system.RegisterEvent(ScriptOf("Hidden"), 7);

        // A hidden window's script hears events too, and the exception ends up in Errors instead
        // of coming out of this call.
        system.ExecuteEvent(7);

        Assert.Equal([7], ScriptOf("Hidden").Heard);
        Assert.Contains("broken", Assert.Single(Errors));
    }

    [Fact]
    public void KillingATimerFromAHandlerNeitherFiresItNorDoublesAnother()
    {
        var system = Build([Window("Main")]);
        var (window, script) = (system.Find("Main")!, ScriptOf("Main"));
        // Whichever handler runs first removes timer 1 while the timers of that moment are still
        // being worked through.
        script.React = _ => system.KillTimer(window, 1);
        foreach (var id in new[] { 1, 2, 3 })
            system.SetTimer(window, id, 1000);

        StepSeconds(2.5f);

        // Timers due together fire with the latest set first. In 2.5 seconds there are two rounds
        // of 1000 ms: 3 removes timer 1 before its turn, and 2 still fires once in each round.
        Assert.Equal([3, 2, 3, 2], script.Heard);
    }

    [Fact]
    public void ATimerThatAnEarlierHandlerRestartsCountsFromItsNewDelay()
    {
        var system = Build([Window("Main")]);
        var (window, script) = (system.Find("Main")!, ScriptOf("Main"));
        script.React = id =>
        {
            if (id == 2)
                system.SetTimer(window, 1, 1000);
        };
        system.SetTimer(window, 1, 1000);
        system.SetTimer(window, 2, 1000);

        // Timer 2 fires at one second, ahead of timer 1, and sets timer 1 anew. That one is now
        // due at two seconds, after this run has ended.
        StepSeconds(1.5f);

        Assert.Equal([2], script.Heard);
    }

    /// <summary>
    /// A framed window. Escape looks for the close button, so an exitButton of 0 gives a window
    /// which it must leave alone.
    /// </summary>
    private static XElem Framed(string name, int exitButton = 1)
    {
        var window = Window(name);
        (window.Frame, window.Exitbutton) = (2, exitButton);
        return window;
    }

    [Fact]
    public void EscapeClosesTheFrontmostWindowWithACloseButtonOneAtATimeAndNeverOneWithout()
    {
        var system = Build([Framed("Bag")], [Framed("Skills")], [Framed("Bar", exitButton: 0)], [Window("Chat")]);
        List<int> sounds = [];
        system.UISound = sounds.Add;
        // Bag comes first in the list of files, so it is raised here to be certainly in front.
        system.BringToFront(system.Find("Bag")!);

        Assert.True(system.CloseFrontWindow());
        Assert.Equal((false, true), (system.Find("Bag")!.Shown, system.Find("Skills")!.Shown));
        Assert.Equal([NWindowSystem.CloseSound], sounds);
        Assert.Equal(1, ScriptOf("Bag").Hides);

        // This closes Skills. The next call finds just windows without a close button, answers
        // false and leaves them shown.
        Assert.True(system.CloseFrontWindow());
        Assert.False(system.CloseFrontWindow());
        Assert.True(system.Find("Bar")!.Shown && system.Find("Chat")!.Shown);
    }

    [Fact]
    public void ATipGoesWithTheWindowOfItsControlButNotWithAnotherWindow()
    {
        var system = Build([Window("Bag"), WindowFiles.Control("ItemWindow", "Grid")], [Window("Other")]);
        var tip = new CustomTooltip
        {
            DrawList = new UArray<DrawItemInfo>([
                new DrawItemInfo { eType = EDrawItemType.DIT_TEXT, t_strText = "Pelt" },
            ]),
        };
        // The tip is owned by Grid, a control inside Bag, so it is the hiding of Bag that has to
        // take it away and clear its owner.
        NTooltip.ShowCustom(system.Find("Bag.Grid")!, 0, tip, new Rect(10, 10, 32, 32));
        Assert.True(NTooltip.Shown);

        system.HideWindow(system.Find("Other"));
        Assert.True(NTooltip.Shown);

        system.HideWindow(system.Find("Bag"));
        Assert.Equal((false, null), (NTooltip.Shown, NTooltip.Owner));
    }

    [Fact]
    public void AHoveredSlotAsksForItsTipOnlyWhileNoWindowLiesOverIt()
    {
        var other = Window("Other");
        other.Movable = 1;
        var system = Build([Window("Bag"), WindowFiles.Control("ItemWindow", "Grid")], [other]);
        var grid = (NItemWindowC)system.Find("Bag.Grid")!;
        grid.TooltipType = "Inventory";
        grid.Items.Add(new ItemInfo { ClassID = 1, Name = "Pelt" });
        grid.MarkDirty();
        var bag = ScriptOf("Bag");
        // A tip is asked for by an event, so a script that listens for it shows whether the
        // request was made.
        system.RegisterEvent(bag, UIEventManager.EV_RequestTooltipInfo);
        system.BringToFront(system.Find("Bag")!);

        grid.SetHover(0);
        // The request does not have to come at once; half a second of hovering is enough for it.
        StepSeconds(0.5f);
        Assert.Contains(UIEventManager.EV_RequestTooltipInfo, bag.Heard);

        // The pointer rests on the slot while a window opens over it, as a double click's dialog does.
        bag.Heard.Clear();
        NTooltip.Hide();
        // Leaving the slot and entering it again makes a new hover, this time with Other, which
        // has the same place and size as Bag, lying over it.
        grid.SetHover(-1);
        system.BringToFront(system.Find("Other")!);
        grid.SetHover(0);
        StepSeconds(0.5f);
        Assert.DoesNotContain(UIEventManager.EV_RequestTooltipInfo, bag.Heard);
    }

    [Fact]
    public void TheDialogBoxTakesThePointerBetweenItsButtonsAndOnItsNumberPadFromTheSlotsUnderIt()
    {
        var slots = WindowFiles.Control("ItemWindow", "Grid");
        (slots.Width, slots.Height) = (400, 150);
        // The pad reaches from X 300 to 400, outside the dialog's own width of 300, though it is a
        // control of the dialog.
        var pad = WindowFiles.Control("Window", "NumberPad");
        (pad.X, pad.Width, pad.Height) = (300, 100, 150);
        var system = Build([Window("Bag", 400, 150), slots], [Window("DialogBox", 300, 150), pad]);
        system.BringToFront(system.Find("DialogBox")!);
        Step();

        // The first point is on the bare dialog and the second on the pad beside it. The slots of
        // Bag cover 400 by 150 and so lie under both.
        Assert.Equal("DialogBox", system.CtrlAt(new Vector2(150, 100))?.Top.Name);
        Assert.Equal("DialogBox", system.CtrlAt(new Vector2(350, 100))?.Top.Name);
    }

    [Fact]
    public void APopupRunsItsCloseActionWhenAnotherReplacesItAndWhenItsOwnerIsHidden()
    {
        var system = Build([Window("Main")]);
        var owner = system.Find("Main")!;
        List<string> closed = [];

        // There is one popup at a time: opening the second closes the first and runs its action at
        // once.
        system.ShowPopup(new UiElement(), () => closed.Add("first"), owner);
        system.ShowPopup(new UiElement(), () => closed.Add("second"), owner);
        Assert.Equal(["first"], closed);

        system.HideWindow(owner);
        // The popup is already gone with its owner, so closing again must not run the second
        // action twice.
        system.ClosePopup();
        Assert.Equal(["first", "second"], closed);
    }

    [Fact]
    public void AControlWhoseDrawingThrowsStopsNeitherTheOtherControlsNorTheScripts()
    {
        var system = Build(
            [Window("Broken"), WindowFiles.Control("ItemWindow", "Grid")],
            [Window("Sound"), WindowFiles.Control("ItemWindow", "Grid")]
        );
        var (broken, sound) = ((NItemWindowC)system.Find("Broken.Grid")!, (NItemWindowC)system.Find("Sound.Grid")!);
        // The hook throws for class 13, which goes into Broken's grid alone; for other items it
        // gives null, so no icon.
        NGame.ItemIcon = item => item.ClassID == 13 ? throw new InvalidOperationException("bad icon") : null;
        try
        {
            foreach (var (grid, id) in new[] { (broken, 13), (sound, 14) })
            {
                grid.Items.Add(new() { ClassID = id });
                grid.MarkDirty();
            }

            Step();
        }
        finally
        {
            NGame.ItemIcon = null;
        }

        Assert.True(sound.View.Children.First().Displayed);
        // One frame has run since the windows were shown, so a count of 1 means that the failed
        // drawing did not cost the scripts their tick.
        Assert.Equal(1, ScriptOf("Sound").Ticks);
        Assert.Contains(Errors, error => error.Contains("bad icon"));
    }

    /// <summary>Only a playing texture is visited each frame, so its starts and stops must reach the window system.</summary>
    [Fact]
    public void ATextureAnimationRunsWheneverItIsPlayedAgainAndStopsWhenStoppedOrEnded()
    {
        var system = Build([Window("Main"), WindowFiles.Control("Texture", "Glow")]);
        var glow = (NTextureC)system.Find("Main.Glow")!;
        var script = ScriptOf("Main");
        glow.SetTexture("Glow");
        glow.SetTextureObject(new Texture2D(4, 4));

        // A texture named without digits plays itself as its one frame: a loop a step, ten steps a second.
        foreach (var again in new[] { false, true })
        {
            // The count is taken before each play, because both rounds add to the same script.
            var ends = script.AnimationEnds;
            // Two loops last about 0.2 seconds, so the second that follows holds the end, which is
            // told once and not once for each loop.
            glow.SetLoopCount(2);
            glow.Play();
            StepSeconds(1);
            Assert.Equal(ends + 1, script.AnimationEnds);
            // An ended animation gives up its frame visits, in the second round as in the first.
            Assert.False(glow.WantsTick, again ? "played again" : "played");
        }

        glow.Play();
        StepSeconds(0.5f);
        // Stopped here, the texture must not use up the loop it is given next: the number of ends
        // stays at 2.
        glow.Pause();
        glow.SetLoopCount(1);
        StepSeconds(1);
        Assert.Equal(2, script.AnimationEnds);

        // A new name drops the frames, and with them the ticks, until the next play collects them.
        glow.SetLoopCount(1);
        glow.Play();
        glow.SetTexture("Other");
        StepSeconds(1);
        Assert.Equal(2, script.AnimationEnds);
        glow.SetTextureObject(new Texture2D(4, 4));
        glow.Play();
        StepSeconds(1);
        // Just the play after the new picture was set has come to an end; the one cut off by the
        // new name never reports one.
        Assert.Equal(3, script.AnimationEnds);
    }

    [Fact]
    public void LinesAddedWhileTheWindowIsHiddenAreScrolledToOnceItIsShown()
    {
        var system = Build([Window("Main"), WindowFiles.Control("TextListBox", "Log")]);
        var (main, log) = (system.Find("Main")!, (NTextListC)system.Find("Main.Log")!);
        var scroll = log.View.Children.OfType<ScrollView>().Single();
        // The lines arrive while the window is hidden, so the scrolling to the last one has to be
        // made up for when it is shown.
        system.HideWindow(main);
        for (var line = 0; line < 8; line++)
            log.AddString($"Line {line}", Color.White);
        Step(2);

        system.ShowWindow(main);
        Step(2);

        // If the lines fitted, the offset and its maximum could both be 0 and the next check would
        // prove nothing.
        Assert.True(scroll.MaxOffset > 0, "The lines overflow the list.");
        Assert.Equal(scroll.MaxOffset, scroll.Offset);
    }

    [Fact]
    public void AHiddenWindowsBarStillCountsDownAndItsLoadIsCurrentTheFrameItIsShown()
    {
        var system = Build([
            Window("Main"),
            WindowFiles.Control("BarCtrl", "Bar"),
            WindowFiles.Control("InvenWeight", "Load"),
        ]);
        var (main, bar) = (system.Find("Main")!, (NBarC)system.Find("Main.Bar")!);
        var load = system.Find("Main.Load")!.View.Children.OfType<Label>().Single();
        // The hook reads this variable when it is called, so a new value changes the weight
        // without setting the hook again.
        var carried = 10;
        NGame.Weight = () => (carried, 100);
        try
        {
            Step();
            bar.SetProgressTime(100);
            bar.StartTimer(true);
            // The bar's time of 100 is still running when its window goes, and its end has to be
            // told while the window is hidden.
            system.HideWindow(main);
            carried = 80;
            StepSeconds(0.3f);
            Assert.Equal(["Bar"], ScriptOf("Main").TimesUp);

            system.ShowWindow(main);
            Step();
            // The same bar is started again in the shown window, to see that its end is told there
            // as well, and once.
            bar.StartTimer(true);
            StepSeconds(0.3f);
            Assert.Equal(["Bar", "Bar"], ScriptOf("Main").TimesUp);
        }
        finally
        {
            NGame.Weight = null;
        }

        // 80 of 100 is written with a decimal comma and a space before the percent sign; the
        // English form further down has a point and no space.
        Assert.Equal("80,00 %", load.Text);

        // The load is written in the player's language, as every other percentage beside it.
        KvLang.English = true;
        try
        {
            // The same 80 against a limit of 200 comes to 40 percent.
            NGame.Weight = () => (carried, 200);
            StepSeconds(0.6f);
            Assert.Equal("40.00%", load.Text);
        }
        finally
        {
            (KvLang.English, NGame.Weight) = (false, null);
        }
    }

    /// <summary>A window system whose one script hears the health refresh and the bag's additions, and a queue for it.</summary>
    private static (NWindowSystem System, InterfaceEventQueue Queue, Probe Script) QueueHeardByMain()
    {
        var system = Build([Window("Main")]);
        var (queue, script) = (new InterfaceEventQueue(), ScriptOf("Main"));
        // A script hears only the ids it is registered for. These two are the 190 and 2600 that
        // the tests write as numbers.
        foreach (var id in new[] { UIEventManager.EV_UpdateHP, UIEventManager.EV_InventoryAddItem })
            system.RegisterEvent(script, id);
        return (system, queue, script);
    }

    [Fact]
    public void OnlyARepeatedRefreshIsDeliveredOnceAFrame()
    {
        var (system, queue, script) = QueueHeardByMain();
        // The second 190 repeats the first with the same parameter and is left out. The second
        // 2600 is delivered, since each one adds something to the bag.
        foreach (var id in new[] { 190, 2600, 190, 2600 })
            queue.Add(id, "ServerID=7");
        // Another parameter makes this a refresh of its own, so it is delivered beside the one for
        // 7.
        queue.Add(UIEventManager.EV_UpdateHP, "ServerID=8");

        queue.Deliver(system);
        // Repeats are looked for within one delivery, so the same refresh is heard again in the
        // next.
        queue.Add(UIEventManager.EV_UpdateHP, "ServerID=7");
        queue.Deliver(system);

        Assert.Equal([190, 2600, 2600, 190, 190], script.Heard);
    }

    [Fact]
    public void TheQueueCountsWhatItHasDeliveredOrDropped()
    {
        var (system, queue, script) = QueueHeardByMain();
        foreach (var id in new[] { 190, 190, 2600 })
            queue.Add(id, "ServerID=7");
        // Added rises as soon as an event is queued, while Done waits for the delivery or the
        // clear.
        Assert.Equal((3, 0), (queue.Added, queue.Done));

        // The repeated refresh is left out, and counts as done all the same.
        queue.Deliver(system);
        Assert.Equal((3, 3), (queue.Added, queue.Done));
        Assert.Equal([190, 2600], script.Heard);

        // What a clear drops is done too, so that nothing waits for it.
        queue.Add(2600, "");
        queue.Add(2600, "");
        queue.Clear();
        queue.Deliver(system);
        // Three events from the first delivery and two from the clear make five; the delivery of
        // the emptied queue adds nothing.
        Assert.Equal((5, 5), (queue.Added, queue.Done));
        Assert.Equal([190, 2600], script.Heard);
    }

    [Fact]
    public void DeletingASupersededTopNodeKeepsTheCurrentTree()
    {
        var tree = (NTreeC)Build([Window("Main"), WindowFiles.Control("TreeCtrl", "Tree")]).Find("Tree")!;
        tree.InsertNode("", new() { strName = "old" });
        // A node inserted under the empty name becomes the top of the tree, so root takes the
        // place of old.
        tree.InsertNode("", new() { strName = "root" });
        tree.InsertNode("root", new() { strName = "leaf" });

        // Old no longer heads the tree, and deleting it must not take root and its leaf along.
        tree.DeleteNode("old");

        Assert.True(tree.Exists("root.leaf"));
        Assert.Equal("root", tree.GetParent("root.leaf"));
    }

    [Fact]
    public void AHeaderPressSortsStablyAndTheSelectionStaysWithItsRow()
    {
        var element = WindowFiles.Control("ListCtrl", "List");
        (element.Width, element.Height, element.Columns) = (
            160,
            120,
            [new(0, "Name", 80, C1: 1, C2: 1, C3: 0), new(0, "Lv", 80, 1, 1, C3: 1)]
        );
        var list = (NListCtrlC)Build([Window("Main"), element]).Find("List")!;
        foreach (
            var (id, name, level) in new[]
            {
                (1, "cherry", "9"),
                (2, "apple", "x"),
                (3, "Banana", "10"),
                (4, "apple", "-3"),
            }
        )
            list.InsertRecord(
                new() { nReserved1 = id, LVDataList = new([new() { szData = name }, new() { szData = level }]) }
            );
        list.InsertRecord(new() { nReserved1 = 5, LVDataList = new([new() { szData = "dates" }]) });
        // Index 2 is the row with nReserved1 3, Banana, which the sorting below moves about.
        list.SetSelectedIndex(2, moveToRow: false);

        // Texts ignore case and equal ones keep their order; a number that does not read, or a cell that the row
        // lacks, counts as 0.
        Press(40);
        // By name: apple (2), apple (4), Banana (3), cherry (1), dates (5).
        Assert.Equal([2, 4, 3, 1, 5], Ids());
        Press(120);
        // The levels of rows 1 to 5 count as 9, 0, 10, -3 and 0. Rows 2 and 5 are equal and stay
        // in the order that the sort by name left.
        Assert.Equal([4, 2, 5, 1, 3], Ids());
        Press(120);
        // A second press on the same header turns the order round, yet the equal rows 2 and 5 keep
        // theirs: 10, 9, 0, 0, -3.
        Assert.Equal([3, 1, 2, 5, 4], Ids());
        // The selected row went from index 2 to the top, and the selection has gone with it.
        Assert.Equal(3, list.Records[list.Selected].nReserved1);

        IEnumerable<int> Ids() => list.Records.Select(record => record.nReserved1);

        // A height of 8 falls on the header. The columns are 80 wide, so 40 presses the name and
        // 120 the level.
        void Press(float x)
        {
            var at = list.View.Panel!.ToScreen(list.View.ToPanel(new(x, 8)));
            foreach (var kind in new[] { InputEventKind.MouseMove, InputEventKind.MouseDown, InputEventKind.MouseUp })
            {
                Host.Inject(new InputEvent(kind) { Button = MouseButton.Left, Position = at });
                Step();
            }
        }
    }

    /// <summary>
    /// A second quick press on the same row is a click and then a double click, as the desktop scripts expect; a third
    /// starts afresh, and so do a press on another row and one after the double-click time.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASecondQuickPressOnARowClicksItAndThenDoubleClicksIt(bool byMouse)
    {
        var element = WindowFiles.Control("ListCtrl", "List");
        (element.Width, element.Height, element.Columns) = (160, 120, [new(0, "Name", 160, C1: 0, C2: 0, C3: 0)]);
        var list = (NListCtrlC)Build([Window("Main"), element]).Find("List")!;
        foreach (var name in (string[])["apple", "cherry"])
            list.InsertRecord(new() { LVDataList = new([new() { szData = name }]) });
        // This is the script's own growing list and not a copy, so the checks below compare the
        // whole history.
        var heard = ScriptOf("Main").Clicked;
        Step();

        // Rows are 18 high below a header of 19.
        Press(28);
        // With those heights, 28 falls in the first row (19 to 37) and 46 in the second (37 to
        // 55).
        Press(28);
        Assert.Equal(["List", "List", "double List"], heard);
        Press(28);
        Press(46);
        // Half a second outlasts the double-click time, so the next press on the second row is a
        // plain click.
        StepSeconds(0.5f);
        Press(46);
        Assert.Equal(["List", "List", "double List", "List", "List", "List"], heard);
        Assert.Equal(1, list.Selected);

        void Press(float y)
        {
            var at = list.View.Panel!.ToScreen(list.View.ToPanel(new(40, y)));
            // A finger has no hover, so its sequence starts with the press and no move goes before
            // it.
            InputEventKind[] kinds = byMouse
                ? [InputEventKind.MouseMove, InputEventKind.MouseDown, InputEventKind.MouseUp]
                : [InputEventKind.TouchDown, InputEventKind.TouchUp];
            foreach (var kind in kinds)
            {
                Host.Inject(new InputEvent(kind) { Button = MouseButton.Left, Position = at });
                Step();
            }
        }
    }

    /// <summary>
    /// The cross of a framed window, clicked by mouse, hides it with the hide notices of the window and of the framed
    /// window inside it, and leaves the hook that sends a packet on hiding to the callers that close on a player's
    /// behalf.
    /// </summary>
    [Fact]
    public void TheFrameCrossHidesTheWindowWithItsHideNotices()
    {
        var (main, inner) = (Window("Main", 300, 200), WindowFiles.Control("Window", "Inner"));
        (main.Frame, main.Exitbutton, inner.Script) = (2, 1, nameof(Probe));
        var system = Build([main, inner]);
        // Build shows just the top window of a file. The inner one has to be shown by itself, or
        // it would have no hiding to report.
        system.ShowWindow(system.Find("Main.Inner"));
        Step(2);
        // The cross is a part of the frame and not a described control, so it is looked up among
        // the window's views.
        var (window, cross) = (system.Find("Main")!, system.Find("Main")!.View.Find("Close")!);
        var at = cross.Panel!.ToScreen(cross.Bounds.Center);

        foreach (var kind in new[] { InputEventKind.MouseMove, InputEventKind.MouseDown, InputEventKind.MouseUp })
            Host.Inject(new InputEvent(kind) { Position = at, Button = MouseButton.Left });
        Step(2);

        Assert.False(window.Shown);
        Assert.Equal((1, 0), (ScriptOf("Main").Hides, ScriptOf("Main").PacketsOnHiding));
        Assert.Equal(1, ((Probe)system.Find("Main.Inner")!.Script!).Hides);
    }

    /// <summary>
    /// A row says how the lower window is brought forward and whether the press comes from the
    /// mouse or from a finger.
    /// </summary>
    public static TheoryData<string, bool> WaysToRaiseTheLowerWindow =>
        new()
        {
            { "shown after", false },
            { "shown after", true },
            { "focused", false },
        };

    /// <summary>
    /// A question box that stays on top and a window beneath it, with a button at the same spot; the press and the
    /// release arrive in one frame, as a brisk tap or click does.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysToRaiseTheLowerWindow))]
    public void AQuickPressOnAWindowKeptOnTopClicksItsButtonAndNotTheOneBeneath(string raised, bool byMouse)
    {
        var (question, beneath) = (Window("Question"), Window("Beneath"));
        question.AlwaysOnTop = 1;
        var system = Build(
            [question, WindowFiles.Control("Button", "OKButton")],
            [beneath, WindowFiles.Control("Button", "OKButton")]
        );
        var (top, under) = (system.Find("Question")!, system.Find("Beneath")!);
        // Either way tries to raise the lower window, which the question's AlwaysOnTop has to
        // outweigh.
        switch (raised)
        {
            case "shown after":
                system.HideWindow(under);
                system.ShowWindow(under);
                break;
            case "focused":
                UIScript.GetHandle("Beneath").SetFocus();
                break;
        }

        Step(2);
        var button = system.Find("Question.OKButton")!;
        var at = button.View.Panel!.ToScreen(button.View.Bounds.Center);
        if (byMouse)
            Send(at, InputEventKind.MouseMove, InputEventKind.MouseDown, InputEventKind.MouseUp);
        else
            Send(at, InputEventKind.TouchDown, InputEventKind.TouchUp);

        // Both buttons have the same name and place, so it is the script that heard the click
        // which tells them apart.
        Assert.Equal(["OKButton"], ScriptOf("Question").Clicked);
        Assert.Empty(ScriptOf("Beneath").Clicked);
        // A later view is drawn over an earlier one, so the picture has to agree with the press.
        Assert.True(top.View.Parent!.IndexOf(top.View) > under.View.Parent!.IndexOf(under.View));

        void Send(Vector2 screen, params InputEventKind[] kinds)
        {
            foreach (var kind in kinds)
                Host.Inject(new InputEvent(kind) { Position = screen, Button = MouseButton.Left });
            Step(2);
        }
    }

    /// <summary>
    /// The script behind the test windows. It counts or lists the callbacks it gets; a test that
    /// needs a handler to act or to throw sets React.
    /// </summary>
    private sealed class Probe : UIScript
    {
        public List<int> Heard { get; } = [];
        public List<int> SliderTicks { get; } = [];
        public List<string> TimesUp { get; } = [];
        /// <summary>
        /// Called with the id of an event or timer once that is recorded; with null the script
        /// merely listens.
        /// </summary>
        public Action<int>? React { get; set; }
        public int Ticks { get; private set; }

        /// <summary>
        /// Buttons and list rows share this list, and a double click has "double" in front of its
        /// name, so a test can check the order of clicks of both kinds.
        /// </summary>
        public List<string> Clicked { get; } = [];

        public int Hides { get; private set; }
        public int PacketsOnHiding { get; private set; }

        public int AnimationEnds { get; private set; }

        public override void OnTick() => Ticks++;

        public override void OnTextureAnimEnd(AnimTextureHandle? texture) => AnimationEnds++;

        public override void OnHide() => Hides++;

        public override void OnSendPacketWhenHiding() => PacketsOnHiding++;

        public override void OnClickButton(string name) => Clicked.Add(name);

        public override void OnClickListCtrlRecord(string name) => Clicked.Add(name);

        public override void OnDBClickListCtrlRecord(string name) => Clicked.Add($"double {name}");

        /// <summary>
        /// Events and timers go the same way, into one list and one React, so a test that used both
        /// would have to choose ids that differ.
        /// </summary>
        public override void OnEvent(int id, string param) => OnTimer(id);

        public override void OnModifyCurrentTickSliderCtrl(string name, int tick) => SliderTicks.Add(tick);

        public override void OnProgressTimeUp(string name) => TimesUp.Add(name);

        public override void OnTimer(int id)
        {
            // Recorded first, so that the id is in the list even when React throws.
            Heard.Add(id);
            React?.Invoke(id);
        }
    }
}
