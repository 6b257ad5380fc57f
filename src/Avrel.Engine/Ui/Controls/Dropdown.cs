namespace Avrel.Engine.Ui;

/// <summary>Shows one of several texts, and opens a list of them over everything else on its panel.</summary>
public class Dropdown : ValueControl<string>
{
    /// <summary>The style class of the open list, which is attached below the panel's root and holds the focus.</summary>
    public const string ListClass = "ui-dropdown-list";

    private DropdownList? _list;
    private int _index = -1;

    public Dropdown()
        : base("", "ui-dropdown")
    {
        Caption = Add(new Label { Class = "ui-dropdown-label", Pickable = false });
        Add(new UiElement { Class = "ui-dropdown-arrow", Pickable = false });
        Detached += Close;
    }

    public event Action? Opened;
    public event Action? Closed;

    public Label Caption { get; }

    /// <summary>Setting them leaves the value as it is.</summary>
    public IReadOnlyList<string> Choices
    {
        get;
        set
        {
            field = value ?? [];
            Close();
        }
    } = [];

    /// <summary>The value's place among the choices, or -1.</summary>
    public int Index
    {
        get => Choices.ElementAtOrDefault(_index) == Value ? _index : Choices.ToList().IndexOf(Value);
        set
        {
            _index = value;
            Value = Choices.ElementAtOrDefault(value) ?? "";
        }
    }

    public bool IsOpen => _list is not null;

    public void Open()
    {
        if (IsOpen || Panel is null || Choices.Count == 0)
            return;

        _list = new DropdownList(this);
        _list.Show(Panel);
        Guarded.Raise(Opened);
    }

    public void Close()
    {
        if (_list is not { } list)
            return;

        _list = null;
        list.Detach();
        Guarded.Raise(Closed);
    }

    protected override void OnEvent(UiEvent e)
    {
        if (
            PressInput.Handle(e) && e is KeyEvent
            || e is PointerEvent { Kind: UiEventKind.PointerDown, Button: PointerEvent.Primary }
        )
            Open();
    }

    private protected override string Constrain(string value) => value ?? "";

    private protected override void ShowValue() => Caption.Text = Value;
}
