namespace Avrel.Engine.Ui;

/// <summary>Style rules in CSS syntax. They apply to the element that holds the sheet and to all below it.</summary>
public sealed class StyleSheet : Asset
{
    private const string ThemeFile = "Ui/Theme.css";

    private readonly Dictionary<string, List<StyleRule>> _byClass = [];
    private readonly Dictionary<string, List<StyleRule>> _byName = [];
    private readonly List<StyleRule> _others = [];

    /// <summary>Told to the cascade on first use, so that parsing touches nothing shared and is safe on any thread.</summary>
    private readonly List<SelectorStep> _unregistered = [];

    private StyleSheet() { }

    /// <summary>The paths of the pictures and fonts that the rules name.</summary>
    public List<string> References { get; } = [];

    private static readonly Lazy<StyleSheet> BuiltInTheme = new(() =>
        Parse(System.Text.Encoding.UTF8.GetString(BuiltInFile.Read(ThemeFile)), ThemeFile, [])
    );

    /// <summary>The controls' default look, beneath every other sheet. Its variables are visible everywhere.</summary>
    internal static StyleSheet Theme => BuiltInTheme.Value;

    internal Dictionary<string, string> Variables { get; private init; } = [];

    /// <summary>
    /// Reads the theme on a worker, so that the first frame's styling finds it ready instead of parsing it on the main
    /// thread. A use that comes first waits for the reading under way; a failure shows at the first use, as before.
    /// </summary>
    internal static void ReadThemeAhead() => _ = Task.Run(() => BuiltInTheme.Value);

    /// <exception cref="UiSyntaxException">The text is not a valid sheet.</exception>
    public static StyleSheet Parse(string text, string file) => Parse(text, file, new(Theme.Variables));

    internal void Add(StyleRule rule)
    {
        _unregistered.Add(rule.Selector);
        var list = rule.Selector switch
        {
            { Name: { } name } => ListOf(_byName, name),
            { Classes: [.., var name] } => ListOf(_byClass, name),
            _ => _others,
        };
        list.Add(rule);
    }

    internal void AddCandidates(UiElement element, List<StyleRule> candidates)
    {
        _unregistered.ForEach(Cascade.Register);
        _unregistered.Clear();
        candidates.AddRange(_others);
        if (_byName.TryGetValue(element.Name, out var rules))
            candidates.AddRange(rules);
        for (int i = 0; i < element.Classes.Count; i++)
        {
            if (_byClass.TryGetValue(element.Classes[i], out rules))
                candidates.AddRange(rules);
        }
    }

    private static StyleSheet Parse(string text, string file, Dictionary<string, string> variables)
    {
        var sheet = new StyleSheet { Name = System.IO.Path.GetFileNameWithoutExtension(file), Variables = variables };
        SheetParser.Read(text, file, sheet);
        return sheet;
    }

    private static List<StyleRule> ListOf(Dictionary<string, List<StyleRule>> index, string key) =>
        index.TryGetValue(key, out var list) ? list : index[key] = [];
}
