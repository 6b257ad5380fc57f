namespace Avrel.Client.UI;

/// <summary>The actions and emotes.</summary>
public sealed class ActionWindow : KvPopupWindow
{
    protected override void LoadAssets() => NotYetBuilt.Reached();
}
