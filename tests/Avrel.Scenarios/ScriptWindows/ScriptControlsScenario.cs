/*
 * Drives two sample windows with simulated mouse, touch and keyboard input and checks what their
 * controls report. The nested script is attached to the gallery's first element and writes the
 * callbacks it receives as strings into a static list. The steps act on a control, then look for
 * the expected string through Heard, which also empties the list. They share the same open windows
 * and run in a fixed order: inputs and items first, then the Lists tab, the map tab, and finally
 * the drag and the close, which hides the gallery.
 */
namespace Avrel.Scenarios;

[Scenario("script-controls", "every control of the script windows, in both skins, operated by mouse and touch")]
public sealed class ScriptControlsScenario : Scenario
{
    private const string Icon = "KvUI_CH3.FishingWnd.fishskill";

    /// <summary>
    /// Static because the window system builds the recorder from its type, so the script holds no
    /// reference to this scenario.
    /// </summary>
    private static readonly List<string> Calls = [];

    private NWindowSystem _windows = null!;

    protected override AppOptions Prepare() =>
        base.Prepare() with
        {
            Preferences = new Dictionary<string, string> { [KvLang.Key] = "en" },
        };

    protected override async Task RunAsync()
    {
        InstallSampleContent();
        var gallery = NRes.LoadWindow("ControlGallery")!;
        // Must happen before Create, and the name has to match the type handed over there, or no
        // callback reaches Calls.
        gallery.Elements![0].Script = nameof(Recorder);
        _windows = NWindowSystem.Create([gallery, NRes.LoadWindow("OldSkinGallery")], [typeof(Recorder)]);
        await Frames(3);
        _windows.ShowWindow(_windows.Find("ControlGallery"));
        _windows.ShowWindow(_windows.Find("OldSkinGallery"));
        await Frames(3);

        await OperateInputs();
        await OperateItems();
        await Screenshot("inputs");
        await OperateLists();
        await Screenshot("lists");
        await OperateMap();
        await DragAndClose();
    }

    /// <summary>
    /// Passes if the call is anywhere in the list, so other calls may surround it. Clearing keeps
    /// an old call from satisfying a later check, which also means two calls from one action can't
    /// be checked by two of these in a row.
    /// </summary>
    private static void Heard(string call)
    {
        Assert.Contains(call, Calls);
        Calls.Clear();
    }

    private T Ctrl<T>(string name)
        where T : NCtrl => (T)_windows.Find($"ControlGallery.{name}")!;

    private Vector2 OnScreen(Vector2 panelPoint) => _windows.Root.Panel!.ToScreen(panelPoint);

    /// <summary>
    /// Takes x and y in the control's own coordinates and converts them to the panel, then to the
    /// screen, where the pointer works.
    /// </summary>
    private Vector2 Inside(NCtrl ctrl, float x, float y) => OnScreen(ctrl.View.ToPanel(new(x, y)));

