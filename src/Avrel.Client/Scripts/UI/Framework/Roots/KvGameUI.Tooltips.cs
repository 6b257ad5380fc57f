namespace Avrel.Client.UI;

public sealed partial class KvGameUI
{
    private UiScreen? _tooltipScreen;

    /// <summary>
    /// Where the tooltips lie: a panel of their own, drawn above the script windows' panel, so that no window of either
    /// system covers a card. It copies the game panel's markup, for the sheets, and follows its scale, so that a place
    /// on one is the same place on the other.
    /// </summary>
    public UiElement? TooltipLayer => _tooltipScreen?.Root.Find("UIContainerTooltip");

    /// <summary>
    /// The root of the interface's uppermost panel: the tooltips' one once it exists, which lies above the script
    /// windows too, else the game panel's own. What must never be covered by a window of either system goes here.
    /// </summary>
    public UiElement? TopRoot => _tooltipScreen?.Root ?? RootElement;

    /// <summary>Puts the pane in front of everything on the uppermost panel, yet behind the tooltips' layer there.</summary>
    public void RaiseOnTop(UiElement pane)
    {
        if (TooltipLayer is { Parent: { } host } layer)
        {
            var at = host.IndexOf(layer);
            if (pane.Parent == host && host.IndexOf(pane) < at)
                at--;
            host.Insert(at, pane);
        }
        else if (TopRoot is { } top && pane.Parent != top)
            top.Add(pane);
        else
            pane.BringToFront();
    }

    private void CreateTooltipLayer()
    {
        if (_tooltipScreen is not null || Get<UiScreen>() is not { } game)
            return;

        var profile = game.Profile.Copy();
        profile.SortOrder = NWindowSystem.SortOrder + 1;
        var host = new SceneObject("Tooltips", Transform);
        _tooltipScreen = host.Add(new UiScreen { Profile = profile, Markup = game.Markup });
    }

    /// <summary>The options may change the game panel's scale, and hiding the interface hides its tooltips too.</summary>
    private void FollowGamePanel()
    {
        if (_tooltipScreen is not { } layer || Get<UiScreen>() is not { } game)
            return;

        var (from, to) = (game.Profile, layer.Profile);
        (to.Scaling, to.Scale, to.ReferenceSize, to.MatchHeight, to.NarrowMatchHeight) = (
            from.Scaling,
            from.Scale,
            from.ReferenceSize,
            from.MatchHeight,
            from.NarrowMatchHeight
        );
        layer.Root.Style.Visible = game.Root.Style.Visible;
    }

    protected override void OnLateUpdate() => FollowGamePanel();
}
