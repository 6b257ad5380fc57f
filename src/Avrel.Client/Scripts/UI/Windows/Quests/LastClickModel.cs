namespace Avrel.Client.UI;

/// <summary>The quest entry clicked last: its expander, its folding part and its index in the tab's list.</summary>
public sealed record LastClickModel(UiElement Button, UiElement DataElement, int IndexButton);
