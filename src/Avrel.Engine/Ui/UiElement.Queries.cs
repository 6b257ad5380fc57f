namespace Avrel.Engine.Ui;

public partial class UiElement
{
    private const string MissKind = "element";

    /// <summary>The first element of that name, this one included, depth first. A miss is recorded.</summary>
    public UiElement? Find(string name) => Find<UiElement>(name);

    public T? Find<T>(string name)
        where T : UiElement => TryFind<T>(name) ?? Miss<T>("#" + name);

    /// <summary>The first element of that type. A miss is recorded.</summary>
    public T? Find<T>()
        where T : UiElement => TryFind<T>() ?? Miss<T>("");

    /// <summary>The first element with that style class. A miss is recorded.</summary>
    public UiElement? FindByClass(string className) => FindByClass<UiElement>(className);

    public T? FindByClass<T>(string className)
        where T : UiElement => TryFind<T>(null, className) ?? Miss<T>("." + className);

    /// <summary>Like <see cref="Find(string)"/>, for an element that may rightly be absent.</summary>
    public UiElement? TryFind(string? name = null, string? className = null) => TryFind<UiElement>(name, className);

    public T? TryFind<T>(string? name = null, string? className = null)
        where T : UiElement
    {
        if (this is T match && Fits(name, className))
            return match;

        foreach (var child in Nodes)
        {
            if (child.TryFind<T>(name, className) is { } found)
                return found;
        }

        return null;
    }

    public List<UiElement> FindAll(string? name = null, string? className = null) =>
        FindAll<UiElement>(name, className);

    public List<T> FindAll<T>(string? name = null, string? className = null)
        where T : UiElement => [.. SelfAndDescendants().OfType<T>().Where(element => element.Fits(name, className))];

    /// <summary>The nearest element of that type, from this one upwards.</summary>
    public T? Closest<T>()
        where T : UiElement => this as T ?? Parent?.Closest<T>();

    /// <summary>In drawing order.</summary>
    public IEnumerable<UiElement> SelfAndDescendants()
    {
        var pending = new Stack<UiElement>([this]);
        while (pending.TryPop(out var element))
        {
            yield return element;
            for (int i = element.Nodes.Count - 1; i >= 0; i--)
                pending.Push(element.Nodes[i]);
        }
    }

    private bool Fits(string? name, string? className) =>
        (name is null || Name == name) && (className is null || HasClass(className));

    private T? Miss<T>(string query)
        where T : UiElement
    {
        MissLog.Record(MissKind, $"{typeof(T).Name}{query} in {this}");
        return null;
    }
}
