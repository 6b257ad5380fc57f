namespace Avrel.Client.UI;

/// <summary>The bar of menu buttons.</summary>
public sealed class MenuWindow : KvWindow
{
    protected override void LoadAssets() => NotYetBuilt.Reached();
}
