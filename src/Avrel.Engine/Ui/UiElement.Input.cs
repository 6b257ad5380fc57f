namespace Avrel.Engine.Ui;

public partial class UiElement
{
    private UiEventSource? _trickle;
    private List<UiTimer>? _timers;

    /// <summary>The same events on their way down, before any descendant hears of them.</summary>
    public UiEventSource Trickle => _trickle ??= new UiEventSource();

    /// <summary>False lets the pointer pass through the element, though not through its children.</summary>
    public bool Pickable { get; set; } = true;

    /// <summary>Plain text shown when the mouse rests on the element.</summary>
    public string? Tooltip { get; set; }

    /// <summary>A disabled element and its descendants hear no input, but still hide what is behind from it.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshEnabled();
        }
    } = true;

    public bool IsEnabledInTree => Enabled && Parent?.IsEnabledInTree != false;

    public bool Focusable { get; set; }

    /// <summary>Tab visits positive numbers first, rising, then zeros in tree order, and skips negative ones.</summary>
    public int TabIndex { get; set; }

    public bool HasFocus => UiFocus.Current == this;

    /// <summary>False for controls that would otherwise answer the next Enter or Space meant for the game.</summary>
    internal virtual bool TakesFocusOnPress => true;

    internal List<UiTimer> Timers => _timers ??= [];

    public void Focus()
    {
        if (Focusable && Panel is not null && IsEnabledInTree)
            UiFocus.MoveTo(this);
    }

    public void Blur()
    {
        if (HasFocus)
            UiFocus.Clear();
    }

    /// <summary>Sends all of that pointer's events here until it is released, or its press ends.</summary>
    public void CapturePointer(int pointerId) => UiPointers.Find(pointerId)?.Capture(this);

    public void ReleasePointer(int pointerId)
    {
        if (HasCapture(pointerId))
            UiPointers.Find(pointerId)!.Capture(null);
    }

    public bool HasCapture(int pointerId) => UiPointers.Find(pointerId)?.Captor == this;

    public T AddManipulator<T>(T manipulator)
        where T : Manipulator
    {
        manipulator.AttachTo(this);
        return manipulator;
    }

    /// <summary>Runs the action once, after that long on a panel; 0 means the next layout phase.</summary>
    public UiTimer After(float milliseconds, Action action) => new(this, action, milliseconds / 1000.0, null);

    /// <summary>Runs the action first after the delay, then at each interval, at most once a frame.</summary>
    public UiTimer Every(float milliseconds, Action action, float delay = 0) =>
        new(this, action, delay / 1000.0, milliseconds / 1000.0);

    internal void DeliverTrickling<T>(T e)
        where T : UiEvent => _trickle?.Notify(e);

    internal void DeliverBubbling<T>(T e)
        where T : UiEvent
    {
        Notify(e);
        if (!e.IsStoppedNow)
            OnEvent(e);
    }

    /// <summary>A control's own reaction to a bubbling event, after the handlers that were added to it.</summary>
    protected virtual void OnEvent(UiEvent e) { }

    private void RefreshEnabled()
    {
        bool disabled = !IsEnabledInTree;
        if (disabled == ((State & ElementState.Disabled) != 0))
            return;

        SetState(ElementState.Disabled, disabled);
        foreach (var child in Nodes)
            child.RefreshEnabled();
    }
}
