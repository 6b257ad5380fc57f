namespace Avrel.Client.NWnd;

/// <summary>A control: its description, the elements that show it, and its place among the others. Never destroyed.</summary>
public partial class NCtrl
{
    public XElem D { get; private set; } = null!;
    public string Name => D.Name;
    public NCtrl? Parent { get; internal set; }

    /// <summary>The top-level window that it was built under; itself for such a window.</summary>
    public NCtrl Top { get; internal set; } = null!;

    public List<NCtrl> Children { get; } = [];
    public UiElement View { get; protected set; } = null!;

    /// <summary>Where the views of its children go.</summary>
    public virtual UiElement Content => View;

    public WindowHandle? Handle { get; internal set; }

    /// <summary>The ticking controls of its window, when its class has a tick.</summary>
    internal NWindowSystem.TickGroup? TickGroup { get; set; }
    public UIScript? Script { get; internal set; }

    /// <summary>Its own flag. Setting it calls no script; <see cref="NWindowSystem.ShowWindow"/> does.</summary>
    public bool Shown
    {
        get;
        set
        {
            field = value;
            ApplyVisible();
        }
    }

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            ApplyEnabled();
        }
    } = true;

    public float Alpha
    {
        get;
        set
        {
            field = value;
            ApplyAlpha();
        }
    } = 1f;

    /// <summary>
    /// Inside a window, a press on it drags the whole window. On a top window it is only kept for the scripts: what
    /// drags a top window is its description.
    /// </summary>
    public bool Draggable
    {
        get;
        set
        {
            field = value;
            if (value)
                Windows.LetDrag(this);
        }
    }

    public string TooltipText { get; set; } = "";
    public string TooltipType { get; set; } = "";

    /// <summary>Takes a click in place of the script.</summary>
    public Action? NativeClick { get; set; }

    /// <summary>Takes Enter in an edit box in place of the script.</summary>
    public Action? NativeComplete { get; set; }

    public bool IsTop => Parent is null;
    public string FullName => IsTop ? Name : $"{Top.Name}.{Name}";

    /// <summary>Its own script or its nearest ancestor's, which gets all its callbacks.</summary>
    public UIScript? OwnerScript => Script ?? Parent?.OwnerScript;

    protected internal NWindowSystem Windows { get; internal set; } = null!;
    protected bool HasAvrelSkin => Top is NWindowC { AvrelSkin: true };

    public bool IsVisibleInHierarchy() => Shown && (Parent?.IsVisibleInHierarchy() ?? true);

    public bool IsChildOf(NCtrl? other) => Parent is not null && (Parent == other || Parent.IsChildOf(other));

    /// <summary>
    /// Called every frame while its own flag is set, with unscaled seconds; in a hidden window only while
    /// <see cref="WorksInHiddenWindow"/>, after one last call in the first frame that the window is hidden.
    /// </summary>
    public virtual void Tick(float dt) { }

    /// <summary>Whether its tick has more to do while its window is hidden than let go of what it showed.</summary>
    protected internal virtual bool WorksInHiddenWindow => true;

    /// <summary>
    /// Whether its tick has anything to do at present. A class whose answer changes tells the window system through
    /// <see cref="NWindowSystem.OnWantsTickChanged"/>.
    /// </summary>
    protected internal virtual bool WantsTick => true;

    /// <summary>Tells the window system when <see cref="WantsTick"/> is no longer what it was before a change.</summary>
    protected void NoteWantsTick(bool wanted)
    {
        if (WantsTick != wanted)
            NWindowSystem.OnWantsTickChanged(this);
    }

    internal void Create(XElem description)
    {
        View = CreateView();
        Init(description);
        Build();
        FinishBuild();
    }

    /// <summary>Places the view at its parent's corner, lets input find the control from it, and shows its state.</summary>
    internal void FinishBuild()
    {
        (View.Name, View.Tag, View.Style.Absolute, View.Style.At) = (Name, this, true, 0);
        ApplyVisible();
        ApplyAlpha();
        if (D.Movable == 1)
            Windows.LetDrag(this);
    }

    /// <summary>Shows or hides its own view; those of its children go with it.</summary>
    public virtual void ApplyVisible() => View?.Displayed = Shown;

    /// <summary>An opaque control that was never faded leaves its opacity unset, which is one value fewer to keep.</summary>
    public void ApplyAlpha()
    {
        if (View is not null && (Alpha != 1f || View.Style.Opacity is not null))
            View.Style.Opacity = Alpha;
    }

    /// <summary>The plain element that is both its view and the home of its children, made before the description is read.</summary>
    protected virtual UiElement CreateView() => new() { Pickable = false };

    /// <summary>Takes over the description. A texture has its own rule for the alpha.</summary>
    protected virtual void Init(XElem d)
    {
        D = d;
        Shown = d.Hidden != 1;
        ResetLayout();
        TooltipType = NRes.Pick(d.TooltipType, "")!;
        TooltipText = NRes.Caption(d.TooltipText, null);
        if (d.Alpha is >= 1 and <= 254 && d.Kind != "Texture")
            Alpha = d.Alpha / 255f;
    }

    protected virtual void Build() { }

    /// <summary>Called once when a show makes it visible after it asked <see cref="NWindowSystem.WaitForShow"/>.</summary>
    protected internal virtual void OnShownInHierarchy() { }

    protected virtual void OnResized() { }

    protected virtual void ApplyEnabled()
    {
        if (Rect.Width > 0 || Rect.Height > 0)
            OnResized();
    }
}
