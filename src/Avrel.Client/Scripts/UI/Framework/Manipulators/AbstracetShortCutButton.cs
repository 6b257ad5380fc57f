namespace Avrel.Client.UI;

/// <summary>Gives an <see cref="IShortCutButton"/> one of its pictures.</summary>
public static class AbstracetShortCutButton
{
    /// <summary>An index past the end shows the first picture.</summary>
    public static void SetImageNumber(IShortCutButton button, UiElement image, int index)
    {
        string[] paths = button.GetArrImgNextButton();
        SetImage(image, GetImage(paths[index < paths.Length ? index : 0]));
        button.NextPanelToRootPanel(null, false);
    }

    public static Texture2D? GetImage(string path) => KvRes.Load<Texture2D>(path);

    /// <summary>A picture that did not load leaves the element as it was.</summary>
    public static void SetImage(UiElement element, Texture2D? texture)
    {
        if (texture is not null)
            element.Style.BackgroundImage = texture;
    }
}
