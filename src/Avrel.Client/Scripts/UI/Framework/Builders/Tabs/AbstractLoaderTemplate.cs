namespace Avrel.Client.UI;

/// <summary>A tabbed builder with a numbered list of templates.</summary>
public abstract class AbstractLoaderTemplate : AbstractCreator
{
    private Markup?[] _templates = [];

    public void LoadAsset(TemplateLoader load, string[] paths) => _templates = [.. paths.Select(path => load(path))];

    /// <summary>A fresh copy.</summary>
    public UiElement? GetTemplateById(int idTemplate) =>
        _templates.ElementAtOrDefault(idTemplate) is { } template ? ToolTipsUtils.CloneOne(template) : null;
}
