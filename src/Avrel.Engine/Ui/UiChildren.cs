using System.Collections;

namespace Avrel.Engine.Ui;

/// <summary>An element's children in drawing order. Takes a collection initialiser: <c>Children = { a, b }</c>.</summary>
public sealed class UiChildren : IReadOnlyList<UiElement>
{
    private readonly UiElement _parent;

    internal UiChildren(UiElement parent) => _parent = parent;

    public int Count => _parent.Nodes.Count;

    public UiElement this[int index] => _parent.Nodes[index];

    /// <summary>Skips null, so that an initialiser can hold optional children.</summary>
    public void Add(UiElement? child)
    {
        if (child is not null)
            _parent.Add(child);
    }

    public void Add(IEnumerable<UiElement> children)
    {
        foreach (var child in children.ToArray())
            _parent.Add(child);
    }

    public List<UiElement>.Enumerator GetEnumerator() => _parent.Nodes.GetEnumerator();

    IEnumerator<UiElement> IEnumerable<UiElement>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
