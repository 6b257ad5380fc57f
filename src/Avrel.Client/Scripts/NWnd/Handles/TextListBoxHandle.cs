namespace Avrel.Client.NWnd;

/// <summary>Drives a scrolling list of coloured lines.</summary>
public class TextListBoxHandle : WindowHandle
{
    public virtual void AddString(string? text, UColor color) => (Ctrl as NTextListC)?.AddString(text, color.ToEngn());

    public virtual void Clear() => (Ctrl as NTextListC)?.Clear();
}
