namespace Avrel.Client.NWnd;

/// <summary>A window, top-level or nested: a background and, when framed, a header with a title and a close button.</summary>
public sealed class NWindowC : NCtrl
{
    private const float TitleHeight = 23f;
    private const float BodyTop = 20f;
    private const float AvrelHeader = 38f;
    private const float AvrelBodyTop = 34f;
    private const string OldFrame = "KvUI_CH3.FRAMECTRL.";
    private const string NewFrame = "KvUI_NewTex.Frames.";

    /// <summary>
    /// Frameless windows whose scripts want a press anywhere on them, by their full names. The event match observer
    /// covers the screen and lets presses through to the world, except on its member rows, which choose a member. The
    /// dialog box, number pad and all, stands over the window that asks, so a press or a hover between its buttons
    /// must not reach the slots and buttons under it.
    /// </summary>
    private static readonly string[] ClickWindows =
    [
        "DialogBox",
        "DialogBox.DialogBody",
        "DialogBox.NumberPad",
        "StatusWnd",
        "PetStatusWnd",
        "SummonedStatusWnd",
        "PartyWnd",
        "PartyWndCompact",
        "ContextMenuWnd",
        .. Enumerable
            .Range(1, EventMatchObserverWnd.MemberRows)
            .Select(row => $"EventMatchObserverWnd.PartyMember{row}Wnd"),
    ];

    private UiElement _back = null!;
    private UiElement? _frame;
    private Label? _title;
    private UiElement? _close;

    public string Title { get; private set; } = "";

    /// <summary>Its description draws a header of its own, in place of the standard one.</summary>
    public bool OwnFrame { get; internal set; }

    public bool HasFrame => D.Frame == 1;
    public bool AvrelFrame => D.Frame == 2;
    public bool AvrelPanel => D.Frame == 3;
    public bool AvrelSkin => AvrelFrame || AvrelPanel;

    private bool HasCloseButton =>
        AvrelFrame ? D.Exitbutton != 0 : D.Exitbutton == 1 || D.Exitbutton == -1 && Name != "MinimapWnd";

    /// <summary>It has a close button, drawn or not, so the player may close it, with Escape as well.</summary>
    public bool Closable => _close is not null;

    /// <summary>Closes the window as its close button does.</summary>
    public void Close()
    {
        Windows.PlayUISound(NWindowSystem.CloseSound);
        Windows.HideWindow(this);
    }

    public void SetTitle(string? title)
    {
        Title = title ?? "";
        _title?.Text = Title;
    }

    /// <summary>Puts the background behind every child control.</summary>
    public void BackTexToBack() => _back.SendToBack();

    /// <summary>Puts the title and then the close button in front of every child control.</summary>
    public void ChromeToFront()
    {
        _title?.BringToFront();
        _close?.BringToFront();
    }

    protected override void Build()
    {
        _back = NDraw.Box(View);
        Title = NRes.Caption(D.Title, null);
        if (HasFrame || AvrelFrame)
            BuildChrome();
        else if (IsTop && D.Movable == 1)
            MakeDraggable(float.MaxValue);

        View.Pickable |= ClickWindows.Contains(FullName);
        if (!IsTop)
            return;

        View.PointerDown += e => Report(e, down: true);
        View.PointerUp += e => Report(e, down: false);
    }

    protected override void OnResized()
    {
        var (w, top) = (
            Rect.Width,
            HasFrame ? BodyTop
            : AvrelFrame ? AvrelBodyTop
            : 0f
        );
        NDraw.Put(_back, new(0, top, w, MathF.Max(Rect.Height - top, 0)));
        NDraw.Set(_back, NRes.Texture(D.BackTex), NDraw.Stretch);
        if (_frame is null || _title is null)
            return;

        NDraw.Put(_title, AvrelFrame ? new(30, 10, w - 60, 16) : new(10, 4, w - 40, 15)).Displayed = !OwnFrame;
        _close?.Style.At = AvrelFrame ? new Vector2(w - 30, 8) : new Vector2(w - 22, 5);
        if (AvrelFrame)
        {
            NDraw.Slice3H(
                _frame,
                NewFrame + "Frame_Hor_Left",
                NewFrame + "Frame_Hor_Center",
                NewFrame + "Frame_Hor_Right",
                w
            );
            if (NRes.Texture(NewFrame + "Frame_Hor_CenterDeco") is { } ornament)
                NDraw.Fill(
                    NDraw.Box(_frame, MathF.Round((w - ornament.Width) / 2), 0, ornament.Width, ornament.Height),
                    ornament
                );
        }
        else if (!OwnFrame)
        {
            NDraw.Slice3H(
                _frame,
                OldFrame + "FrameBackLeft",
                OldFrame + "FrameBackMid",
                OldFrame + "FrameBackRight",
                w
            );
        }
    }

    private void MakeDraggable(float barHeight)
    {
        View.Pickable = true;
        Windows.MakeDraggable(this, View, barHeight);
    }

    private void Report(PointerEvent e, bool down)
    {
        // Only the top window reports, so a press that bubbles through a nested window is told once.
        if (!IsTop)
            return;

        if (e.Button == PointerEvent.Primary)
            Windows.OnWindowMouse(this, e.Position, down);
        else if (e.Button == PointerEvent.Secondary && !down)
            Windows.OnWindowRightUp(this, e.Position);
    }

    private void BuildChrome()
    {
        _frame = NDraw.Box(View);
        _title = View.Add(
            AvrelFrame
                ? NDraw.Text(Title, Color.FromBytes(236, 225, 200), Anchor.Center)
                : NDraw.Text(Title, NDraw.Grey, Anchor.Left)
        );
        MakeDraggable(AvrelFrame ? AvrelHeader : TitleHeight);
        if (!HasCloseButton)
            return;

        var (side, normal, over, down) = AvrelFrame
            ? (32, NewFrame + "Frame_CloseBtn", NewFrame + "Frame_CloseBtn_Over", NewFrame + "Frame_CloseBtn_Down")
            : (16, OldFrame + "FrameCloseBtn", OldFrame + "frameclosebtn_over", OldFrame + "FrameCloseOnBtn");
        var close = _close = NDraw.Box(View, 0, 0, side, side);
        (close.Name, close.Pickable) = ("Close", true);
        Draw(normal);
        close.PointerEnter += _ => Draw(over);
        close.PointerLeave += _ => Draw(normal);
        close.PointerDown += e =>
        {
            Draw(down);
            e.Stop();
        };
        close.Click += e =>
        {
            Draw(normal);
            Close();
            e.Stop();
        };

        void Draw(string texture) => NDraw.Set(close, NRes.Texture(texture), NDraw.Normal);
    }
}
