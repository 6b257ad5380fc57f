namespace Avrel.Client.NWnd;

/// <summary>What an NPC shop window does.</summary>
public enum ShopType
{
    ShopNone,
    ShopBuy,
    ShopSell,
    ShopPreview,
}
