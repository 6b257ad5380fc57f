namespace Avrel.Client.UI;

/// <summary>The clan and its members.</summary>
public sealed class ClanWindow : KvTwoPanels
{
    public bool IsReady => NotYetBuilt.Reached<bool>();

    protected override void LoadAssets() => NotYetBuilt.Reached();

    public void UpdatePledge(PledgeInfoDto clan) => NotYetBuilt.Reached();

    public void AddClanData(PledgeShowMemberListAllDto clan) => NotYetBuilt.Reached();

    public void AddMemberData(PledgeShowMemberListAddDto member) => NotYetBuilt.Reached();

    public void UpdateMemberData(PledgeShowMemberListUpdateDto member) => NotYetBuilt.Reached();

    public void DeleteMemberData(PledgeShowMemberListDeleteDto member) => NotYetBuilt.Reached();

    public void DeleteMemberData() => NotYetBuilt.Reached();

    public void UpdateClanIdInfo(PledgeStatusChangedDto status) => NotYetBuilt.Reached();

    public void UpdateDetailedInfo(INetworkModel details) => NotYetBuilt.Reached();

    public void ShowGradeInfo(PledgePowerGradeListDto grades) => NotYetBuilt.Reached();
}
