namespace Avrel.Client.UI;

/// <summary>An element of the flat page model: a text, a break, a link, a coloured text, a field or a button.</summary>
public interface IElementsUI;

public sealed record ParseLabel(string Text) : IElementsUI;

public sealed record ParseBr : IElementsUI;

public sealed record ParseEdit(string VarName) : IElementsUI
{
    public string GetVarName() => VarName;
}
