namespace Avrel.Engine.Ui;

/// <summary>One element of a markup file, checked and ready to be built any number of times.</summary>
internal sealed class MarkupNode(Func<UiElement> create)
{
    public List<Action<UiElement>> Settings { get; } = [];
    public List<MarkupNode> Children { get; } = [];

    public UiElement Build()
    {
        var element = create();
        foreach (var apply in Settings)
            apply(element);
        foreach (var child in Children)
            element.Add(child.Build());
        return element;
    }
}
