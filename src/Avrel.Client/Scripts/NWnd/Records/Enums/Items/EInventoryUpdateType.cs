namespace Avrel.Client.NWnd;

/// <summary>What happened to an item of an inventory.</summary>
public enum EInventoryUpdateType
{
    IVUT_NONE,
    IVUT_ADD,
    IVUT_UPDATE,
    IVUT_DELETE,
}
