namespace Avrel.Client.NWnd;

/// <summary>The kinds of private store and their lists.</summary>
public enum PrivateShopType
{
    PT_None,
    PT_Buy,
    PT_Sell,
    PT_BuyList,
    PT_SellList,
}
