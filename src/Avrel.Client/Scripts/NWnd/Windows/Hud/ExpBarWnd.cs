namespace Avrel.Client.NWnd;

/// <summary>The experience bar, with the count of one chosen item.</summary>
public sealed class ExpBarWnd : UICommonAPI
{
    /// <summary>The item whose count the bar shows.</summary>
    public int itemCountID { get; set; }

    /// <summary>The player's club points, which the multisell window shows as held.</summary>
    public int cafePoint;

    public void HandleItemIDcount(int count) => NotYetBuilt.Reached();
}
