/*
 * Folds and unfolds groups on behalf of the panels built on it. ClickDf reads the group's entry in
 * the caller's array, writes back the opposite, then sets the button's picture and the data
 * element's visibility to match. That array alone holds the state; neither picture nor element is
 * read back.
 */
namespace Avrel.Client.UI;

/// <summary>The base of panels whose groups fold away behind a plus button.</summary>
public abstract class AbstractToggle
{
    /// <summary>
    /// Zero, so a new int array starts with its groups unfolded.
    /// </summary>
    public const int Expanded = 0;
    public const int Collapsed = 1;
    public const string CollapsedPicture = "Data/UI/Window/Skills/QuestWndPlusBtn_v2";
    public const string ExpandedPicture = "Data/UI/Window/Skills/Button_DF_Skills_Down_v3";

    /// <summary>Folds or unfolds one group; <paramref name="states"/> has an entry for each button.</summary>
    public static void ClickDf(UiElement button, int[] states, UiElement? dataElement, int indexButton)
    {
        bool collapse = states[indexButton] == Expanded;
        states[indexButton] = collapse ? Collapsed : Expanded;
        ChangeDfBox(button, collapse ? CollapsedPicture : ExpandedPicture);
        ToogleHideElement(dataElement, collapse);
    }

    public static void ChangeDfBox(UiElement button, string texture)
    {
        if (button.ChildCount > 0)
            button[0].Displayed = true;
        SetBackgroundDf(button, LoadTextureDF(texture));
    }

    public static void ToogleHideElement(UiElement? element, bool isHide) => element?.Displayed = !isHide;

    public static Texture2D? LoadTextureDF(string path) => KvRes.Load<Texture2D>(path);

    public static void SetBackgroundDf(UiElement button, Texture2D? texture) => button.Style.BackgroundImage = texture;
}
