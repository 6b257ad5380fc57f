namespace Avrel.Client.UI;

/// <summary>The clan and its members.</summary>
public sealed class ClanWindow : KvTwoPanels
{
    public bool IsReady => NotYetBuilt.Reached<bool>();

    protected override void LoadAssets() => NotYetBuilt.Reached();
}
