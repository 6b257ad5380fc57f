namespace Avrel.Client.UI;

/// <summary>What drawing a privilege mask needs: the builder, the pane's lists and the three panel elements.</summary>
public sealed record ModelPowerCheckBox(
    ICreatorPanelCheckBox CreatePanelCheckBox,
    List<List<SettingCheckBox>> LeftCheckBoxes,
    List<List<SettingCheckBox>> RightCheckBoxes,
    UiElement?[] Element
);
