namespace Avrel.Client.UI;

/// <summary>The content of a quest tab as the quest window drives it: filled from quests, placed into a tab.</summary>
public interface IContent
{
    /// <summary>Raised with an entry's new state (0 open, 1 closed) and its quest.</summary>
    event Action<int, QuestInstance>? OnButtonClick;

    /// <param name="templates">The inner content, then the entry.</param>
    void SetTemplateContent(Markup? tabContent, IReadOnlyList<Markup?> templates);

    UiElement? GetOrCreateTab(UiElement content);

    /// <param name="arguments">Lists of quests, or single quests, in order.</param>
    void AddElementsToContent(params object?[] arguments);
}
