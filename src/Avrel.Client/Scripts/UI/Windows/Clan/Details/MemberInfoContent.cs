/*
 * Shows one clan member and lets the leader change that member's rank or title or start a
 * dismissal. PreShow settles whether the own character leads, and Show fills a copy of the
 * template and gives the buttons their handlers from that. The rank and title editors take turns
 * in the copy's "Center" box. Their results, like a dismissal, leave only as events carrying
 * SelectedMemberName, so sending a request is up to the subscribers.
 */
namespace Avrel.Client.UI;

/// <summary>A member's pane: name, title, rank and unit, with the leader's rank, title and dismissal editors.</summary>
public sealed class MemberInfoContent(DataProviderClanInfo dataProvider) : AbstractClanContent(dataProvider)
{
    public const string DismissQuestion = "Do you want to be kicked from the clan?";

    /// <summary>
    /// The position is the value: OpenRankEditor raises the chosen index plus one, so the order
    /// must follow the rank numbers. The English text is what KvLang.FromEnglish looks up.
    /// </summary>
    public static readonly List<string> ItemsDropdown =
    [
        "1st level Privilege",
        "2st level Privilege",
        "3st level Privilege",
        "4st level Privilege",
        "Joint Rank",
    ];

    private UiElement? _centerBox;
    private bool _isLeader;

    public Markup? ChangeRankTemplate { get; set; }
    public Markup? ChangeTitleTemplate { get; set; }

    /// <summary>
    /// Set by Show once the pane and the template are found. The handlers read it at the moment of
    /// the click.
    /// </summary>
    public string SelectedMemberName { get; private set; } = "";

    public event Action<string, int>? OnOutsideClickRank;
    public event Action<string, string>? OnOutsideClickTitle;
    public event Action<string>? OnOutsideClickDeleteTitle;
    public event Action<string>? OnOutsideClickDismiss;

    /// <summary>Empties the pane and settles whether the own character leads, then shows the member.</summary>
    public void PreShow(PledgeReceiveMemberInfoDto member, UiElement? detailPane, PledgeShowMemberListAllDto clan)
    {
        Content(detailPane)?.Clear();
        // Must come before Show, which reads this flag for the buttons and labels; Show alone
        // works with the value left by the last PreShow.
        _isLeader = ClanState.IsLeader(clan.SubPledgeLeaderName);
        Show(member, detailPane, clan);
    }

    public void Show(PledgeReceiveMemberInfoDto member, UiElement? detailPane, PledgeShowMemberListAllDto clan)
    {
        if (Content(detailPane) is not { } content || CopyTemplate() is not { } copy)
            return;

        var isSelf = member.Name == ClanState.OwnName;
        DataProvider.SetMemberInfo(copy, member, clan);
        _centerBox = copy.TryFind("Center");
        SelectedMemberName = member.Name;
        // Rank and dismissal need a leader looking at someone else, while the title needs only a
        // leader. A leader on their own card thus gets the title handler and two nulls.
        var leadsOther = _isLeader && !isSelf;
        Attach(
            copy,
            ["RankButton", "TitleButton", "DismissButton"],
            [leadsOther ? OpenRankEditor : null, _isLeader ? OpenTitleEditor : null, leadsOther ? StartDismissal : null]
        );
        foreach (var name in (string[])["RankLabel", "TitleLabel", "DismissLabel"])
            SetAvailable(copy.TryFind<Label>(name), _isLeader);
        // Runs after the loop, which enabled these labels for a leader, and takes two of them back
        // on the leader's own card.
        if (isSelf)
        {
            SetAvailable(copy.TryFind<Label>("RankLabel"), false);
            SetAvailable(copy.TryFind<Label>("DismissLabel"), false);
        }

        SubscribeCloseButton(copy, detailPane);
        Shown = content.Add(copy);
    }

    private void OpenRankEditor()
    {
        if (OpenEditor(ChangeRankTemplate) is not { } editor)
            return;

        var dropdown = editor.TryFind<Dropdown>("comboBox");
        dropdown?.Choices = [.. ItemsDropdown.Select(KvLang.FromEnglish)];
        // Nothing is chosen at first, so confirming at once gives -1 + 1 = 0, which is no rank in
        // the list.
        dropdown?.Index = -1;
        Attach(
            editor,
            ["OkRankButton", "CancelRankButton"],
            [
                () =>
                {
                    _centerBox?.Clear();
                    // The index counts from 0 and the ranks from 1: the first choice raises 1 and
                    // "Joint Rank" raises 5.
                    OnOutsideClickRank?.Invoke(SelectedMemberName, (dropdown?.Index ?? -1) + 1);
                },
                () => _centerBox?.Clear(),
            ]
        );
    }

    private void OpenTitleEditor()
    {
        if (OpenEditor(ChangeTitleTemplate) is not { } editor)
            return;

        var field = editor.TryFind<TextField>("userInputField");
        Attach(
            editor,
            ["OkTitleButton", "DelTitleButton", "CancelTitleButton"],
            [
                () =>
                {
                    _centerBox?.Clear();
                    OnOutsideClickTitle?.Invoke(SelectedMemberName, field?.Value ?? "");
                },
                () =>
                {
                    _centerBox?.Clear();
                    OnOutsideClickDeleteTitle?.Invoke(SelectedMemberName);
                },
                () => _centerBox?.Clear(),
            ]
        );
    }

    private void StartDismissal()
    {
        _centerBox?.Clear();
        OnOutsideClickDismiss?.Invoke(SelectedMemberName);
    }

    /// <summary>
    /// Empties the box before adding the copy, so one editor at a time is open. Gives null, and the
    /// callers then do nothing, when Show found no box or no template was set.
    /// </summary>
    private UiElement? OpenEditor(Markup? template)
    {
        if (_centerBox is null || template is null)
            return null;

        _centerBox.Clear();
        return _centerBox.Add(ToolTipsUtils.CloneOne(template));
    }
}
