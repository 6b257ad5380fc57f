namespace Avrel.Client.NWnd;

/// <summary>Uses potions by itself when the player's CP, HP or MP run low.</summary>
public sealed class AutoPotionsWnd : UICommonAPI
{
    /// <summary>The player's CP, HP and MP in percent, which the status panel writes on every redraw.</summary>
    public int cpValue;

    public int hpValue;
    public int mpValue;

    public void InsertPotion(ItemInfo item) => NotYetBuilt.Reached();
}
