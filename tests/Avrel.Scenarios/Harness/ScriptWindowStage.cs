namespace Avrel.Scenarios;

/// <summary>
/// A stage for script windows that the game itself never shows: the bridge's filter refuses them, or nothing posts
/// their events. Inside a scenario that is in the world, it lets the named windows through the filter (and only them,
/// and only until it is disposed), feeds them events as the bridge would, operates them with the pointer and the keys,
/// and records what they would ask of the server.
/// <code>
/// using var stage = ScriptWindowStage.Lift(this, "WarehouseWnd");
/// stage.Execute(EV_WarehouseOpenWindow, "type=1 direv=5000");       // delivered at once, as a dialog answer is
/// await stage.Post(EV_WarehouseAddItem, item);                        // or through the bridge's queue, next flush
/// await stage.Click("WarehouseWnd.BottomList", slot: 0);              // a real press on the slot's middle
/// await stage.Click("WarehouseWnd.OKButton");
/// Assert.Equal("...", stage.Native("UIScript.RequestWarehouseDeposit"));
/// await stage.Shot("warehouse", "WarehouseWnd");
/// </code>
/// Requests that are real packets reach the sandbox as ever, and are read from its journal. A native that this client
/// does not serve only logs itself; the stage hears each call with the parameter string it was given.
/// </summary>
public sealed class ScriptWindowStage : IDisposable
{
    private readonly Scenario _scenario;
    private readonly HashSet<string> _lifted;
    private readonly Func<string, bool>? _filter;
    private readonly Action<string, string>? _heard;
    private readonly List<(string Native, string Argument)> _natives = [];

    private ScriptWindowStage(Scenario scenario, IEnumerable<string> windows)
    {
        _scenario = scenario;
        _lifted = new(windows, StringComparer.OrdinalIgnoreCase);
        _filter = NGame.AllowTopWindow;
        _heard = U.Unserved;
        NGame.AllowTopWindow = window => _lifted.Contains(window) || _filter?.Invoke(window) != false;
        U.Unserved = (native, argument) =>
        {
            _natives.Add((native, argument));
            _heard?.Invoke(native, argument);
        };
    }

    public static NWindowSystem Windows =>
        NWindowSystem.Instance ?? throw new InvalidOperationException("The script windows have not started.");

    /// <summary>Every call of an unserved native since the stage was set, in order.</summary>
    public IReadOnlyList<(string Native, string Argument)> Natives => _natives;

    /// <summary>Lets these top-level windows through the bridge's filter until the stage is disposed.</summary>
    public static ScriptWindowStage Lift(Scenario scenario, params string[] windows) => new(scenario, windows);

    /// <summary>The control of that path; fails when the descriptions lack it or hold another kind.</summary>
    public static T Ctrl<T>(string id)
        where T : NCtrl =>
        Windows.TryFind(id) switch
        {
            T found => found,
            null => throw new InvalidOperationException($"No control {id}."),
            var other => throw new InvalidOperationException(
                $"{id} is a {other.GetType().Name}, not a {typeof(T).Name}."
            ),
        };

    public static T Script<T>(string window)
        where T : UIScript => (T)Ctrl<NCtrl>(window).Script!;

    public static bool IsShown(string id) =>
        Windows.TryFind(id) is { } ctrl && UIAPI_WINDOW.IsShowWindow(id) && ctrl.Shown;

    /// <summary>The argument of the last call of that native; fails when it was not called.</summary>
    public string Native(string native) =>
        _natives.FindLast(call => call.Native == native) is { Native: not null } call
            ? call.Argument
            : throw new InvalidOperationException($"{native} was not called.");

    public int Calls(string native) => _natives.Count(call => call.Native == native);

    /// <summary>Delivers an event at once to every script that listens, as the window system does for dialog answers.</summary>
    public static void Execute(int id, string param = "")
    {
        LanguageWatch.Staged(param);
        Windows.ExecuteEvent(id, param);
    }

    /// <summary>
    /// Queues an event as the bridge does, and waits for the flush that delivers it: on a slow machine the flush
    /// stops at its share of the frame, and what is queued ahead of it may take it some frames more.
    /// </summary>
    public static async Task Post(int id, string param = "")
    {
        LanguageWatch.Staged(param);
        NGameBridge.Post(id, param);
        await Delivered();
    }

    /// <summary>Waits until every event queued so far has been delivered, and the next frame has had its update.</summary>
    public static async Task Delivered()
    {
        var posted = NGameBridge.EventCount.Posted;
        await Scenario.Until(
            () => NGameBridge.EventCount.Delivered >= posted,
            () => $"{NGameBridge.EventCount.Delivered} of {posted} events delivered"
        );
        await Scenario.Frames(1);
    }

    /// <summary>Shows a window as a script would, through the filter.</summary>
    public static async Task Show(string window)
    {
        Windows.ShowWindow(Ctrl<NCtrl>(window));
        await Scenario.Frames(2);
    }

    /// <summary>
    /// The middle of a control, or of one slot of an item window, in screen pixels counted from the bottom left, as the
    /// scenario's own input takes them. xdotool counts from the top left: give it the screen's height less the y.
    /// </summary>
    public static Vector2 Where(string id, int slot = -1)
    {
        var ctrl = Ctrl<NCtrl>(id);
        var rect = slot >= 0 && ctrl is NItemWindowC grid ? grid.SlotRect(slot) : ctrl.View.Bounds;
        return Windows.Root.Panel!.ToScreen(rect.Center);
    }

