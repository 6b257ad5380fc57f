namespace Avrel.Engine.Ui;

/// <summary>One selector with its declarations, numbered in the order of its sheet.</summary>
internal sealed record StyleRule(SelectorStep Selector, StyleBlock Values, int Order)
{
    public int Specificity { get; } = Selector.Specificity;
}
