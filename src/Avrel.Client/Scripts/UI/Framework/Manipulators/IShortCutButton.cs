namespace Avrel.Client.UI;

/// <summary>A shortcut button that cycles through pictures.</summary>
public interface IShortCutButton
{
    string[] GetArrImgNextButton();

    void NextPanelToRootPanel(UiElement? panel, bool flag);
}
