namespace Avrel.Client.NWnd;

public sealed partial class NWindowSystem
{
    private readonly Dictionary<int, UIScript[]> _events = [];
    private readonly List<Timer> _timers = [];
    private readonly List<Timer> _timerWalk = [];
    private bool _layoutDirty = true;

    // Hidden top-level windows whose controls changed since the last layout. Nothing of theirs is drawn or hit, so they
    // wait for the next whole layout, or for a script asking where one of their controls is.
    private readonly HashSet<NCtrl> _stale = [];
    private int _layoutChanges;

    // The controls that a dragged window carries along, kept while neither the layout nor the build changes.
    private readonly List<NCtrl> _carried = [];
    private readonly HashSet<NCtrl> _carriedSet = [];
    private NCtrl? _carriedBy;
    private int _carriedStamp,
        _carriedGeneration = -1;
    private Vector2 _screen;

    /// <summary>The interface state, which decides the windows that are up.</summary>
    public string State { get; private set; } = "";

    public (int Width, int Height) ScreenSize => ((int)_screen.X, (int)_screen.Y);

    /// <summary>Whether a screen position lies on a shown window, its empty parts included.</summary>
    public static bool IsPointerOver(Vector2 screenPosition)
    {
        if (Instance is not { Root.Panel: { } panel } system)
            return false;

        var point = system.Root.ToLocal(panel.FromScreen(screenPosition));
        UiElement? picked = null;
        foreach (var window in system._tops)
        {
            if (!window.Shown || !new Rect(window.Rect.Position, window.Rect.Size * window.FitScale).Contains(point))
                continue;

            // A window without a size of its own, such as the full-screen carrier of the screen messages, holds
            // only its controls: between them the press goes on to the world.
            if (window.D is { Width: > 0, Height: > 0 })
                return true;
            picked ??= panel.Pick(panel.FromScreen(screenPosition));
            if (picked is not null && window.View.Contains(picked))
                return true;
        }

        return false;
    }

    /// <summary>Calls into a script, if there is one, and logs what it throws.</summary>
    public static void Safe(UIScript? script, Action<UIScript> call) => Safe(script, call, static (s, c) => c(s));

    public void MarkLayout()
    {
        _layoutDirty = true;
        _layoutChanges++;
    }

    /// <summary>
    /// Brings one control's rectangle up to date. A top-level window of its own size, placed against the screen alone,
    /// needs no other control for that, so a script that asks where its window is while its controls change (on every
    /// status event, say) does not lay out the whole interface each time; the frame's layout still does that once.
    /// </summary>
    public void LayoutFor(NCtrl ctrl)
    {
        if (_screen.X <= 0)
            return;

        if (ctrl.IsTop && ctrl.SizeAbsolute && (!ctrl.UsePosition || ctrl.RelativeTo.Length == 0))
        {
            if (_layoutDirty || _stale.Count > 0)
                ctrl.Place(_screen);
            return;
        }

        if (_stale.Count > 0 && _stale.Contains(TopOf(ctrl)))
            MarkLayout();
        LayoutNow();
    }

    /// <summary>A control changed its place or size; inside a hidden window that waits until it matters.</summary>
    public void MarkLayout(NCtrl changed)
    {
        if (!changed.IsTop && TopOf(changed) is { Shown: false } hidden)
            _stale.Add(hidden);
        else
            MarkLayout();
    }

    private static NCtrl TopOf(NCtrl ctrl)
    {
        while (ctrl.Parent is { } parent)
            ctrl = parent;
        return ctrl;
    }

    public void LayoutNow()
    {
        if (!_layoutDirty || _screen.X <= 0)
            return;

        // The second round settles references to controls that come later in the list.
        _layoutDirty = false;
        _stale.Clear();
        for (var round = 0; round < 2; round++)
        {
            foreach (var ctrl in _all)
                ctrl.Place(_screen);
        }

        foreach (var ctrl in _all)
            ctrl.ApplyRect();
    }

    /// <summary>
    /// After a drag step only the window's own controls, and whatever is placed or sized against one of them, can
    /// have moved; with thousands of controls built, laying out all of them on every step would cost the frame.
    /// </summary>
    private void LayoutCarried(NCtrl window)
    {
        if (_layoutDirty || _screen.X <= 0)
        {
            MarkLayout();
            LayoutNow();
            return;
        }

        if (_carriedBy != window || _carriedStamp != _layoutChanges || _carriedGeneration != Generation)
            FindCarried(window);
        for (var round = 0; round < 2; round++)
        {
            foreach (var ctrl in _carried)
                ctrl.Place(_screen);
        }

        foreach (var ctrl in _carried)
            ctrl.ApplyRect();
    }

