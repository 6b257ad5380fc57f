namespace Avrel.Client.UI;

/// <summary>The own character's bars.</summary>
public sealed class StatusWindow : KvWindow
{
    protected override void LoadAssets() => NotYetBuilt.Reached();
}
