namespace Avrel.Client.NWnd;

/// <summary>Clans by id. What is not known yet is asked of the server, and is empty or null until it answers.</summary>
public class UIDATA_CLAN : UIDataManager
{
    public static string GetName(int clanId) => ClanCache.Name(clanId);

    public static string GetAllianceName(int clanId) => ClanCache.AllyName(clanId);

    public static Texture? GetCrestTexture(int clanId) => ClanCrests.Get(ClanCache.CrestId(clanId), ally: false);

    public static Texture? GetAllianceCrestTexture(int clanId) =>
        ClanCrests.Get(ClanCache.AllyCrestId(clanId), ally: true);
}
