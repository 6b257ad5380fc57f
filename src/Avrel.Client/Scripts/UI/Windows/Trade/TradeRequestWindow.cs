namespace Avrel.Client.UI;

/// <summary>Another player's offer to trade.</summary>
public sealed class TradeRequestWindow : KvPopupWindow
{
    protected override void LoadAssets() => NotYetBuilt.Reached();
}
