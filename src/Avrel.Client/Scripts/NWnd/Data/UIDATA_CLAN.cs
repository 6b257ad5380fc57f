namespace Avrel.Client.NWnd;

/// <summary>Clans by id. What is not known yet is asked of the server, and is empty or null until it answers.</summary>
public class UIDATA_CLAN : UIDataManager
{
    public static string GetName(int clanId) => ClanCache.Name(clanId);

    public static string GetAllianceName(int clanId) => ClanCache.AllyName(clanId);

    public static Texture? GetCrestTexture(int clanId) => ClanCrests.Get(ClanCache.CrestId(clanId), ally: false);

    public static Texture? GetAllianceCrestTexture(int clanId) =>
        ClanCrests.Get(ClanCache.AllyCrestId(clanId), ally: true);

    /// <summary>The server sends no emblems, so there is never one to give.</summary>
    public static bool GetEmblemTexture(int clanId, ref Texture? emblemTexture) => false;

    /// <summary>The reputation score, which is known of the own clan only.</summary>
    public static bool GetNameValue(int clanId, ref int namevalue)
    {
        if (clanId == 0 || clanId != NGameBridge.MyClanId)
            return false;

        namevalue = NGameBridge.MyClanReputation;
        return true;
    }
}
