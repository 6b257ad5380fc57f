namespace Avrel.Client.UI;

/// <summary>The party's members.</summary>
public sealed class PartyWindow : KvWindow
{
    public void EnsureAssets() => NotYetBuilt.Reached();

    protected override void LoadAssets() => NotYetBuilt.Reached();

    public static void Invite(string? name) => NotYetBuilt.Reached();

    public static void Leave() => NotYetBuilt.Reached();

    public static void Dismiss(string? name) => NotYetBuilt.Reached();

    public static void ChangeLeader(string? name) => NotYetBuilt.Reached();
}
