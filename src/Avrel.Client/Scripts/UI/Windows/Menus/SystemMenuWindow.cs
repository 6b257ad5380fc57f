namespace Avrel.Client.UI;

/// <summary>The system menu.</summary>
public sealed class SystemMenuWindow : KvPopupWindow
{
    protected override void LoadAssets() => NotYetBuilt.Reached();
}
