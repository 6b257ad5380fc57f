namespace Avrel.Client.UI;

/// <summary>Shows a line of text in the <see cref="KvToolTip"/> while the pointer rests on the element.</summary>
public sealed class TooltipManipulator : Manipulator
{
    private string? _text;

    public TooltipManipulator(UiElement target, string? text)
    {
        _text = text;
        AttachTo(target);
    }

    public void SetText(string? text) => _text = text;

    /// <summary>Hides the tooltip if it is this element's.</summary>
    public void Clear()
    {
        if (IsAttached)
            KvToolTip.Instance?.HideWindow(Target);
    }

    protected override void Subscribe(UiElement target)
    {
        target.PointerEnter += OnEnter;
        target.PointerLeave += OnLeave;
    }

    protected override void Unsubscribe(UiElement target)
    {
        target.PointerEnter -= OnEnter;
        target.PointerLeave -= OnLeave;
        Clear();
    }

    private void OnEnter(PointerEvent e)
    {
        if (!string.IsNullOrEmpty(_text))
            KvToolTip.Instance?.UpdateTooltip(_text, Target);
    }

    private void OnLeave(PointerEvent e) => Clear();
}
