namespace Avrel.Client.UI;

/// <summary>Turns a privilege mask into ticked boxes. The read-only sets for all and for none are made once and kept.</summary>
public static class PledgePowerCheckBoxInstaller
{
    private static (List<List<SettingCheckBox>> Left, List<List<SettingCheckBox>> Right)? _defaultTrueTrue;
    private static (List<List<SettingCheckBox>> Left, List<List<SettingCheckBox>> Right)? _defaultFalseTrue;

    /// <summary>A box and its group's header are ticked for each set bit; a bit without a box shows nothing.</summary>
    public static void HandlePowerNotAll(int mask, ModelPowerCheckBox model, bool ticked, bool disabled, bool isGrade)
    {
        var set = (mask, isGrade) switch
        {
            (CheckBoxInstaller.AllPrivileges, true) => _defaultTrueTrue ??= CheckBoxInstaller.Create(
                _ => true,
                true,
                true
            ),
            (CheckBoxInstaller.AllPrivileges, false) => CheckBoxInstaller.Create(_ => true, false, true),
            (0, true) => _defaultFalseTrue ??= CheckBoxInstaller.Create(_ => false, true, false),
            (0, false) => CheckBoxInstaller.Create(_ => false, false, false),
            _ => Split(mask, ticked, disabled),
        };
        model.LeftCheckBoxes.Clear();
        model.LeftCheckBoxes.AddRange(set.Left);
        model.RightCheckBoxes.Clear();
        model.RightCheckBoxes.AddRange(set.Right);
        model.CreatePanelCheckBox.CreateTwoPanels(new(model.Element, model.LeftCheckBoxes, model.RightCheckBoxes));
    }

    /// <summary>The mask of the boxes that were ticked and could be changed, headers included.</summary>
    public static int SelectedMask(ICreatorPanelCheckBox panels)
    {
        var ticked = panels.GetSelectAllCheckBoxs();
        return ticked is [var only]
            ? only.Data
            : ByteUtils.CombineFlags([.. ticked.Select(box => box.Data).Where(bit => bit != 0)]);
    }

    private static (List<List<SettingCheckBox>> Left, List<List<SettingCheckBox>> Right) Split(
        int mask,
        bool ticked,
        bool disabled
    )
    {
        var bits = ByteUtils.SplitMask(mask).ToHashSet();
        var groups = CheckBoxInstaller.Groups;
        var headersTicked = groups
            .Select(group => group.Left.Concat(group.Right).Any(item => bits.Contains(item.Bit)))
            .ToArray();
        var set = CheckBoxInstaller.Create(bit => bits.Contains(bit) && ticked, disabled, headersTicked: false);
        for (var i = 0; i < groups.Length; i++)
            set.Left[i][0].IsChecked = headersTicked[i] && ticked;
        return set;
    }
}
