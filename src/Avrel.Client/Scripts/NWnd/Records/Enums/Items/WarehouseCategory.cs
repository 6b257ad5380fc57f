namespace Avrel.Client.NWnd;

/// <summary>Whose warehouse it is.</summary>
public enum WarehouseCategory
{
    WC_None,
    WC_Private,
    WC_Clan,
    WC_Castle,
    WC_Etc,
}
