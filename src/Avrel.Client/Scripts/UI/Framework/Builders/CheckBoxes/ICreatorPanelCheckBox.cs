namespace Avrel.Client.UI;

/// <summary>Groups of check boxes as their window sees them.</summary>
public interface ICreatorPanelCheckBox
{
    void LoadAsset(TemplateLoader load);

    void CreateTwoPanels(CheckBoxRootElements elements);

    /// <summary>Lets go of the groups built last; call it before building them again.</summary>
    void DestroyTempElements();

    /// <summary>The checked boxes that can be clicked, headers included, in the order they were built.</summary>
    List<SettingCheckBox> GetSelectAllCheckBoxs();
}
