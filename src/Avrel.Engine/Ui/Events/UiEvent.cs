namespace Avrel.Engine.Ui;

/// <summary>An input event. It trickles from the root down to its target, then bubbles back up.</summary>
public abstract class UiEvent(UiEventKind kind, UiElement target)
{
    public UiEventKind Kind { get; } = kind;
    public UiElement Target { get; } = target;

    /// <summary>The element whose handler is running.</summary>
    public UiElement Current { get; private set; } = target;

    public KeyModifiers Modifiers { get; init; }
    public bool Shift => (Modifiers & KeyModifiers.Shift) != 0;
    public bool Control => (Modifiers & (KeyModifiers.Ctrl | KeyModifiers.Command)) != 0;
    public bool Alt => (Modifiers & KeyModifiers.Alt) != 0;

    public bool IsStopped { get; private set; }
    internal bool IsStoppedNow { get; private set; }

    private bool Travels =>
        Kind
            is not (
                UiEventKind.PointerEnter
                or UiEventKind.PointerLeave
                or UiEventKind.MouseEnter
                or UiEventKind.MouseLeave
            );

    /// <summary>Keeps the event from further elements. This element's other handlers still run.</summary>
    public void Stop() => IsStopped = true;

    /// <summary>Keeps the event from every further handler, and from the control's own reaction.</summary>
    public void StopNow() => IsStopped = IsStoppedNow = true;

    internal static T Send<T>(T e)
        where T : UiEvent
    {
        // The path is fixed first, so handlers may rearrange the tree as they like.
        var path = new List<UiElement>();
        for (var element = e.Target; element is not null; element = e.Travels ? element.Parent : null)
        {
            if (element.IsEnabledInTree)
                path.Add(element);
        }

        for (int i = path.Count - 1; i >= 0 && !e.IsStopped; i--)
        {
            e.Current = path[i];
            path[i].DeliverTrickling(e);
        }

        for (int i = 0; i < path.Count && !e.IsStopped; i++)
        {
            e.Current = path[i];
            path[i].DeliverBubbling(e);
        }

        return e;
    }
}
