namespace Avrel.Client.UI;

/// <summary>A popup with a second panel of details beside the main one.</summary>
public abstract class KvTwoPanels : KvPopupWindow
{
    protected UiElement? DetailedInfoElement { get; set; }

    public void ShowDetailedInfo() => SetDetailsShown(true);

    public void HideDetailedInfo() => SetDetailsShown(false);

    /// <summary>The element counts as part of the window from the next change of target on.</summary>
    protected void SetMouseOverDetectionSubElement(UiElement? element)
    {
        if (element is not null)
            MouseOverDetection?.SetSubElement(element);
    }

    protected void SetMouseOverDetectionRefreshTargetElement(UiElement? element)
    {
        if (element is not null)
            MouseOverDetection?.RefreshTargetElement(element);
    }

    private void SetDetailsShown(bool shown)
    {
        DetailedInfoElement?.Displayed = shown;
        DetailedInfoElement?.Pickable = shown;
    }
}
