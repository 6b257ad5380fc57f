namespace Avrel.Client.NWnd;

/// <summary>The kinds of item whose figures a tooltip lists.</summary>
public enum EItemParamType
{
    ITEMP_WEAPON,
    ITEMP_ARMOR,
    ITEMP_SHIELD,
    ITEMP_ACCESSARY,
    ITEMP_ETC,
}
