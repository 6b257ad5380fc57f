namespace Avrel.Client.UI;

/// <summary>The own character's figures.</summary>
public sealed class CharacterInfoWindow : KvPopupWindow
{
    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void UpdateValues() => NotYetBuilt.Reached();
}
