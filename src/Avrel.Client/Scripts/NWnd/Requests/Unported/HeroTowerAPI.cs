namespace Avrel.Client.NWnd;

/// <summary>The heroes' monument, which this client does not serve.</summary>
public class HeroTowerAPI : UObject
{
    public static void RequestWriteHeroWords(string words) => U.NotImplemented(nameof(HeroTowerAPI));
}
