namespace Avrel.Client.NWnd;

/// <summary>The groups of system messages.</summary>
public enum ESystemMsgType
{
    SYSTEM_NONE,
    SYSTEM_BATTLE,
    SYSTEM_SERVER,
    SYSTEM_DAMAGE,
    SYSTEM_POPUP,
    SYSTEM_ERROR,
    SYSTEM_PETITION,
    SYSTEM_USEITEMS,
}