    private void FindCarried(NCtrl window)
    {
        (_carriedBy, _carriedStamp, _carriedGeneration) = (window, _layoutChanges, Generation);
        _carriedSet.Clear();
        _carriedSet.Add(window);
        for (var grew = true; grew; )
        {
            grew = false;
            foreach (var ctrl in _all)
            {
                if (!_carriedSet.Contains(ctrl) && ctrl.LeansOn(_carriedSet))
                    grew |= _carriedSet.Add(ctrl);
            }
        }

        _carried.Clear();
        foreach (var ctrl in _all)
        {
            if (_carriedSet.Contains(ctrl))
                _carried.Add(ctrl);
        }
    }

    public void ResetPositions()
    {
        _tops.ForEach(window => window.ResetLayout());
        MarkLayout();
    }

    /// <summary>
    /// Puts a top-level window in front of the others, yet behind those described as always on top, so that a question
    /// box is never covered by a window opened or focused after it; an open drop list stays in front of them all.
    /// </summary>
    internal void BringToFront(NCtrl window)
    {
        window.View.BringToFront();
        if (window.View.Parent != Root)
            return;

        KvGameUI.LiftAboveScriptWindows(false);

        if (window.D.AlwaysOnTop != 1)
        {
            var keptOnTop = _tops.Where(top => top.D.AlwaysOnTop == 1 && top.View.Parent == Root);
            foreach (var top in keptOnTop.OrderBy(top => Root.IndexOf(top.View)).ToList())
                top.View.BringToFront();
        }

        if (_popupLayer?.Parent == Root)
            _popupLayer.BringToFront();
    }

    public void ShowWindow(NCtrl? ctrl)
    {
        if (ctrl is null || ctrl.Shown || ctrl.IsTop && NGame.AllowTopWindow?.Invoke(ctrl.Name) == false)
            return;

        ctrl.Shown = true;
        if (ctrl.IsTop)
            BringToFront(ctrl);
        // A control inside a shown window has been placed with it all along: showing it moves nothing, and only what
        // else is pending is laid out. A window that comes up may hold changes that waited while it was hidden.
        if (ctrl.IsTop || !TopOf(ctrl).Shown)
            MarkLayout(ctrl);
        LayoutNow();
        SettleWaiting();
        CallShow(ctrl, show: true);
    }

    /// <summary>Controls that put off work while hidden, until a show makes them visible.</summary>
    private readonly List<NCtrl> _waitingForShow = [];

    /// <summary>Lets the control finish what it put off when a show makes it visible; asking twice is asking once.</summary>
    internal void WaitForShow(NCtrl ctrl)
    {
        if (!_waitingForShow.Contains(ctrl))
            _waitingForShow.Add(ctrl);
    }

    private void SettleWaiting()
    {
        for (var i = _waitingForShow.Count - 1; i >= 0; i--)
        {
            if (_waitingForShow[i] is not { } ctrl || !ctrl.IsVisibleInHierarchy())
                continue;

            _waitingForShow.RemoveAt(i);
            Guarded.Run(ctrl, static self => self.OnShownInHierarchy());
        }
    }

    public void HideWindow(NCtrl? ctrl)
    {
        if (ctrl is not { Shown: true })
            return;

        ctrl.Shown = false;
        if (_popupOwner?.IsVisibleInHierarchy() == false)
            ClosePopup();
        // The pointer may never leave a control that went from under it, so its tip would stay over nothing.
        if (NTooltip.Owner?.IsVisibleInHierarchy() == false)
            NTooltip.Hide();
        CallShow(ctrl, show: false);
    }

    /// <summary>Every script hears the state being entered in OnExitState, and the one left in OnEnterState.</summary>
    public void SetUIState(string? state)
    {
        var (previous, next) = (State, state ?? "");
        if (AnyCase.Equals(previous, next))
            return;

        foreach (var window in _tops.Where(window => !AnyCase.Equals(window.D.State, next)))
            HideWindow(window);
        _scriptList.ForEach(script => Safe(script, s => s.OnExitState(next)));

        State = next;
        foreach (var window in _tops.Where(window => AnyCase.Equals(window.D.State, next) && window.D.Hidden != 1))
            ShowWindow(window);
        _scriptList.ForEach(script => Safe(script, s => s.OnEnterState(previous)));
    }

    // The lists of listeners are replaced and never changed, so a dispatch in progress keeps the one it began with.
    public void RegisterEvent(UIScript script, int id) =>
        _events[id] = [.. _events.GetValueOrDefault(id, []).Union([script])];

