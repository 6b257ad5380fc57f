namespace Avrel.Engine.Ui;

/// <summary>A key, as the focused element hears of it.</summary>
public sealed class KeyEvent(UiEventKind kind, UiElement target, Key key) : UiEvent(kind, target)
{
    public Key Key { get; } = key;
    public bool IsEnter => Key is Key.Enter or Key.KeypadEnter;
}
