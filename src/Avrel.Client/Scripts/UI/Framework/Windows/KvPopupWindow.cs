namespace Avrel.Client.UI;

/// <summary>A window that can be moved and closed, and comes to the front when it is shown or pressed.</summary>
public abstract class KvPopupWindow : KvWindow
{
    public const string DragAreaClass = "drag-area";
    public const string CloseButtonClass = "btn-close-frame";

    private readonly HashSet<UiElement> _closeControls = [];
    private Routine? _rising;
    private float _barLift;
    private float _barScale = 1;
    private float _chatStep;

    /// <summary>The most frames that a window shown is waited on to come to rest before it is fitted between the bars.</summary>
    private const int SettleFrames = 30;

    public override void ShowWindow()
    {
        base.ShowWindow();
        // A bar shown again is no window opened over the report.
        if (StandsClearOfBars)
            PlayReportWindow.Instance?.GiveWay();
        BringToFront();
        StandClearOfBars();
        ListForEscape();
    }

    public override void HideWindow()
    {
        base.HideWindow();
        KvGameUI.Instance?.WindowClosed(this);
    }

    /// <summary>Closes the window as its cross does: Escape's way of closing it.</summary>
    public void CloseAsCross()
    {
        if (!SoundsAsItHides)
            WindowSounds.Play(WindowSounds.Close);
        HideWindow();
    }

    public override void BringToFront()
    {
        WindowEle.BringToFront();
        KvGameUI.LiftAboveScriptWindows(true);

        // A message box waits to be read: a window that comes to the front while it shows, such as the list that the
        // server sends again with the same answer, would cover it, and a question in it could not be answered.
        if (this is not SystemMessageWindow && SystemMessageWindow.Instance is { IsWindowHidden: false } box)
            box.WindowEle.BringToFront();
    }

    public override void SendToBack() => WindowEle.SendToBack();

    /// <summary>
    /// Shows the window without bringing it to the front, centred once it is laid out; like any other shown window,
    /// it then stands clear of the bars, as a server's page opened by talking to someone must.
    /// </summary>
    public virtual void ShowWindowToCenter()
    {
        base.ShowWindow();
        OnCenterScreen(Root);
        StandClearOfBars();
        ListForEscape();
    }

    /// <summary>
    /// A window with a cross, now in sight, is the next that Escape closes; one without, such as a question waiting for
    /// its answer or a trade, stays.
    /// </summary>
    protected void ListForEscape()
    {
        if (_closeControls.Count > 0)
            KvGameUI.Instance?.WindowOpened(this);
    }

    public void ShowWindowToCenterAndBringToFront()
    {
        ShowWindowToCenter();
        WindowEle.BringToFront();
    }

    public void RefreshOpacity(float opacity) => WindowEle.Style.Opacity = opacity;

    /// <summary>Wires the usual frame: dragging by the title bar, the close button, and coming to the front.</summary>
    protected void RegisterFrame()
    {
        var dragArea = GetElementByClass(DragAreaClass);
        dragArea?.AddManipulator(new DragManipulator(dragArea, WindowEle));
        RegisterCloseControl(WindowEle.TryFind(className: CloseButtonClass));
        RegisterClickWindowEvent(WindowEle, null);
    }

    protected void RegisterCloseWindowEvent(string styleClass) => RegisterCloseControl(GetElementByClass(styleClass));

    /// <summary>Every control of that name: the frame's cross and a button at the foot may share one.</summary>
    protected void RegisterCloseWindowEventByName(string name)
    {
        foreach (var control in GetElementsById(name))
            RegisterCloseControl(control);
    }

    protected void RegisterClickWindowEvent(UiElement windowElement, UiElement? dragElement)
    {
        windowElement.Trickle.MouseDown += _ =>
        {
            BringToFront();
            ToolTipSimple.Instance?.BringToFront();
        };
        if (dragElement is not null && !windowElement.Contains(dragElement))
            dragElement.Trickle.MouseDown += _ => BringToFront();
    }

    /// <summary>
    /// Puts the window back in its own place, unmoved and at its full size, as a window that lays itself out anew does;
    /// it stands clear of the bars again when it is next shown.
    /// </summary>
    protected void DropBarFit()
    {
        _rising?.Stop();
        _rising = null;
        (_barLift, _barScale, _chatStep) = (0, 1, 0);
        var style = WindowEle.Style;
        (style.Translate, style.Origin, style.Scale) = (Vector2.Zero, null, null);
    }

    /// <summary>
    /// Measures the window once it has come to rest and moves it clear of the bars; with the touch interface, it only
    /// puts back what it did while the desktop bars were in use. A window shown without the framework, such as the
    /// community board, calls it itself.
    /// </summary>
    protected void StandClearOfBars()
    {
        if (!StandsClearOfBars || (MobileHud.IsEnabled && _barLift == 0 && _barScale == 1 && _chatStep == 0))
            return;

        _rising?.Stop();
        _rising = StartRoutine(RiseClearOfBars());
    }

