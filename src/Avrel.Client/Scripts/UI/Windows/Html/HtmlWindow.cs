namespace Avrel.Client.UI;

/// <summary>A dialog page from the server.</summary>
public sealed class HtmlWindow : KvPopupWindow
{
    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void InjectToWindow(string html) => NotYetBuilt.Reached();
}
