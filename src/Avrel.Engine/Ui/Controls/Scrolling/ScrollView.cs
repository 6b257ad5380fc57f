namespace Avrel.Engine.Ui;

/// <summary>Shows part of its content, moved by wheel, bar or dragging. Children added to it go into the content.</summary>
public class ScrollView : UiElement
{
    private readonly ScrollDrag _drag;
    private readonly UiTimer _toEnd;
    private float _position;

    public ScrollView()
    {
        AddClass("ui-scroll");
        Viewport = new UiElement { Class = "ui-scroll-viewport", Pickable = false };
        Content = Viewport.Add(new UiElement { Class = "ui-scroll-content", Pickable = false });
        Bar = new ScrollBar(this) { Displayed = false };
        InsertNode(0, Viewport);
        InsertNode(1, Bar);
        Viewport.GeometryChanged += Fit;
        Content.GeometryChanged += Fit;
        _drag = new ScrollDrag(this);
        _toEnd = Every(0, GoToEndOnceShown);
        _toEnd.Pause();
    }

    /// <summary>Raised with the new offset.</summary>
    public event Action<float>? Scrolled;

    public UiElement Viewport { get; }
    public UiElement Content { get; }
    public ScrollBar Bar { get; }

    public bool Horizontal
    {
        get;
        set => SetClass("ui-scroll-horizontal", field = value);
    }

    public ScrollBarMode BarMode
    {
        get;
        set
        {
            field = value;
            RefreshBar();
        }
    }

    /// <summary>Units per notch of the wheel.</summary>
    public float WheelStep { get; set; } = 48;

    /// <summary>Seconds that content dragged past an end takes to spring back. 0 stops it dead at the ends.</summary>
    public float Elasticity { get; set; }

    /// <summary>The share of its speed that flung content keeps after one second. 0 turns inertia off.</summary>
    public float Deceleration { get; set; } = 0.135f;

    /// <summary>From 0 to <see cref="MaxOffset"/>. Setting it ends any fling.</summary>
    public float Offset
    {
        get => Math.Clamp(_position, 0, MaxOffset);
        set
        {
            _drag.Halt();
            _toEnd.Pause();
            Position = Math.Clamp(value.Or(0), 0, MaxOffset);
        }
    }

    /// <summary>As of the last layout.</summary>
    public float MaxOffset => Math.Max(0, MathF.Round(Along(Content.Size) - ViewLength, 2).Or(0));

    internal float ViewLength => Along(Viewport.Size).Or(0);

    internal Vector2 Direction => Horizontal ? Vector2.UnitX : Vector2.UnitY;

    /// <summary>The offset, with any elastic overshoot.</summary>
    internal float Position
    {
        get => _position;
        set
        {
            if (_position == value)
                return;

            _position = value;
            Content.Style.Translate = Direction * -value;
            Bar.Refresh();
            Guarded.Raise(Scrolled, Offset);
        }
    }

    private protected override UiElement ChildHost => Content;

    /// <summary>Goes to the end, counting children that have been added but not yet laid out.</summary>
    public void ScrollToEnd()
    {
        Offset = MaxOffset;
        _toEnd.Resume();
    }

    /// <summary>Moves as little as brings a laid-out descendant into view.</summary>
    public void ScrollTo(UiElement descendant) =>
        Reveal(Along(Content.ToLocal(descendant.ToPanel(Vector2.Zero))), Along(descendant.Size));

    internal void Reveal(float start, float length) =>
        Offset = Math.Min(Math.Max(Offset, start + length - ViewLength), start);

    internal float Along(Vector2 vector) => Horizontal ? vector.X : vector.Y;

    protected override void OnEvent(UiEvent e)
    {
        if (e is PointerEvent { Kind: UiEventKind.Wheel, WheelDelta: var notches } && MaxOffset > 0)
        {
            Offset += (Horizontal ? notches.X + notches.Y : notches.Y) * WheelStep;
            e.Stop();
        }
    }

    private void Fit(GeometryChange change)
    {
        // A hidden view has no size, and should come back where it was.
        if (Box.Collapsed)
            return;

        if (!_drag.IsMoving)
            Position = Offset;
        RefreshBar();
    }

    private void GoToEndOnceShown()
    {
        if (!IsShown)
            return;

        Panel!.UpdateLayout();
        Offset = MaxOffset;
    }

    private void RefreshBar()
    {
        Bar.Displayed = BarMode == ScrollBarMode.Always || (BarMode == ScrollBarMode.Auto && MaxOffset > 0);
        Bar.Refresh();
    }
}
