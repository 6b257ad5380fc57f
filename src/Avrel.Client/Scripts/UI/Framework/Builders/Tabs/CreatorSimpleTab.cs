namespace Avrel.Client.UI;

/// <summary>Content tabs whose page is a copy of one of the loaded templates.</summary>
public sealed class CreatorSimpleTab : AbstractLoaderTemplate, ICreatorSimpleTab
{
    private UiElement? _injectTemplate;

    public void SetContent(int idTemplate)
    {
        if (GetActiveContent() is not { } content || GetTemplateById(idTemplate) is not { } page)
            return;

        content.Clear();
        _injectTemplate = content.Add(page);
    }

    /// <summary>The named elements of the page that was set last.</summary>
    public UiElement?[] GetVisualElements(string?[] names) =>
        [.. names.Select(name => name is null ? null : _injectTemplate?.Find(name))];
}
