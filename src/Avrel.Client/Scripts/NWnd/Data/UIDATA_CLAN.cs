using System.Diagnostics.CodeAnalysis;

namespace Avrel.Client.NWnd;

/// <summary>Clans by id. What is not known yet is asked of the server, and is empty or null until it answers.</summary>
public class UIDATA_CLAN : UIDataManager
{
    public static string GetName(int clanId) => ClanCache.Name(clanId);

    public static string GetAllianceName(int clanId) => ClanCache.AllyName(clanId);

    /// <summary>Writes the clan's crest, or null while there is none yet, and answers whether there is one.</summary>
    public static bool GetCrestTexture(int clanId, [NotNullWhen(true)] ref Texture? texCrest) =>
        (texCrest = ClanCrests.Get(ClanCache.CrestId(clanId), ally: false)) is not null;

    /// <summary>The same with the crest of the clan's alliance.</summary>
    public static bool GetAllianceCrestTexture(int clanId, [NotNullWhen(true)] ref Texture? texCrest) =>
        (texCrest = ClanCrests.Get(ClanCache.AllyCrestId(clanId), ally: true)) is not null;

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
