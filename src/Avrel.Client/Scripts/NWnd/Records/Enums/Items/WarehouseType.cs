namespace Avrel.Client.NWnd;

/// <summary>Which way items go in a warehouse.</summary>
public enum WarehouseType
{
    WT_Deposit,
    WT_Withdraw,
}
