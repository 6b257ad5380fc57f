namespace Avrel.Client.NWnd;

/// <summary>Coloured, wrapping lines that keep the newest in view.</summary>
public sealed class NTextListC : NCtrl
{
    private readonly ScrollView _scroll = new() { Style = { Absolute = true, Inset = 0 } };

    public void AddString(string? text, Color color) =>
        _scroll.Content.Add(NDraw.Text(text, color, Anchor.TopLeft)).Style.WordWrap = true;

    public void Clear() => _scroll.Content.Clear();

    /// <summary>The lines in order, as written and in their colours.</summary>
    public IReadOnlyList<(string Text, Color Color)> Lines =>
        [.. _scroll.Content.Children.OfType<Label>().Select(line => (line.Text, line.Style.Color ?? Color.White))];

    protected override void Build()
    {
        View.Add(_scroll);
        // A list in a hidden window would have the view wait for it frame after frame; its lines are laid out, and
        // change the size again, once the window is shown.
        _scroll.Content.GeometryChanged += change =>
        {
            if (change.New.Size != change.Old.Size && IsVisibleInHierarchy())
                _scroll.ScrollToEnd();
        };
    }
}
