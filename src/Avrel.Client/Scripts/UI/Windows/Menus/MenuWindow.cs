namespace Avrel.Client.UI;

/// <summary>The bar of menu buttons.</summary>
public sealed class MenuWindow : KvWindow
{
    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void SetMobileLayout(bool on, float right) => NotYetBuilt.Reached();

    public void SetFolded(bool folded) => NotYetBuilt.Reached();
}
