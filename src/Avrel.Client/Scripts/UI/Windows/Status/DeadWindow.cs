namespace Avrel.Client.UI;

/// <summary>The ways to return after death.</summary>
public sealed class DeadWindow : KvPopupWindow
{
    protected override void LoadAssets() => NotYetBuilt.Reached();
}
