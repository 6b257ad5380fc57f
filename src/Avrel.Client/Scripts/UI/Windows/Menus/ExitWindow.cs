namespace Avrel.Client.UI;

/// <summary>The question before leaving the game.</summary>
public sealed class ExitWindow : KvPopupWindow
{
    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void OpenWindow(bool exit) => NotYetBuilt.Reached();
}
