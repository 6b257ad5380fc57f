namespace Avrel.Client.NWnd;

/// <summary>What the two trainer windows show for each kind of list: the title, the points and what a skill costs.</summary>
public static class SkillTrainKinds
{
    public const int SpCost = 365;
    public const int ClanCost = 1437;

    private const int TrainTitle = 477;
    private const int ClanTitle = 1436;
    private const int SpCaption = 92;
    private const int ReputationCaption = 1372;

    /// <summary>The title's and the points caption's system strings, and the points: SP, or the clan's reputation.</summary>
    public static (int Title, int Caption, long Figure) Points(int kind)
    {
        var me = new UserInfo();
        UIScript.GetPlayerInfo(ref me);
        return kind switch
        {
            SkillTrainListWnd.NORMAL_SKILL or SkillTrainListWnd.FISHING_SKILL => (TrainTitle, SpCaption, me.nSP),
            SkillTrainListWnd.CLAN_SKILL => (ClanTitle, ReputationCaption, UIScript.GetClanNameValue(me.nClanID)),
            SkillTrainListWnd.ENCHANT_SKILL => (TrainTitle, 0, me.nSP),
            _ => (0, 0, 0),
        };
    }

    /// <summary>The cost caption of a kind, 0 for none.</summary>
    public static int Cost(int kind) =>
        kind switch
        {
            SkillTrainListWnd.NORMAL_SKILL or SkillTrainListWnd.FISHING_SKILL => SpCost,
            SkillTrainListWnd.CLAN_SKILL => ClanCost,
            _ => 0,
        };
}
