namespace Avrel.Client.UI;

/// <summary>Another player's offer to trade.</summary>
public sealed class TradeRequestWindow : KvPopupWindow
{
    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void AddData(SendTradeRequestDto request) => NotYetBuilt.Reached();

    public void ShowWindow(float timeoutSeconds) => NotYetBuilt.Reached();
}
