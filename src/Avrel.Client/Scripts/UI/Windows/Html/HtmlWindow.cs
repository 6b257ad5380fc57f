namespace Avrel.Client.UI;

/// <summary>A dialog page from the server.</summary>
public sealed class HtmlWindow : KvPopupWindow
{
    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void InjectToWindow(string html) => NotYetBuilt.Reached();

    public void InjectToCommunityWindow(string html) => NotYetBuilt.Reached();

    public void ToggleCommunityBoard(bool close) => NotYetBuilt.Reached();

    public void InjectTutorial(string html) => NotYetBuilt.Reached();

    public void CloseTutorial() => NotYetBuilt.Reached();
}
