namespace Avrel.Client.UI;

/// <summary>The clan's pane: its name and a panel of clan skills, shown as empty places until the clan has any.</summary>
public sealed class ClanInfoContent(DataProviderClanInfo dataProvider, ICreatorSkillsPanel skillsPanel)
    : AbstractClanContent(dataProvider)
{
    public const int DemoSkills = 36;
    public const int SkillsPerRow = 6;

    private readonly List<SkillInstance> _listDemoSkills =
    [
        .. Enumerable.Range(0, DemoSkills).Select(_ => new SkillInstance(-1, 1, false, false)),
    ];

    /// <summary>Empties the pane, then shows the clan.</summary>
    public void PreShow(UiElement? detailPane, PledgeShowMemberListAllDto clan)
    {
        Content(detailPane)?.Clear();
        Show(detailPane, clan);
    }

    /// <summary>What the pane shows comes from the member list: the clan's own record carries nothing.</summary>
    public void Show(UiElement? detailPane, PledgeShowMemberListAllDto clan)
    {
        if (Content(detailPane) is not { } content || CopyTemplate() is not { } copy)
            return;

        SubscribeCloseButton(copy, detailPane);
        if (copy.TryFind("GroupClanSkillsPanel") is { } skills)
        {
            skillsPanel.RefreshData(skills);
            skillsPanel.CreateSlots(_listDemoSkills, SkillsPerRow);
        }

        DataProviderClanInfo.Set(copy, "titleLabel", clan.PledgeName);
        Shown = content.Add(copy);
    }
}
