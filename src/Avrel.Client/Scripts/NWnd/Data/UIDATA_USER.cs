namespace Avrel.Client.NWnd;

/// <summary>Other characters, by their server id.</summary>
public static class UIDATA_USER
{
    public static string GetUserName(int serverId) => NGameBridge.EntityName(serverId);

    public static bool GetClanType(int serverId, ref int type) => U.NotImplemented<bool>(nameof(UIDATA_USER));
}
