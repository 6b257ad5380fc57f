namespace Avrel.Client.UI;

/// <summary>A list to choose one entry from.</summary>
public sealed class ShowListWindow : KvPopupWindow
{
    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void AddList(Dictionary<string, int> players) => NotYetBuilt.Reached();
}
