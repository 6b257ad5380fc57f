namespace Avrel.Client.UI;

/// <summary>Buying from and selling to a merchant.</summary>
public sealed class DealerWindow : KvPopupWindow
{
    public void EventDoubleClick(UiElement element) => NotYetBuilt.Reached();

    protected override void LoadAssets() => NotYetBuilt.Reached();
}