    private async Task OperateInputs()
    {
        await Tap("OK");
        Heard("button OK");
        await TypeInto("FirstField", "Mira");
        // Tab carries the focus from First to Second, so the next text lands there and Enter
        // completes Second.
        await Press(Key.Tab);
        await TypeText("secret");
        await Press(Key.Enter);
        Heard("complete Second");
        Assert.Equal(("Mira", "secret"), (Ctrl<NEditBoxC>("First").Text, Ctrl<NEditBoxC>("Second").Text));

        await Click("ControlGallery/Combo");
        await Click("DropList/Two");
        Heard("combo Combo 1");
        await Tap("Check");
        await Click("RadioB");
        Assert.Equal(
            (true, false, true),
            (Ctrl<NCheckBoxC>("Check").Checked, Ctrl<NCheckBoxC>("RadioA").Checked, Ctrl<NCheckBoxC>("RadioB").Checked)
        );
        // The drag may pass other ticks on its way from 8 to 80; the check only needs tick 3 among
        // the recorded calls.
        await Drag(Inside(Ctrl<NSliderC>("Slider"), 8, 8), Inside(Ctrl<NSliderC>("Slider"), 80, 8));
        Heard("slider Slider 3");

        // 450 of 1000 is the 45.00% awaited at the end of this method.
        NGame.Weight = () => (450, 1000);
        Ctrl<NBarC>("Bar").SetValue(100, 70);
        Ctrl<NBarC>("Progress").SetProgressTime(600);
        Ctrl<NBarC>("Progress").StartTimer(true);
        Ctrl<NMultiEditC>("Notes").Text = "Several lines of text that wrap at the edge of the field.";
        Ctrl<NStatusIconC>("Icons")
            .Rows.Add([
                new()
                {
                    IconName = Icon,
                    Size = 24,
                    bShow = true,
                },
            ]);
        Ctrl<NStatusIconC>("Icons").Redraw();
        for (var i = 0; i < 20; i++)
            Ctrl<NTextListC>("Log").AddString($"<b>Line</b> {i}", Color.White);
        // Looks into Calls without clearing it; the leftovers go with the next Heard, in
        // OperateItems.
        await Until(() => Calls.Contains("time up Progress") && ShowsText("45.00%"));
    }

    private async Task OperateItems()
    {
        // Slots count from 0 and ids from 1, so slot 1 holds Carp 2 and slot 3 holds Carp 4.
        var bag = Ctrl<NItemWindowC>("Bag");
        bag.Items.AddRange(
            Enumerable
                .Range(1, 40)
                .Select(id => new ItemInfo
                {
                    ClassID = id,
                    IconName = Icon,
                    Name = $"Carp {id}",
                })
        );
        bag.MarkDirty();

        await Drag(Slot(1), CentreOf(await Element("Socket")), byMouse: true);
        Heard("drop Carp 2 from Bag on Socket");
        // The same gesture that carries an item with the mouse scrolls the bag when a finger makes
        // it at once.
        await Drag(Slot(12), Slot(0));
        Assert.True(bag.TopRow > 0, "A moving finger scrolls.");

        bag.ScrollTo(0);
        var outside = OnScreen(new(_windows.ScreenSize.Width * 0.6f, 8));
        // The finger rests until the dragged item appears; moving earlier would scroll instead of
        // carrying Carp 3.
        await FingerDown(0, Slot(2));
        await Element("NItemDrag");
        await FingerMove(0, outside);
        await FingerUp(0, outside);
        Heard("dropped Carp 3 on Console");

        // Hovering raises the tooltip event, and Recorder.OnEvent answers it with the text awaited
        // here.
        await MoveMouse(Slot(3));
        await Until(() => NTooltip.Shown && ShowsText("Carp 4"));

        Vector2 Slot(int index) => OnScreen(bag.SlotRect(index).Center);
    }

    private async Task OperateLists()
    {
        await Tap("Lists");
        Heard("button Tabs1");
        var list = Ctrl<NListCtrlC>("List");
        foreach (var (name, level) in new[] { ("cherry", "9"), ("Banana", "10"), ("apple", "-3") })
            list.InsertRecord(
                new() { LVDataList = new([new LVData { szData = name }, new LVData { szData = level }]) }
            );

        await ClickAt(Inside(list, 40, 30));
        // A press on the header sorts by level as numbers: -3, 9, 10. Sorted as text, 10 would
        // come before 9 and Banana before cherry. Index 1 is then cherry, the record inserted
        // first.
        await ClickAt(Inside(list, 200, 8));
        Assert.Equal(["apple", "cherry", "Banana"], list.Records.Select(record => record.LVDataList[0].szData));
        Assert.Equal(1, list.Selected);

        var tree = Ctrl<NTreeC>("Tree");
        tree.InsertNode("", new() { strName = "root" });
        // Parents are named by their dotted path and must exist first, so root.a comes before its
        // child x.
        foreach (var (parent, name) in new[] { ("root", "a"), ("root.a", "x"), ("root", "b") })
        {
            var node = tree.InsertNode(
                parent,
                new()
                {
                    strName = name,
                    nOffSetX = 12,
                    nOffSetY = 4,
                }
            );
            tree.InsertNodeItem(node, new() { eType = EXMLTreeNodeItemType.XTNITEM_TEXT, t_strText = $"Node {name}" });
        }

        // The tap reports the node's full path and opens it, which brings its child x into view.
        await TapAt(CentreOf(await Element("Node a")));
        Heard("button root.a");
        await Element("Node x");
    }