    /// <summary>A press and release of the mouse on the control, or on one slot of an item window.</summary>
    public async Task Click(string id, int slot = -1, MouseButton button = MouseButton.Left)
    {
        await Settle(id, slot);
        await _scenario.ClickAt(Where(id, slot), button);
        await Scenario.Frames(2);
    }

    public async Task DoubleClick(string id, int slot = -1)
    {
        await Settle(id, slot);
        await _scenario.DoubleClickAt(Where(id, slot));
        await Scenario.Frames(2);
    }

    /// <summary>A press on one row of a list, counted from the top of its rows as they stand scrolled.</summary>
    public async Task ClickRow(string list, int row, bool twice = false)
    {
        var ctrl = Ctrl<NListCtrlC>(list);
        await Scenario.Frames(2);
        var (header, height) = (ctrl.D.LUnk4 > 0 ? ctrl.D.LUnk4 : 19, ctrl.D.RowHeight > 0 ? ctrl.D.RowHeight : 18);
        var at = Windows.Root.Panel!.ToScreen(ctrl.View.ToPanel(new(24, header + (row + 0.5f) * height)));
        if (twice)
            await _scenario.DoubleClickAt(at);
        else
            await _scenario.ClickAt(at);
        await Scenario.Frames(2);
    }

    /// <summary>Opens a combo box with the mouse and picks the entry that shows that text.</summary>
    public async Task Choose(string combo, string entry)
    {
        await Click(combo);
        await _scenario.Click($"DropList/{entry}");
        await Scenario.Frames(2);
    }

    /// <summary>
    /// Runs every path of the window's scripts that its description can reach: each event that a script of the window
    /// listens to, given to that script alone with an empty parameter, a press of each button, tab and check box, a click and a double click of each
    /// list, the first entry of each combo box, and showing and hiding the window. A control path or a texture that a
    /// script asks for and the descriptions lack is a miss, and a script's exception an error, both of which fail the
    /// scenario. Requests that this sends reach the sandbox, so run it where nothing else is left to check.
    /// </summary>
    public static async Task Sweep(string window, params int[] skippedEvents)
    {
        var top = Ctrl<NCtrl>(window);
        var scripts = Below(top).Select(ctrl => ctrl.Script).OfType<UIScript>().Distinct().ToList();
        foreach (var script in scripts)
        {
            foreach (var id in Windows.EventsOf(script).Except(skippedEvents))
                script.OnEvent(id, "");
        }

        Windows.ShowWindow(top);
        await Scenario.Frames(2);
        foreach (var ctrl in Below(top).Where(ctrl => ctrl.OwnerScript is not null))
        {
            var script = ctrl.OwnerScript!;
            switch (ctrl)
            {
                case NButtonC:
                    script.OnClickButton(ctrl.Name);
                    break;
                case NTabC tabs:
                    for (var page = 0; page < tabs.Count; page++)
                        script.OnClickButton(ctrl.Name + U.Str(page));
                    break;
                case NCheckBoxC:
                    script.OnClickCheckBox(ctrl.Name);
                    break;
                case NListCtrlC:
                    script.OnClickListCtrlRecord(ctrl.Name);
                    script.OnDBClickListCtrlRecord(ctrl.Name);
                    break;
                case NComboBoxC:
                    script.OnComboBoxItemSelected(ctrl.Name, 0);
                    break;
            }
        }

        await Scenario.Frames(2);
        Windows.HideWindow(top);
        await Scenario.Frames(2);
    }

    private static IEnumerable<NCtrl> Below(NCtrl ctrl) => ctrl.Children.SelectMany(Below).Prepend(ctrl);

    /// <summary>Drags one slot's item with the mouse onto another control (or another slot).</summary>
    public async Task Drag(string from, int slot, string onto, int ontoSlot = -1)
    {
        await Settle(from, slot);
        await _scenario.Drag(Where(from, slot), Where(onto, ontoSlot), byMouse: true);
        await Scenario.Frames(2);
    }

    /// <summary>Clicks an edit box and types over what it holds.</summary>
    public async Task Type(string edit, string text)
    {
        await Click(edit);
        await _scenario.Press(Key.LeftCtrl, Key.A);
        await _scenario.TypeText(text);
        await Scenario.Frames(2);
    }

    public Task Press(params Key[] keys) => _scenario.Press(keys);

    /// <summary>Answers the open number pad by its keys.</summary>
    public async Task AnswerNumber(long amount)
    {
        await Scenario.Until(() => IsShown("DialogBox"));
        foreach (var digit in U.Str(amount))
            await Click($"DialogBox.num{digit}");
        await Click("DialogBox.OKButton");
    }

    /// <summary>A picture of the screen with the window in it.</summary>
    public async Task Shot(string name, string window)
    {
        await Scenario.Frames(3);
        Assert.True(IsShown(window), $"{window} is shown in the picture {name}.");
        await _scenario.Screenshot(name);
    }

    public void Dispose()
    {
        foreach (var window in _lifted)
        {
            if (Windows.TryFind(window) is { Shown: true } shown)
                Windows.HideWindow(shown);
        }

        NGame.AllowTopWindow = _filter;
        U.Unserved = _heard;
    }

    /// <summary>Scrolls an item window to the slot's row, and gives the layout two frames.</summary>
    private static Task Settle(string id = "", int slot = -1)
    {
        if (slot >= 0 && Windows.TryFind(id) is NItemWindowC grid && grid.D.Col > 0)
            grid.ScrollTo(slot / grid.D.Col);
        return Scenario.Frames(2);
    }
}
