/*
 * Writes one quest's title, level range, repeat kind and description into the labels of a given
 * pane. Each value goes through AddElementIfNotEmpty with the element that forms its row and the
 * label that takes the text.
 */
using static Avrel.Client.UI.AbstractDataFunction;

namespace Avrel.Client.UI;

/// <summary>Fills the detail pane of the quest window; an empty value hides its row.</summary>
public static class DataProviderDetailedInfo
{
    public const string Repeatable = "Repeatable";
    public const string OneTime = "One time";

    public static void SetDataInfo(UiElement? pane, QuestInstance quest)
    {
        if (pane is null)
            return;

        var title = pane.TryFind<Label>("titleLabel");
        // The title has no group around it, so the label itself is passed as the row too.
        AddElementIfNotEmpty(title, title, quest.QuestName());
        AddElementIfNotEmpty(pane.TryFind("GroupLevelRange"), pane.TryFind<Label>("lvlLabel"), quest.LevelRange());
        AddElementIfNotEmpty(
            pane.TryFind("GroupTimeName"),
            pane.TryFind<Label>("timeName"),
            KvLang.FromEnglish(quest.IsRepeat() ? Repeatable : OneTime)
        );
        var text = pane.TryFind<Label>("textlabel");
        AddElementIfNotEmpty(text, text, quest.GetDescription());
    }
}
