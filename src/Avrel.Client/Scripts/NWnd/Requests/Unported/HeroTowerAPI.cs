namespace Avrel.Client.NWnd;

/// <summary>The heroes' monument, which this client does not serve.</summary>
public static class HeroTowerAPI
{
    public static void RequestWriteHeroWords(string words) => U.NotImplemented(nameof(HeroTowerAPI));
}
