namespace Avrel.Client.UI;

/// <summary>The party's members.</summary>
public sealed class PartyWindow : KvWindow
{
    public void EnsureAssets() => NotYetBuilt.Reached();

    protected override void LoadAssets() => NotYetBuilt.Reached();
}