    private async Task OperateMap()
    {
        await Tap("Tabs2");
        var (map, town) = (Ctrl<NMinimapC>("Map"), MapData.Towns[0]);
        // Half the town's size, divided by its scale, added to its corner gives the middle of the
        // town.
        map.AdjustView(new(town.Corner + town.Size / town.Scale / 2, 0), zoomToTownMap: false);
        // The pointer has to be over the map for the wheel to zoom it.
        await MoveMouse(Inside(map, 20, 20));
        await TurnWheel(-1);
        await TurnWheel(-1);
        Assert.Equal(2f, map.Zoom);
        await Screenshot("world-map");

        await Tap("TownButton");
        Assert.Same(town, map.CurrentTown);
        Heard($"event {UIEventManager.EV_MinimapShowReduceBtn}");
        // A zoom of 0 taken literally would make the product below zero-sized, so the check holds
        // only if the control limits it.
        map.SetZoom(0);
        // Zoomed out, the plan still fills the control: beyond it the world map would show as a smear.
        Assert.True(
            Vector2.GreaterThanOrEqualAll(map.MapSize * map.Zoom, map.Rect.Size),
            $"{map.MapSize * map.Zoom} in {map.Rect.Size}"
        );
        await Screenshot("town-plan");
    }

    private async Task DragAndClose()
    {
        var window = _windows.Find("ControlGallery")!;
        // Unlimited, this drag would put the window's corner at about (-98, -14); the expected
        // zero shows that it stops at the screen's edge.
        await Drag(Inside(window, 100, 16), OnScreen(new(2, 2)), byMouse: true);
        Assert.Equal(Vector2.Zero, window.Rect.Position);
        await Tap("ControlGallery/Close");
        Assert.False(window.Shown);
    }

    private sealed class Recorder : UIScript
    {
        public override void OnLoad()
        {
            RegisterEvent(EV_RequestTooltipInfo, EV_MinimapShowReduceBtn);
        }

        /// <summary>
        /// Receives the two events registered in OnLoad. The tooltip text is what follows the last
        /// "name=", so "name=Carp 4" gives "Carp 4"; without that marker it is the whole parameter.
        /// </summary>
        public override void OnEvent(int id, string param)
        {
            Calls.Add($"event {id}");
            NTooltip.Show(
                new()
                {
                    MinimumWidth = 120,
                    DrawList = new([
                        new DrawItemInfo { eType = EDrawItemType.DIT_TEXT, t_strText = param.Split("name=")[^1] },
                    ]),
                }
            );
        }

        public override void OnClickButton(string name) => Calls.Add($"button {name}");

        public override void OnCompleteEditBox(string name) => Calls.Add($"complete {name}");

        public override void OnComboBoxItemSelected(string name, int index) => Calls.Add($"combo {name} {index}");

        public override void OnModifyCurrentTickSliderCtrl(string name, int tick) => Calls.Add($"slider {name} {tick}");

        public override void OnProgressTimeUp(string name) => Calls.Add($"time up {name}");

        public override void OnDropItem(string target, ItemInfo item, int x, int y) =>
            Calls.Add($"drop {item.Name} from {item.DragSrcName} on {target}");

        /// <summary>
        /// Tells the source side where its item ended, which for a drop outside the windows is
        /// Console.
        /// </summary>
        public override void OnDropItemSource(string target, ItemInfo item) =>
            Calls.Add($"dropped {item.Name} on {target}");
    }
}
