namespace Avrel.Client.NWnd;

/// <summary>Uses potions by itself when the player's CP, HP or MP run low.</summary>
public sealed class AutoPotionsWnd : UICommonAPI
{
    public void InsertPotion(ItemInfo item) => NotYetBuilt.Reached();
}
