namespace Avrel.Client.UI;

/// <summary>Groups of check boxes: for each, where it goes and its two columns. A left column begins with the header.</summary>
public sealed record CheckBoxRootElements(
    UiElement?[] RootPanels,
    List<List<SettingCheckBox>> LeftAll,
    List<List<SettingCheckBox>> RightAll
);
