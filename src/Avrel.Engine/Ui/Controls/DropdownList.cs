/*
 * Lays a layer over the whole panel and puts a scroll view with one row per choice on it. The
 * constructor builds the rows, then Show attaches the layer and focuses the scroll view, so that
 * keys reach OnEvent. Keys, presses and clicks end in a new highlight or in the owner's Close,
 * which detaches this element; each opening builds a new one.
 */
namespace Avrel.Engine.Ui;

/// <summary>An open drop-down: its choices, on a layer that closes it when pressed anywhere else.</summary>
internal sealed class DropdownList : UiElement
{
    private const float Gap = 2;

    private readonly Dropdown _owner;
    private readonly ScrollView _choices = new()
    {
        Class = Dropdown.ListClass,
        Focusable = true,
        TabIndex = -1,
    };
    private int _highlighted = -1;

    public DropdownList(Dropdown owner)
    {
        _owner = owner;
        Style.Inset = 0;
        Style.FontSize = owner.Resolved.FontSize;
        Add(_choices);
        foreach (var (index, text) in owner.Choices.Index())
        {
            var row = _choices.Add(new Label(text) { Class = "ui-dropdown-choice" });
            row.SetState(ElementState.Checked, index == owner.Index);
            row.PointerEnter += _ => Highlight(index);
            row.Click += _ => Choose(index);
        }

        Highlight(owner.Index);
        // The list's size, which decides whether it fits below the owner, is known only once it
        // has been laid out.
        _choices.GeometryChanged += _ => PlaceBesideOwner();
        Every(0, () =>
        {
            if (!owner.IsShown)
                owner.Close();
        });
    }

    public void Show(UiPanel panel)
    {
        _choices.Style.MinWidth = _owner.Bounds.Width;
        panel.Root.Add(this);
        _choices.Focus();
    }

    protected override void OnEvent(UiEvent e)
    {
        switch (e)
        {
            // A press inside the scroll view has another target, so only one on the bare layer
            // closes.
            case { Kind: UiEventKind.PointerDown } when e.Target == this:
            case KeyEvent { Kind: UiEventKind.KeyDown, Key: Key.Escape or Key.Tab }:
                _owner.Close();
                break;
            case KeyEvent { Kind: UiEventKind.KeyDown, Key: Key.Up or Key.Down } key:
                // With nothing highlighted (-1), Down gives 0 and Up gives -2, clamped to 0, so
                // either starts at the first row.
                Highlight(Math.Clamp(_highlighted + (key.Key == Key.Up ? -1 : 1), 0, _choices.ChildCount - 1));
                _choices.ScrollTo(_choices[_highlighted]);
                break;
            case { Kind: UiEventKind.Submit } when _highlighted >= 0:
                Choose(_highlighted);
                break;
        }

        if (e is KeyEvent && !_owner.IsOpen)
            _owner.Focus();
    }

    private void Highlight(int index)
    {
        _highlighted = index;
        for (int i = 0; i < _choices.ChildCount; i++)
            _choices[i].SetClass("ui-highlighted", i == index);
    }

    private void Choose(int index)
    {
        // Closing first means that whoever hears of the new value finds the list closed already.
        _owner.Close();
        _owner.Index = index;
    }

    private void PlaceBesideOwner()
    {
        var anchor = _owner.Bounds;
        var room = Size - _choices.Size;
        // Below if it fits, else above: in a panel 400 high, a list of 120 leaves room 280, so an
        // owner from 270 to 300 would need 302 and gets 270 - 2 - 120 = 148.
        float top = anchor.YMax + Gap <= room.Y ? anchor.YMax + Gap : anchor.Y - Gap - _choices.Size.Y;
        _choices.Style.Translate = Vector2.Max(new Vector2(Math.Min(anchor.X, room.X), top), Vector2.Zero);
    }
}
