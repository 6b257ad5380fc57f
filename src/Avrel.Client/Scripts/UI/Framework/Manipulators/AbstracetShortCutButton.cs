namespace Avrel.Client.UI;

/// <summary>Gives an <see cref="IShortCutButton"/> one of its pictures.</summary>
public static class AbstracetShortCutButton
{
    /// <summary>An index past the end shows the first picture.</summary>
    public static void SetImageNumber(IShortCutButton button, UiElement image, int index)
    {
        string[] paths = button.GetArrImgNextButton();
        if (KvRes.Load<Texture2D>(paths[index < paths.Length ? index : 0]) is { } picture)
            image.Style.BackgroundImage = picture;
        button.NextPanelToRootPanel(null, false);
    }
}
