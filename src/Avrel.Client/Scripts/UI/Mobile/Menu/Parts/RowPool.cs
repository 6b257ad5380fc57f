namespace Avrel.Client.UI;

/// <summary>The rows of a list, made as they are needed. Those left over are hidden, never destroyed.</summary>
internal sealed class RowPool<T>(
    UiElement root,
    Func<(UiElement Root, Action<T> Draw)> make,
    Action<T>? tapped = null,
    float pressedScale = 1
)
{
    private readonly List<(UiElement Root, Action<T> Draw)> _rows = [];
    private List<T> _items = [];

    public UiElement Root => root;

    public IReadOnlyList<T> Items => _items;

    public void Show(IEnumerable<T> items)
    {
        _items = [.. items];
        while (_rows.Count < _items.Count)
            Grow();

        foreach (var (index, row) in _rows.Index())
        {
            row.Root.Displayed = index < _items.Count;
            if (index < _items.Count)
                row.Draw(_items[index]);
        }
    }

    private void Grow()
    {
        var (index, row) = (_rows.Count, make());
        _rows.Add(row);
        root.Add(row.Root);
        if (tapped is null)
            return;

        row.Root.Pickable = true;
        MUi.Tap(row.Root, Choose, MUi.Squeeze(row.Root, pressedScale));

        void Choose()
        {
            if (index < _items.Count)
                tapped(_items[index]);
        }
    }
}
