/*
 * Resolves a character's name through NGameBridge; the clan type query goes to U.NotImplemented
 * and leaves its ref argument unchanged.
 */
namespace Avrel.Client.NWnd;

/// <summary>Other characters, by their server id.</summary>
public class UIDATA_USER : UIDataManager
{
    public static string GetUserName(int serverId) => NGameBridge.EntityName(serverId);

    public static bool GetClanType(int serverId, ref int type) => U.NotImplemented<bool>(nameof(UIDATA_USER));
}
