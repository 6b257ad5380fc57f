namespace Avrel.Engine.Ui;

public partial class UiElement
{
    private List<string>? _classes;
    private List<StyleSheet>? _sheets;

    public Style Style { get; }

    /// <summary>The style in force, brought up to date first. Sizes are those of the last layout.</summary>
    public ResolvedStyle Resolved
    {
        get
        {
            Styler.RefreshNow();
            return Computed;
        }
    }

    /// <summary>Shorthand for <see cref="Style.Display"/> that also reads what the sheets say.</summary>
    public bool Displayed
    {
        get => Resolved.Display;
        set => Style.Display = value;
    }

    /// <summary>On a panel, visible, and displayed along with all its ancestors.</summary>
    public bool IsShown
    {
        get
        {
            bool shown = Panel is not null && Resolved.Visible;
            for (var element = this; shown && element is not null; element = element.Parent)
                shown = element.Computed.Display;
            return shown;
        }
    }

    /// <summary>Adds the blank-separated style classes; for initialisers and markup.</summary>
    public string Class
    {
        set
        {
            foreach (string name in value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                AddClass(name);
        }
    }

    public IReadOnlyList<string> Classes => _classes ?? (IReadOnlyList<string>)[];

    public IReadOnlyList<StyleSheet> Sheets => _sheets ?? (IReadOnlyList<StyleSheet>)[];

    public ElementState State { get; private set; }

    internal ResolvedStyle Computed { get; }

    internal ElementStyler Styler { get; }

    internal int RunningTransitions { get; set; }

    public bool HasClass(string name) => _classes?.Contains(name) == true;

    public void AddClass(string name) => SetClass(name, true);

    public void RemoveClass(string name) => SetClass(name, false);

    public void SetClass(string name, bool present)
    {
        if (HasClass(name) == present)
            return;

        if (present)
            (_classes ??= []).Add(name);
        else
            _classes!.Remove(name);
        Styler.MarkSelectorsStale(Cascade.ConcernsDescendants(name));
    }

    public void AddSheet(StyleSheet sheet)
    {
        if (_sheets?.Contains(sheet) == true)
            return;

        (_sheets ??= []).Add(sheet);
        Styler.MarkSelectorsStale(descendantsToo: true);
    }

    internal void SetState(ElementState state, bool on)
    {
        var next = on ? State | state : State & ~state;
        if (next == State)
            return;

        State = next;
        Styler.MarkSelectorsStale(Cascade.ConcernsDescendants(this, state));
    }

    /// <summary>A property changed that the size of text depends on.</summary>
    internal virtual void OnTextStyleChanged() { }
}
