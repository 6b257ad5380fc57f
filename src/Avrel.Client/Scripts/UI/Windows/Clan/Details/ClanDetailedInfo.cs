/*
 * Owns the four detail panes and keeps ShowPanel in step with the one on screen. LoadAssets must
 * run before the first record, because a pane copies its template each time it is shown.
 * UpdateDetailedInfo then picks the pane by record type, and the panes report clicks back through
 * events wired in the constructor. Title, dismissal and privilege clicks become commands here,
 * dismissal only after a question.
 */
namespace Avrel.Client.UI;

/// <summary>Chooses the detail pane by the kind of clan record, and turns the panes' buttons into clan requests.</summary>
public sealed class ClanDetailedInfo
{
    public const string TemplateNameMemberInfo = KvWindow.GameTemplates + "Clan/DetailedContent/MemberInfoContent";
    public const string TemplateNamePrivilegesInfo =
        KvWindow.GameTemplates + "Clan/DetailedContent/PrivilegesInfoContent";
    public const string TemplateNameClanInfo = KvWindow.GameTemplates + "Clan/DetailedContent/ClanInfoContent";
    public const string TemplateNameRankingPrivelege = KvWindow.GameTemplates + "Clan/DetailedContent/RankingPrivilege";

    private const string Editors = KvWindow.GameTemplates + "Clan/DetailedContent/MemberInfoElement/";
    private const int SetPrivileges = 2;

    private readonly ICreatorPanelCheckBox _createPanelCheckBox = new CreatePanelCheckBoxWindows();
    private readonly ICreatorSkillsPanel _creatorSkillsPanel = new CreatorSkillsPanel();
    private readonly MemberInfoContent _memberInfoContent;
    private readonly PrivilegesInfoContent _privilegesInfoContent;
    private readonly ClanInfoContent _clanInfoContent;
    private readonly RankingPrivelege _rankingPrivilege;
    private UiElement? _detailedInfoElement;

    public ClanDetailedInfo(DataProviderClanInfo dataProvider)
    {
        _memberInfoContent = new(dataProvider);
        _privilegesInfoContent = new(dataProvider, _createPanelCheckBox);
        _clanInfoContent = new(dataProvider, _creatorSkillsPanel);
        _rankingPrivilege = new(dataProvider);
        // A pane's close button raises this event with -1, which marks that no pane is shown.
        foreach (
            var pane in (AbstractClanContent[])
                [_memberInfoContent, _privilegesInfoContent, _clanInfoContent, _rankingPrivilege]
        )
            pane.OnClickHide += shown => ShowPanel = shown;
        _privilegesInfoContent.OnClickApply += OnClickApplyPrivilege;
        _memberInfoContent.OnOutsideClickTitle += (name, title) => Send(new RequestGiveNickNameCommand(name, title));
        _memberInfoContent.OnOutsideClickDeleteTitle += name => Send(new RequestGiveNickNameCommand(name, ""));
        _memberInfoContent.OnOutsideClickDismiss += OnClickDismiss;
    }

    /// <summary>0 member, 1 privileges, 2 clan, 3 ranks; -1 when none is shown.</summary>
    public int ShowPanel { get; private set; } = -1;

    /// <summary>
    /// The name in the latest dismissal question, kept after the answer.
    /// </summary>
    public string SelectDismiss { get; private set; } = "";

    public void SetDetailPane(UiElement? pane) => _detailedInfoElement = pane;

    public void LoadAssets(TemplateLoader load)
    {
        _memberInfoContent.Template = load(TemplateNameMemberInfo);
        _memberInfoContent.ChangeRankTemplate = load(Editors + "ChangeRank");
        _memberInfoContent.ChangeTitleTemplate = load(Editors + "ChangeTitle");
        _privilegesInfoContent.Template = load(TemplateNamePrivilegesInfo);
        _clanInfoContent.Template = load(TemplateNameClanInfo);
        _rankingPrivilege.Template = load(TemplateNameRankingPrivelege);
        _createPanelCheckBox.LoadAsset(load);
        _creatorSkillsPanel.LoadAsset(load);
        _rankingPrivilege.SetLoader(load);
    }

    /// <summary>The member, privilege and clan panes need the clan's member list for its leader and name.</summary>
    public void UpdateDetailedInfo(INetworkModel? record, UiElement? detailPane, PledgeShowMemberListAllDto? clan)
    {
        // A caller without a pane gets the one set by SetDetailPane.
        detailPane ??= _detailedInfoElement;
        // A record of another type, or one whose case needs the clan while it is null, changes
        // neither the pane nor ShowPanel.
        switch (record)
        {
            case PledgeReceiveMemberInfoDto member when clan is not null:
                _memberInfoContent.PreShow(member, detailPane, clan);
                ShowPanel = 0;
                break;
            case PledgeReceivePowerInfoDto power when clan is not null:
                // The leader is shown with all privileges whatever the record says. The value has
                // to be replaced before PreShow reads the record.
                if (power.Name == clan.SubPledgeLeaderName)
                    power.PowerGradeByRank = CheckBoxInstaller.AllPrivileges;
                _privilegesInfoContent.PreShow(power, detailPane);
                ShowPanel = 1;
                break;
            // Needs no clan, so it works before the first full list. It shares pane 1 with the
            // power record above.
            case ManagePledgePowerDto manage:
                _privilegesInfoContent.PreShow(manage, detailPane);
                ShowPanel = 1;
                break;
            // The record is only a key here; the pane is filled from the clan list.
            case PledgeClanInfoDto when clan is not null:
                _clanInfoContent.PreShow(detailPane, clan);
                ShowPanel = 2;
                break;
            case PledgePowerGradeListDto grades:
                _rankingPrivilege.PreShow(grades, detailPane);
                ShowPanel = 3;
                break;
        }
    }

    /// <summary>
    /// The mask is collected from the check boxes at the moment of the click, so it holds what is
    /// ticked then, for the rank that the pane passes.
    /// </summary>
    public void OnClickApplyPrivilege(int rank) =>
        Send(
            new RequestPledgePowerCommand(
                rank,
                SetPrivileges,
                PledgePowerCheckBoxInstaller.SelectedMask(_createPanelCheckBox)
            )
        );

    private void OnClickDismiss(string name)
    {
        // With no message box the question cannot be asked, so nobody is dismissed.
        if (SystemMessageWindow.Instance is not { } box)
            return;

        SelectDismiss = name;
        box.OnButtonOk += Confirm;
        box.OnButtonClosed += Cancel;
        box.ShowWindowDialogYesOrNot(KvLang.FromEnglish(MemberInfoContent.DismissQuestion));

        void Confirm()
        {
            // Removes both handlers before sending. The box is shared, and a handler left on it
            // would dismiss this member again on the OK of a later question.
            Cancel();
            // Reads the property, not the name parameter, so a later dismissal question changes
            // the name that is sent.
            Send(new RequestOustPledgeMemberCommand(SelectDismiss));
        }

        void Cancel()
        {
            box.OnButtonOk -= Confirm;
            box.OnButtonClosed -= Cancel;
        }
    }

    /// <summary>
    /// Without a game connection the command is dropped, not queued.
    /// </summary>
    private static void Send(INetworkCommand command) => IncomingPacketActions.Game?.Send(command);
}
