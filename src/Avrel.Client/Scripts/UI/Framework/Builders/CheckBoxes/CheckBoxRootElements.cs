namespace Avrel.Client.UI;

/// <summary>Groups of check boxes: for each, where it goes and its two columns. A left column begins with the header.</summary>
public sealed class CheckBoxRootElements(
    UiElement?[] rootPanels,
    List<List<SettingCheckBox>> leftAll,
    List<List<SettingCheckBox>> rightAll
)
{
    public UiElement?[] RootPanels { get; private set; } = rootPanels;
    public List<List<SettingCheckBox>> LeftAll { get; private set; } = leftAll;
    public List<List<SettingCheckBox>> RightAll { get; private set; } = rightAll;

    public List<SettingCheckBox> GetLeft(int group) => LeftAll[group];

    public List<SettingCheckBox> GetRight(int group) => RightAll[group];

    public List<List<SettingCheckBox>> GetLeftAll() => LeftAll;

    public List<List<SettingCheckBox>> GetRightAll() => RightAll;

    public UiElement?[] GetRootPanels() => RootPanels;

    public void RefreshLeftAndRight(List<List<SettingCheckBox>> left, List<List<SettingCheckBox>> right) =>
        (LeftAll, RightAll) = (left, right);

    public void RefreshElements(UiElement?[] panels) => RootPanels = panels;

    /// <summary>Forgets all three; a build from it then makes nothing.</summary>
    public void Clear() => (RootPanels, LeftAll, RightAll) = ([], [], []);
}
