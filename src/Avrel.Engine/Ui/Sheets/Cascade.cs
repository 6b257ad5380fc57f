namespace Avrel.Engine.Ui;

/// <summary>Finds the sheet rules that apply to an element and merges them by precedence.</summary>
internal static class Cascade
{
    private static readonly List<Found> Matches = [];
    private static readonly List<StyleRule> Candidates = [];

    // What any selector asks of an ancestor. Other changes cannot concern an element's descendants.
    private static readonly HashSet<string> AncestorClasses = [];
    private static readonly List<SelectorStep> AncestorsWithStates = [];

    public static void Register(SelectorStep selector)
    {
        for (var step = selector.Ancestor; step is not null; step = step.Ancestor)
        {
            AncestorClasses.UnionWith(step.Classes);
            if (step.States != ElementState.None)
                AncestorsWithStates.Add(step);
        }
    }

    public static bool ConcernsDescendants(string className) => AncestorClasses.Contains(className);

    public static bool ConcernsDescendants(UiElement element, ElementState state)
    {
        foreach (var step in AncestorsWithStates)
        {
            if ((step.States & state) != 0 && step.Describes(element))
                return true;
        }

        return false;
    }

    public static void Match(UiElement element, ref StyleBlock? merged)
    {
        var theme = StyleSheet.Theme;
        Matches.Clear();
        int distance = 0;
        for (var owner = element; owner is not null; owner = owner.Parent)
        {
            for (int i = owner.Sheets.Count - 1; i >= 0; i--)
                Collect(owner.Sheets[i], element, isTheme: false, distance++);
        }

        Collect(theme, element, isTheme: true, distance);
        Matches.Sort(static (a, b) => a.Precedence.CompareTo(b.Precedence));
        merged?.Clear();
        foreach (var match in Matches)
            match.Values.CopyTo(merged ??= new StyleBlock());
    }

    private static void Collect(StyleSheet sheet, UiElement element, bool isTheme, int distance)
    {
        Candidates.Clear();
        sheet.AddCandidates(element, Candidates);
        foreach (var rule in Candidates)
        {
            if (rule.Selector.Matches(element))
                Matches.Add(new Found((!isTheme, rule.Specificity, -distance, rule.Order), rule.Values));
        }
    }

    private readonly record struct Found(
        (bool Authored, int Specificity, int Nearness, int Order) Precedence,
        StyleBlock Values
    );
}
