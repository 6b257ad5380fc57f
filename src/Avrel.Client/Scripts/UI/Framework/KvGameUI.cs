namespace Avrel.Client.UI;

/// <summary>The root of the in-game windows.</summary>
public sealed class KvGameUI : KvUI
{
    public static KvGameUI? Instance => NotYetBuilt.Reached<KvGameUI?>();

    public bool AreWindowsReady => NotYetBuilt.Reached<bool>();
}
