namespace Avrel.Client.UI;

/// <summary>A button of the flat page model, with its attributes as the page wrote them.</summary>
public sealed record ParseButton(string Value, string Action, string Width, string Height, string Back, string Fore)
    : IElementsUI;