    /// <summary>Whether the window rises clear of the desktop interface's bars when it is shown; a bar or a tooltip does not.</summary>
    protected virtual bool StandsClearOfBars => true;

    /// <summary>
    /// With the desktop interface, a window that opens where the bars along the bottom or the target panel at the top
    /// would cover it moves clear of them, and keeps its own place otherwise; where the room between them is lower than
    /// the window, it shrinks to fit, keeping its middle. The script windows lie above every template window, so the experience bar would
    /// hide what lies beneath it and the target panel its title. It is measured the frame after it is shown, once a
    /// window that centres itself has been placed: a window shown as it is built is centred only once it has been laid
    /// out, so it is measured once its place has held still for a frame.
    /// </summary>
    private IEnumerator<Wait> RiseClearOfBars()
    {
        Rect bounds;
        Rect? last = null;
        for (var frame = 0; ; frame++)
        {
            yield return Wait.NextFrame;
            yield return Wait.EndOfFrame;
            // The community board shows and hides its element without the framework's flag.
            if (IsWindowHidden && !WindowEle.Displayed || frame >= SettleFrames)
                yield break;

            bounds = WindowEle.Bounds;
            if (bounds.Height > 0 && bounds == last)
                break;

            last = bounds;
        }

        // The bounds are those of the moved and shrunk window, which shrinks about the middle of its top edge; its
        // own place is measured without either.
        var size = bounds.Size / _barScale;
        var home = new Rect(bounds.Center.X - _chatStep - size.X / 2, bounds.Y + _barLift, size.X, size.Y);
        var (lift, scale) = MobileHud.IsEnabled ? (0f, 1f) : DesktopBars.FitBetween(WindowEle, home);
        // Risen and shrunk, it comes back onto the screen where its place lies past an edge, as the board laid out
        // wider than the page it replaced does; it steps right of the chat where it would lie over it, and shrinks
        // further where the screen leaves too little room beside the chat for it, as a script window does.
        var desktop = !MobileHud.IsEnabled;
        var (placed, shift) = Placed(home, scale, lift, desktop);
        var beside = desktop ? DesktopBars.FitBesideChatFor(WindowEle, placed) : 1;
        if (beside < 1)
        {
            scale = MathF.Floor(scale * beside * 100) / 100;
            (placed, shift) = Placed(home, scale, lift, desktop);
        }

        var right = desktop ? shift + DesktopBars.RightOfChatFor(WindowEle, placed) : 0;
        if (lift == _barLift && scale == _barScale && right == _chatStep)
            yield break;

        (_barLift, _barScale, _chatStep) = (lift, scale, right);
        var style = WindowEle.Style;
        style.Translate = lift == 0 && right == 0 ? null : new Vector2(right, -lift);
        style.Origin = scale == 1 ? null : new Length2(50.Percent, 0);
        style.Scale = scale == 1 ? null : new Vector2(scale);
    }

    /// <summary>
    /// Where the window from <paramref name="home"/> lies shrunk to <paramref name="scale"/> about the middle of its top
    /// edge and risen by <paramref name="lift"/>, and how far across it moved to come within the screen's edges, when
    /// <paramref name="keepOnScreen"/>; all in its panel's units.
    /// </summary>
    private (Rect Placed, float Shift) Placed(Rect home, float scale, float lift, bool keepOnScreen)
    {
        var size = home.Size * scale;
        var placed = new Rect(home.Center.X - size.X / 2, home.Y - lift, size.X, size.Y);
        if (!keepOnScreen || WindowEle.Panel is not { Root.Size.X: > 0 and var width })
            return (placed, 0);

        var shift = MathF.Max(-placed.X, MathF.Min(0, MathF.Floor(width - placed.XMax)));
        return (placed with { X = placed.X + shift }, shift);
    }

    /// <summary>The window plays the close sound itself whenever it hides, so its cross must not play it again.</summary>
    protected virtual bool SoundsAsItHides => false;

    /// <summary>
    /// Hides the window with the close sound when it was open. A window that hides itself as the interface is built was
    /// never opened, and entering the world must not sound like a dozen windows shutting.
    /// </summary>
    protected void HideWithCloseSound()
    {
        var closing = IsOpened;
        base.HideWindow();
        if (closing)
            WindowSounds.Play(WindowSounds.Close);
    }

    /// <summary>Swaps the element for a copy of another template, which the caller then wires.</summary>
    protected void ReplaceWindow(Markup? template)
    {
        if (template is null)
            return;

        Adopt(ToolTipsUtils.CloneOne(template));
        RegisterClickWindowEvent(WindowEle, null);
    }

    private void RegisterCloseControl(UiElement? control)
    {
        // The cross is found both by its class and by its name, and must close with one sound.
        if (control is null || !_closeControls.Add(control))
            return;

        control.AddManipulator(new ButtonClickSoundManipulator(control));
        control.Click += _ => CloseAsCross();
    }
}
