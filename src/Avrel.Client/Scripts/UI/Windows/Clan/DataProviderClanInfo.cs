/*
 * Writes clan and member records into named labels, looking each one up in the given parent at
 * every call. It keeps no state, so a changed record shows only after the matching method is
 * called again.
 */
namespace Avrel.Client.UI;

/// <summary>Fills the clan's header and the member pane; a label without a text is hidden.</summary>
public sealed class DataProviderClanInfo : AbstractDataFunction
{
    public const string IMG_ONLINE = "Data/UI/Clan/PConline_up";
    public const string IMG_OFFLINE = "Data/UI/Clan/PConline_down";

    public void SetMasterClanInfo(UiElement window, PledgeShowMemberListAllDto clan)
    {
        // Any value above zero counts as online. With 3 of 12 members online the label reads
        // "(3/12)" and the online icon is used; with none it reads "(0/12)" with the offline icon.
        var online = clan.Members.Count(member => member.Online > 0);
        Set(window, "labelLeaderName", clan.SubPledgeLeaderName);
        Set(window, "labelClanName", clan.PledgeName);
        Set(window, "lvlName", $"{clan.Level}");
        Set(window, "labelCountOnline", $"({online}/{clan.Members.Count})");
        var image = window.TryFind("ImageOnline");
        AddElementIfNotNull(
            image,
            image,
            IconManager.Instance.LoadTextureOtherSources(online != 0 ? IMG_ONLINE : IMG_OFFLINE)
        );
    }

    public void SetMemberInfo(UiElement pane, PledgeReceiveMemberInfoDto member, PledgeShowMemberListAllDto clan)
    {
        Set(pane, "titleLabel", member.Name);
        Set(pane, "titlePlayerLabel", member.Title);
        // The rank comes from comparing the name with the clan's leader, not from the member
        // record.
        Set(pane, "rankLabel", KvLang.FromEnglish(member.Name == clan.SubPledgeLeaderName ? "Leader" : "Member"));
        Set(pane, "statusLabel", MasterClan.MainClan(member.SubPledgeName));
    }

    public static void Set(UiElement parent, string name, string? text)
    {
        var label = parent.TryFind<Label>(name);
        AddElementIfNotEmpty(label, label, text);
    }
}
