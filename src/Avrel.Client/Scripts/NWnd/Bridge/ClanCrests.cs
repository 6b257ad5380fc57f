namespace Avrel.Client.NWnd;

/// <summary>The pictures of clan and alliance crests.</summary>
public static class ClanCrests
{
    public static void OnCrest(CrestDto crest, bool ally) => NotYetBuilt.Reached();

    public static Texture2D? Get(int crestId, bool ally) => NotYetBuilt.Reached<Texture2D?>();
}
