namespace Avrel.Client.UI;

public sealed partial class KvGameUI
{
    /// <summary>Between the script windows' panel and the tooltips' panel, which stays above both.</summary>
    private const float LiftedOrder = NWindowSystem.SortOrder + 0.5f;

    private float? _ownOrder;

    /// <summary>
    /// The script windows of the desktop interface have a panel of their own, drawn above this one, so a window of this
    /// one that comes to the front is lifted above them, until one of theirs comes to the front again. The touch HUD
    /// lives on this panel too, and the script windows shown beside it stay above it.
    /// </summary>
    public static void LiftAboveScriptWindows(bool lift)
    {
        if (KvGameUI.Instance is not { } ui || ui.Get<UiScreen>()?.Profile is not { } profile)
            return;

        var own = ui._ownOrder ??= profile.SortOrder;
        profile.SortOrder = lift && !MobileHud.IsEnabled ? LiftedOrder : own;
    }
}
