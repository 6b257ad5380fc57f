namespace Avrel.Engine.Ui;

/// <summary>A tree of elements written in XML, with the sheets that style it.</summary>
public sealed class Markup : Asset
{
    private bool _building;

    /// <summary>The paths of the sheets, markup and pictures that the file names.</summary>
    public List<string> References { get; } = [];

    internal List<MarkupNode> Roots { get; } = [];
    internal List<Func<StyleSheet?>> Sheets { get; } = [];

    /// <exception cref="UiSyntaxException">The text is not valid markup.</exception>
    public static Markup Parse(string text, string file) => MarkupReader.Read(text, file);

    /// <summary>Builds a copy in a pass-through wrapper. The root, its first child, keeps its look when moved out.</summary>
    public UiElement Instantiate()
    {
        var wrapper = new UiElement { Pickable = false };
        InstantiateInto(wrapper);
        return wrapper;
    }

    /// <summary>Builds a copy and returns its root, without a wrapper.</summary>
    public UiElement InstantiateRoot()
    {
        var root = Instantiate()[0];
        root.Detach();
        return root;
    }

    public void InstantiateInto(UiElement parent)
    {
        if (_building)
            throw new InvalidOperationException($"The markup {Name} includes itself.");

        _building = true;
        try
        {
            foreach (var node in Roots)
            {
                var root = node.Build();
                foreach (var load in Sheets)
                {
                    if (load() is { } sheet)
                        root.AddSheet(sheet);
                }

                parent.Add(root);
            }
        }
        finally
        {
            _building = false;
        }
    }
}
