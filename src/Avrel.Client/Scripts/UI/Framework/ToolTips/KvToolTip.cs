namespace Avrel.Client.UI;

/// <summary>A one-line tooltip that sits on top of its element and follows it.</summary>
public sealed class KvToolTip : KvPopupWindow
{
    private Label? _title;
    private UiElement? _tooltipTarget;
    private Routine? _placement;

    public void UpdateTooltip(string title, UiElement target)
    {
        // Its size is known only after the next layout.
        RefreshOpacity(0);
        _tooltipTarget = target;
        _title?.Text = title;
        ShowWindow();
        _placement?.Stop();
        _placement = StartRoutine(Follow(target));
    }

    /// <summary>Only if the tooltip is still that element's.</summary>
    public void HideWindow(UiElement element)
    {
        if (element != _tooltipTarget)
            return;

        HideWindow();
        _placement?.Stop();
    }

    protected override bool StandsClearOfBars => false;

    protected override void LoadAssets() => WindowTemplate = LoadAsset(SharedTemplates + "Tooltip");

    protected override void OnBuilt()
    {
        _title = GetLabelById("Title");
        WindowEle.IgnorePointer();
    }

    private IEnumerator<Wait> Follow(UiElement target)
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            // It goes with its element, which a window that closes under a resting mouse takes away unheard.
            if (!(target.IsShown && target.IsEnabledInTree))
            {
                HideWindow();
                yield break;
            }

            WindowEle.PlaceAt(target.Bounds.Position with { Y = target.Bounds.Y - WindowEle.Size.Y });
            RefreshOpacity(1);
        }
    }
}
