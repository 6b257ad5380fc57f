/*
 * Draws a privilege mask as check boxes, with the type of the record deciding whether they can be
 * changed. PreShow clears the last drawing and Show fills a fresh copy through
 * PledgePowerCheckBoxInstaller. For a rank, the apply button hides the pane and raises the rank
 * number.
 */
namespace Avrel.Client.UI;

/// <summary>The privileges of a member (read only) or of a rank (which the leader may change and apply).</summary>
public sealed class PrivilegesInfoContent(DataProviderClanInfo dataProvider, ICreatorPanelCheckBox createPanelCheckBox)
    : AbstractClanContent(dataProvider)
{
    public const string PanelSystemPrivilegesName = "PanelCheckBoxSystemPrivileges";
    public const string PanelSystemClanHallName = "PanelCheckBoxClanHall";
    public const string PanelSystemCastleName = "PanelCheckBoxCastle";

    /// <summary>
    /// Working lists for one drawing: the installer fills them and Show empties them again.
    /// </summary>
    private readonly List<List<SettingCheckBox>> _leftCheckBoxes = [];
    private readonly List<List<SettingCheckBox>> _rightCheckBoxes = [];

    /// <summary>
    /// The same builder that drew the boxes, so the ticked ones can be read from it, as
    /// PledgePowerCheckBoxInstaller.SelectedMask does.
    /// </summary>
    public ICreatorPanelCheckBox Panels => createPanelCheckBox;

    /// <summary>Empties the pane and drops the boxes of the one before, then shows the record.</summary>
    public void PreShow(INetworkModel record, UiElement? detailPane)
    {
        Content(detailPane)?.Clear();
        createPanelCheckBox.DestroyTempElements();
        Show(record, detailPane);
    }

    public void Show(INetworkModel record, UiElement? detailPane)
    {
        if (Content(detailPane) is not { } content || CopyTemplate() is not { } copy)
            return;

        SubscribeCloseButton(copy, detailPane);
        var apply = copy.TryFind("ApplyButtonBox2");
        // The three elements stand in the order of CheckBoxInstaller.Groups: system, clan hall,
        // castle.
        var model = new ModelPowerCheckBox(
            createPanelCheckBox,
            _leftCheckBoxes,
            _rightCheckBoxes,
            [
                copy.TryFind(PanelSystemPrivilegesName),
                copy.TryFind(PanelSystemClanHallName),
                copy.TryFind(PanelSystemCastleName),
            ]
        );
        if (record is PledgeReceivePowerInfoDto power)
        {
            apply?.Displayed = false;
            // The last argument lets the masks for none and for all use the kept sets, which are
            // read-only like this view.
            PledgePowerCheckBoxInstaller.HandlePowerNotAll(power.PowerGradeByRank, model, true, true, true);
        }
        else if (record is ManagePledgePowerDto manage)
        {
            if (apply is not null)
                SubscribeApply(apply, manage.Rank, detailPane);
            apply?.Displayed = true;
            // Here the boxes can be changed, so the last argument is false and a new set is made
            // each time.
            PledgePowerCheckBoxInstaller.HandlePowerNotAll(manage.PrivilegesByRank, model, true, false, false);
        }

        // Empties only the outer lists; the inner lists, which may belong to a kept set, are
        // untouched.
        _leftCheckBoxes.Clear();
        _rightCheckBoxes.Clear();
        Shown = content.Add(copy);
    }

    private void SubscribeApply(UiElement apply, int rank, UiElement? detailPane)
    {
        apply.AddManipulator(new ButtonClickSoundManipulator(apply));
        apply.Click += Apply;

        // A named local function, so that it can unsubscribe itself: one copy of the pane applies
        // at most once.
        void Apply(PointerEvent e)
        {
            detailPane?.Displayed = false;
            apply.Click -= Apply;
            RaiseApply(rank);
        }
    }
}
