namespace Avrel.Client.UI;

/// <summary>Content tabs whose page is a copy of one of the loaded templates.</summary>
public sealed class CreatorSimpleTab : AbstractLoaderTemplate, ICreatorSimpleTab
{
    private UiElement? _injectTemplate;

    /// <summary>A template that is not there leaves the page as it was.</summary>
    public void SetContent(int idTemplate)
    {
        if (GetTemplateById(idTemplate) is not { } page)
            return;

        _injectTemplate = page;
        if (GetActiveContent() is not { } content)
            return;

        content.Clear();
        content.Add(page);
    }

    /// <summary>The named elements of the page that was set last.</summary>
    public UiElement?[] GetVisualElements(string?[] names) =>
        [.. names.Select(name => name is null ? null : _injectTemplate?.Find(name))];
}
