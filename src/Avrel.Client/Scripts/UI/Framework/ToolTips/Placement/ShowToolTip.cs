namespace Avrel.Client.UI;

/// <summary>Turns a square anchor element into the point that its tooltip is placed from.</summary>
public sealed class ShowToolTip(IToolTips toolTip)
{
    public void Show(UiElement element, bool forceBelow)
    {
        var anchor = element.Bounds;
        toolTip.NewPosition(
            new Vector2(anchor.X, anchor.Y + (forceBelow ? 0 : anchor.Width)),
            anchor.Width,
            forceBelow
        );
    }

    public void Hide()
    {
        toolTip.ResetPosition(Vector2.Zero);
        BufferPanel.Instance?.ResetAllSubscrible();
    }
}
