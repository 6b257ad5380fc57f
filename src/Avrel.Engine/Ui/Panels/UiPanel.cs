namespace Avrel.Engine.Ui;

/// <summary>A tree of elements that covers the screen, over the world and every panel of a lower sort order.</summary>
public sealed class UiPanel
{
    private const int MostLayoutRounds = 10;

    private static readonly List<UiPanel> Opened = [];

    private List<UiElement> _reporting = [];
    private float _paintedScale;
    private bool _updating;
    private bool _unsettledLogged;

    /// <summary>The panel stays off the screen until it is opened.</summary>
    public UiPanel(PanelProfile? profile = null) => Profile = profile ?? new PanelProfile();

    /// <summary>The open panels, from the back to the front.</summary>
    public static IReadOnlyList<UiPanel> All => Opened;

    public PanelProfile Profile { get; set; }

    /// <summary>Fills the screen and lets the pointer through.</summary>
    public UiElement Root { get; } = new() { Pickable = false };

    /// <summary>Screen pixels per unit.</summary>
    public float Scale => Profile.PixelsPerUnit(Screen.Size);

    /// <summary>The screen, in units.</summary>
    public Vector2 Size => Screen.Size / Scale;

    /// <summary>Set when the panels have to be painted again although none of the open ones changed.</summary>
    internal static bool StackChanged { get; set; }

    internal bool NeedsPainting { get; set; }

    /// <summary>Elements whose geometry handlers are due.</summary>
    internal List<UiElement> Moved { get; private set; } = [];

    /// <summary>While a panel's styles and layout are brought up to date, whose passes walk the lists of waiting children.</summary>
    internal static bool Settling { get; private set; }

    /// <summary>
    /// Whether a press of this mouse button during this frame went to an element: the interface's where the pointer was
    /// at the press, not where it is now nor where it was in the last frame.
    /// </summary>
    public static bool TookPress(MouseButton button) => (UiPointers.PressesTaken & (1 << (int)button)) != 0;

    /// <summary>The element that a press at this screen pixel would reach; null when it would reach the world.</summary>
    public static UiElement? PickOnScreen(Vector2 screenPosition)
    {
        for (int i = Opened.Count - 1; i >= 0; i--)
        {
            if (Opened[i].Pick(Opened[i].FromScreen(screenPosition)) is { } element)
                return element;
        }

        return null;
    }

    public void Open()
    {
        if (Opened.Contains(this))
            return;

        Opened.Add(this);
        Sort();
        StackChanged = true;
        Root.MoveToPanel(this);
    }

    public void Close()
    {
        StackChanged |= Opened.Remove(this);
        Root.MoveToPanel(null);
    }

    /// <summary>From screen pixels (origin bottom left) to panel units (origin top left).</summary>
    public Vector2 FromScreen(Vector2 screenPosition) =>
        new Vector2(screenPosition.X, Screen.Height - screenPosition.Y) / Scale;

    public Vector2 ToScreen(Vector2 position) => new(position.X * Scale, Screen.Height - position.Y * Scale);

    /// <summary>The topmost pickable element at a point of the panel.</summary>
    public UiElement? Pick(Vector2 position) => Pick(Root, position);

    /// <summary>Restyles, lays out and reports geometry now. Every frame does so anyway, after the late update.</summary>
    public void UpdateLayout()
    {
        if (_updating || Root.Panel is null)
            return;

        _updating = true;
        try
        {
            Settle();
        }
        finally
        {
            _updating = false;
        }
    }

    /// <summary>An insertion sort: stable, so equal orders stay as they were opened, and free when nothing changed.</summary>
    internal static void Sort()
    {
        for (int i = 1; i < Opened.Count; i++)
        {
            for (int j = i; j > 0 && Opened[j - 1].Profile.SortOrder > Opened[j].Profile.SortOrder; j--)
            {
                (Opened[j - 1], Opened[j]) = (Opened[j], Opened[j - 1]);
                StackChanged = true;
            }
        }
    }

    private void Settle()
    {
        NeedsPainting |= _paintedScale != Scale;
        _paintedScale = Scale;
        for (int round = 0; ; round++)
        {
            Settling = true;
            try
            {
                Root.Styler.RefreshTree();
                FlexLayout.Run(Root.Box, Size);
            }
            finally
            {
                Settling = false;
            }

            if (Moved.Count == 0)
                return;
            if (round == MostLayoutRounds)
                break;

            (_reporting, Moved) = (Moved, _reporting);
            foreach (var element in _reporting)
                element.ReportGeometry();
            _reporting.Clear();
        }

        if (!_unsettledLogged)
            Log.Error(
                $"[Ui] The geometry handlers of {Moved[0]} keep changing the layout; cut off after {MostLayoutRounds} rounds."
            );
        _unsettledLogged = true;
        Moved.Clear();
    }

    private static UiElement? Pick(UiElement element, Vector2 inParent)
    {
        var style = element.Computed;
        if (!element.Extent.Contains(inParent) || !Matrix3x2.Invert(element.LocalMatrix, out var inverse))
            return null;

        var point = Vector2.Transform(inParent, inverse);
        var own = new Rect(Vector2.Zero, element.Size);
        bool reachesChildren =
            !style.Clip
            || RectMath.RoundedContains(
                RectMath.Shrink(own, style.BorderWidth),
                RectMath.InnerRadii(element.CornerRadii, style.BorderWidth),
                point
            );
        for (int i = element.Nodes.Count - 1; reachesChildren && i >= 0; i--)
        {
            if (Pick(element.Nodes[i], point) is { } found)
                return found;
        }

        return own.Contains(point) && element.Pickable && style.Visible ? element : null;
    }
}
