/*
 * Drives the small map window and the enlarged one through events, injected mouse input and direct
 * calls, then checks the state their scripts, controls and windows are left in. Build makes a
 * fresh window system from descriptions written in code, so each test starts from its own pair of
 * maps. A test finds windows, controls and scripts by name in that system, acts on them, and steps
 * frames where the result depends on them. Some checks are made before a step on purpose, to show
 * that no frame is needed.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.Tests;

/// <summary>The map window and the enlarged map, each on its own map control.</summary>
public sealed class MapWindowTests : ClientTest
{
    /// <summary>
    /// Only the small map gets the extra elements; the enlarged one is built bare. They are
    /// appended after the window (index 0) and its map control (index 1), so the first extra
    /// element has index 2, which matters to anything that names a parent by index.
    /// </summary>
    private static NWindowSystem Build(params XElem[] more)
    {
        static XWindowFile Map(string window, XElem[] more) =>
            new(
                window,
                [
                    new()
                    {
                        Kind = "Window",
                        Name = window,
                        Width = 320,
                        Height = 320,
                        Script = window,
                    },
                    WindowFiles.Control("MinimapCtrl", "Minimap"),
                    .. more,
                ]
            );

        var system = NWindowSystem.Create(
            [Map("MinimapWnd", more), Map("MinimapWnd_Expand", [])],
            [typeof(MinimapWnd), typeof(MinimapWnd_Expand)]
        );
        Step(2);
        return system;
    }

    /// <summary>
    /// The parent is an index into the window's element list, and the default 0 hangs the element
    /// on the window itself. Width and height are both the one size given.
    /// </summary>
    private static XElem Corner(string kind, string name, int size, int x, int y, int parent = 0)
    {
        var e = WindowFiles.Control(kind, name);
        (e.ParentIndex, e.Width, e.Height, e.X, e.Y) = (parent, size, size, x, y);
        (e.UsePosition, e.RelativePoint, e.AnchorPoint) = (1, 9, 9);
        return e;
    }

    [Fact]
    public void TheMouseResizesTheMapByItsGripAndMovesItByItsTitle()
    {
        // As the map's description has it: a grip over the corner's picture, which lies in a window of its own.
        var title = WindowFiles.Control("Texture", "BGDrag");
        (title.Width, title.Height) = (320, 40);
        var grip = Corner("Texture", "wSize2", 27, -4, -2);
        grip.Movable = 1;
        // Order counts here: the title takes index 2 and wSize index 3, so texSize with parent 3
        // lies inside wSize. The grip comes last and is a child of the map window, not of wSize.
        // Putting another element before wSize would hang texSize on the wrong parent.
        var system = Build(
            title,
            Corner("Window", "wSize", 24, 0, 0),
            Corner("Texture", "texSize", 16, -2, -2, parent: 3),
            grip
        );
        var (window, map) = (system.Find("MinimapWnd")!, (MinimapWnd)system.GetScript("MinimapWnd")!);
        system.ExecuteEvent(EV_ShowMinimap, "");
        Step(2);
        Assert.Equal(new Rect(100, 100, 320, 320), window.Rect);

        // Pressed and let go where it lies, the grip leaves the size as it was; dragged, the map follows it.
        var corner = system.Find("MinimapWnd.wSize2")!.Rect.Center;
        Drag(corner, corner);
        // The size mode outlasts the release of the button; the later drag by the title is what is
        // seen to end it.
        Assert.True(map.sizeMode);
        Assert.Equal(new Rect(100, 100, 320, 320), window.Rect);
        Drag(corner, corner + new Vector2(90, 50));
        Assert.Equal(new Rect(100, 100, 410, 370), window.Rect);
        // The grip has moved with the corner, so its centre must be read again before the next
        // drag.
        corner = system.Find("MinimapWnd.wSize2")!.Rect.Center;
        Drag(corner, corner - new Vector2(300, 20));
        // The width would come to 410 - 300 = 110 but stops at the 320 of the description, while
        // the height has room to shrink: 370 - 20 = 350. Each side is therefore limited on its
        // own.
        Assert.Equal(new Rect(100, 100, 320, 350), window.Rect);

        // 39 down from the window's top is still within the title's 40, and 150 across keeps clear
        // of the corner grip.
        var strip = window.Rect.Position + new Vector2(150, 39);
        Drag(strip, strip + new Vector2(40, 60));
        Assert.False(map.sizeMode);
        Assert.Equal(new Rect(140, 160, 320, 350), window.Rect);

        // Plays a whole drag as separate input events with a frame after each, so the window meets
        // the press, the movement and the release one at a time. The first move puts the pointer
        // in place before the press, and the halfway point makes the drag more than a single jump.
        // Points are given in panel coordinates and converted to screen ones for the host.
        void Drag(Vector2 from, Vector2 to)
        {
            var panel = system.Root.Panel!;
            foreach (
                var (kind, at) in (ReadOnlySpan<(InputEventKind, Vector2)>)
                    [
                        (InputEventKind.MouseMove, from),
                        (InputEventKind.MouseDown, from),
                        (InputEventKind.MouseMove, Vector2.Lerp(from, to, 0.5f)),
                        (InputEventKind.MouseMove, to),
                        (InputEventKind.MouseUp, to),
                    ]
            )
            {
                Host.Inject(new InputEvent(kind) { Position = panel.ToScreen(at), Button = MouseButton.Left });
                Step(1);
            }

            Step(1);
        }
    }

    [Fact]
    public void BothMapsFollowTheRadarMarksWhetherShownOrNot()
    {
        var system = Build();
        var (small, large) = (
            (NMinimapC)system.Find("MinimapWnd.Minimap")!,
            (NMinimapC)system.Find("MinimapWnd_Expand.Minimap")!
        );
        Assert.False(system.Find("MinimapWnd_Expand")!.Shown);

        system.ExecuteEvent(EV_MinimapAddTarget, "X=1200 Y=-3400 Z=50");
        // Without Z the event adds nothing: both lists still hold the one mark at height 50, with
        // no second mark at height 0.
        system.ExecuteEvent(EV_MinimapAddTarget, "X=1200 Y=-3400");
        Assert.Equal([new Vector3(1200, -3400, 50)], small.Targets);
        Assert.Equal([new Vector3(1200, -3400, 50)], large.Targets);

        // A removal names the place in whole units, and one that lacks a coordinate is no removal.
        system.ExecuteEvent(EV_MinimapDeleteTarget, "X=1200 Y=-3400");
        Assert.Single(small.Targets);
        system.ExecuteEvent(EV_MinimapDeleteTarget, "X=1200 Y=-3400 Z=50");
        Assert.Empty(small.Targets);
        Assert.Empty(large.Targets);
    }

    [Fact]
    public void AMapChangedWhileHiddenShowsWhatItWouldHaveShownHadItBeenUp()
    {
        var system = Build();
        var (window, map) = (system.Find("MinimapWnd")!, (NMinimapC)system.Find("MinimapWnd.Minimap")!);
        system.ShowWindow(window);
        Step(1);
        // The bare map's elements are the baseline for the count of four further down.
        var empty = Picture(map);
        system.HideWindow(window);
        Step(1);

        // Ends in the same marks and zoom from any start.
        void Change()
        {
            // Clearing the targets here, and passing refresh: true with the first icon, keeps a
            // second run from piling its marks on those of the first.
            map.DeleteAllTarget();
            map.AddTarget(new(1200, -3400, 50));
            map.DrawGridIcon("KvUI_CH3.Minimap.mapicon_mark", new(5000, 7000, 0), refresh: true, 4, 4, "here");
            map.SetZoom(3);
            map.SetShowQuest(false);
            // Added between switching the quest display off and on, so a mark that arrives during
            // that time has to be there afterwards as well.
            map.AddTarget(new(2400, -3400, 50));
            map.SetShowQuest(true);
            map.DrawGridIcon("KvUI_CH3.Minimap.mapicon_mark", new(9000, 7000, 0), refresh: false, 6, 6, "there");
        }

        Change();
        system.ShowWindow(window);
        // Laid out by the show itself, before any frame draws it.
        var shownAfter = Picture(map);
        Step(1);
        Assert.Equal(shownAfter, Picture(map));
        // Two targets and two icons outlive the change, which makes four elements more than the
        // bare map has.
        Assert.Equal(empty.Length + 4, shownAfter.Length);

        // The same change is now made with the window up, so the live path has to reach the
        // picture that the hidden one gave, both before and after a frame.
        Change();
        Assert.Equal(shownAfter, Picture(map));
        Step(1);
        Assert.Equal(shownAfter, Picture(map));

        // Turns each element below the map's view into one line of name, text, visibility and
        // placement, so that comparing two arrays compares content and order together. The view
        // itself is skipped.
        static string[] Picture(NMinimapC map) =>
            [
                .. map
                    .View.SelfAndDescendants()
                    .Skip(1)
                    .Select(e =>
                        $"{e.Name} {(e as Label)?.Text} {e.Displayed} {e.Style.Translate} {e.Style.Left} {e.Style.Top} {e.Style.Width} {e.Style.Height}"
                    ),
            ];
    }

    [Fact]
    public void ThePartyButtonReadsThePartyFirstAndWithoutOneMovesNothing()
    {
        var system = Build();
        var (map, large) = (
            (MinimapWnd)system.GetScript("MinimapWnd")!,
            (MinimapWnd_Expand)system.GetScript("MinimapWnd_Expand")!
        );
        // The event only reports a count of 4; no party is set up behind it. The click must
        // therefore replace the 4 with 0 and leave the index at -1.
        system.ExecuteEvent(EV_PartyMemberChanged, "PartyMemberCount=4");
        Assert.Equal((4, 4), (map.m_PartyMemberCount, large.m_PartyMemberCount));

        map.OnClickButton("PartyLocButton");
        large.OnClickButton("PartyLocButton");
        Assert.Equal((0, -1), (map.m_PartyMemberCount, map.m_PartyLocIndex));
        Assert.Equal((0, -1), (large.m_PartyMemberCount, large.m_PartyLocIndex));
    }
}
