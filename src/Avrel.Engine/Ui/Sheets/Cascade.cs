using System.Runtime.CompilerServices;

namespace Avrel.Engine.Ui;

/// <summary>Finds the sheet rules that apply to an element and merges them by precedence.</summary>
internal static class Cascade
{
    private static readonly List<Found> Matches = [];
    private static readonly List<StyleRule> Candidates = [];

    private static readonly WeakTable<StyleBlock, ReadOnlySpan<StyleBlock>> MergedBlocks = new(SameRules.Instance);
    private static StyleBlock[] Sequence = new StyleBlock[16];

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
        merged = Merge();
    }

    /// <summary>
    /// The values of the matched rules in their order, merged once for every element that matches the same rules in the
    /// same order, as the slots of a grid or the rows of a list do. A merged block is never changed afterwards.
    /// </summary>
    private static StyleBlock? Merge()
    {
        if (Matches.Count <= 1)
            return Matches is [var only] ? only.Values : null;

        if (Sequence.Length < Matches.Count)
            Sequence = new StyleBlock[Math.Max(Matches.Count, Sequence.Length * 2)];
        var sequence = Sequence.AsSpan(0, Matches.Count);
        for (int i = 0; i < sequence.Length; i++)
            sequence[i] = Matches[i].Values;
        return MergedBlocks.Intern(sequence);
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

    /// <summary>Merged blocks, found by the rule blocks that they merge, the same blocks in the same order.</summary>
    private sealed class SameRules : IAlternateEqualityComparer<ReadOnlySpan<StyleBlock>, StyleBlock>
    {
        public static readonly SameRules Instance = new();

        public bool Equals(ReadOnlySpan<StyleBlock> alternate, StyleBlock other)
        {
            if (other.MergedFrom is not { } rules || rules.Length != alternate.Length)
                return false;
            for (int i = 0; i < rules.Length; i++)
            {
                if (!ReferenceEquals(alternate[i], rules[i]))
                    return false;
            }

            return true;
        }

        public int GetHashCode(ReadOnlySpan<StyleBlock> alternate)
        {
            HashCode hash = default;
            foreach (var block in alternate)
                hash.Add(RuntimeHelpers.GetHashCode(block));
            return hash.ToHashCode();
        }

        public StyleBlock Create(ReadOnlySpan<StyleBlock> alternate) => StyleBlock.Merge(alternate);
    }
}
