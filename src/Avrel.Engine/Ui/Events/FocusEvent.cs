namespace Avrel.Engine.Ui;

/// <summary>The keyboard focus came to the target or left it.</summary>
public sealed class FocusEvent(UiEventKind kind, UiElement target, UiElement? other) : UiEvent(kind, target)
{
    /// <summary>Where the focus came from, or where it went.</summary>
    public UiElement? Other { get; } = other;
}
