namespace Avrel.Client.NWnd;

/// <summary>What a name control shows.</summary>
public enum ENameCtrlType
{
    NCT_Normal,
    NCT_Item,
}
