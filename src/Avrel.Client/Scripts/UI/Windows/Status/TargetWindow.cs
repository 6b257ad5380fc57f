namespace Avrel.Client.UI;

/// <summary>The target's name and health.</summary>
public sealed class TargetWindow : KvWindow
{
    protected override void LoadAssets() => NotYetBuilt.Reached();
}
