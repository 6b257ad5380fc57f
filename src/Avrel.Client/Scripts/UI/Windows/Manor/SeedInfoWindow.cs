namespace Avrel.Client.UI;

/// <summary>A manor's seeds and crops.</summary>
public sealed class SeedInfoWindow : KvPopupWindow
{
    protected override void LoadAssets() => NotYetBuilt.Reached();
}
