namespace Avrel.Client.UI;

/// <summary>A trade with another player.</summary>
public sealed class TradeWindow : KvPopupWindow
{
    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void AddData(TradeStartDto trade) => NotYetBuilt.Reached();
}
