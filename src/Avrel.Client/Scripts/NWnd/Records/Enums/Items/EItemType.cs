namespace Avrel.Client.NWnd;

/// <summary>The kinds of item.</summary>
public enum EItemType
{
    ITEM_WEAPON,
    ITEM_ARMOR,
    ITEM_ACCESSARY,
    ITEM_QUESTITEM,
    ITEM_ASSET,
    ITEM_ETCITEM,
}