    /// <summary>The events that the script listens to, in id order.</summary>
    public IEnumerable<int> EventsOf(UIScript script) =>
        _events.Where(listeners => listeners.Value.Contains(script)).Select(listeners => listeners.Key).Order();

    public void UnregisterEvent(UIScript script, int id) =>
        _events[id] = [.. _events.GetValueOrDefault(id, []).Except([script])];

    public void ExecuteEvent(int id, string? param = "")
    {
        if (id is UIEventManager.EV_DialogOK or UIEventManager.EV_DialogCancel)
            NEngineDialog.OnDialogEvent(id);
        foreach (var listener in _events.GetValueOrDefault(id, []))
            Safe(listener, (Id: id, Param: param ?? ""), static (s, e) => s.OnEvent(e.Id, e.Param));
    }

    /// <summary>
    /// Repeats until it is killed, also while its window is hidden. Setting a timer that runs starts it again, from
    /// the new delay; nothing is allocated for that.
    /// </summary>
    public void SetTimer(NCtrl ctrl, int id, int milliseconds)
    {
        var delay = Math.Max(milliseconds, 1) / 1000f;
        foreach (var timer in _timers)
        {
            if (timer.Ctrl == ctrl && timer.Id == id)
            {
                (timer.Delay, timer.Left) = (delay, delay);
                return;
            }
        }

        _timers.Add(new(ctrl, id, delay));
    }

    public void KillTimer(NCtrl ctrl, int id)
    {
        for (var i = _timers.Count - 1; i >= 0; i--)
        {
            if (_timers[i].Ctrl == ctrl && _timers[i].Id == id)
            {
                _timers[i].Killed = true;
                _timers.RemoveAt(i);
            }
        }
    }

    protected override void OnUpdate()
    {
        using var _ = PerfProbe.Measure(PerfProbe.Slot.NWindow);
        if (Root.Size is not { X: > 0 } size)
            return;

        if (size != _screen)
        {
            (_screen, _layoutDirty) = (size, true);
            ExecuteEvent(UIEventManager.EV_ResolutionChanged);
        }

        LayoutNow();
        Guarded.Raise(NGame.Tick);
        RunTimers(Time.UnscaledDelta);
        TickControls(Time.UnscaledDelta);

        foreach (var window in _tickingTops)
        {
            if (window.Shown)
                Safe(window.Script, static s => s.OnTick());
        }
    }

    /// <summary>
    /// Raised in a frame's late pass once the windows shown, moved or anchored elsewhere in that frame have been placed,
    /// so that what keeps them clear of the bars measures them before they are first drawn.
    /// </summary>
    public static event Action? Placed;

    /// <summary>
    /// A window shown or anchored elsewhere after this frame's layout, by a packet or a script, would otherwise be drawn
    /// for a frame where it last stood and for another before it rises above the bars: on a screen slow to follow, a
    /// press aimed at the question the player sees lands beside it.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (!_layoutDirty)
            return;

        LayoutNow();
        Guarded.Raise(Placed);
        LayoutNow();
    }

    private static void Safe<T>(UIScript? script, T state, Action<UIScript, T> call)
    {
        try
        {
            if (script is not null)
                call(script, state);
        }
        catch (Exception exception)
        {
            Log.Error($"[NWnd] {script!.GetType().Name}: {exception}");
        }
    }

    private static void CallShow(NCtrl ctrl, bool show)
    {
        Safe(ctrl.Script, show ? static s => s.OnShow() : static s => s.OnHide());
        foreach (var child in ctrl.Children)
        {
            if (child is NWindowC { Shown: true })
                CallShow(child, show);
        }
    }

    /// <summary>
    /// From the newest timer back to the oldest, each counted and fired in turn, over those that ran when the frame
    /// began: one that an earlier handler killed is passed over, one that it restarted counts from its new delay, and
    /// one that it set anew first counts in the next frame.
    /// </summary>
    private void RunTimers(float dt)
    {
        _timerWalk.Clear();
        _timerWalk.AddRange(_timers);
        for (var i = _timerWalk.Count - 1; i >= 0; i--)
        {
            var timer = _timerWalk[i];
            if (timer.Killed || (timer.Left -= dt) > 0)
                continue;

            timer.Left += timer.Delay;
            Safe(timer.Ctrl.OwnerScript, timer.Id, static (s, id) => s.OnTimer(id));
        }

        _timerWalk.Clear();
    }

    private sealed class Timer(NCtrl ctrl, int id, float delay)
    {
        public NCtrl Ctrl => ctrl;
        public int Id => id;
        public float Delay { get; set; } = delay;
        public float Left { get; set; } = delay;
        public bool Killed { get; set; }
    }
}
