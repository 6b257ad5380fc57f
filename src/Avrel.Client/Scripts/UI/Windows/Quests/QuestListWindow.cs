/*
 * Builds a popup whose table is filled from QuestNameTable while the window is being built, with
 * no later refresh here. The base class asks for the template through LoadAssets, then OnBuilt
 * wires dragging, fills the table and registers closing and centring.
 */
namespace Avrel.Client.UI;

/// <summary>Every quest that the game knows, one row each, built once from the quest table.</summary>
public sealed class QuestListWindow : KvPopupWindow
{
    private const float NameIndent = 13;
    private const float LevelIndent = 70;
    private const float SourceWidth = 60;
    private const float SourceIndent = 18;

    private readonly ICreatorTables _creatorTableWindows = new CreatorTableWindows();

    protected override void LoadAssets() => WindowTemplate = LoadAsset(GameTemplates + nameof(QuestListWindow));

    protected override void OnBuilt()
    {
        var dragArea = GetElementByClass(DragAreaClass);
        dragArea?.AddManipulator(new DragManipulator(dragArea, WindowEle));
        // A template without this element still gives a window that can be dragged and closed,
        // only with no table.
        if (GetElementByClass("quest-content") is { } content)
        {
            // The table creator needs its container and its row assets before CreateTable can lay
            // anything out.
            _creatorTableWindows.InitTable(content);
            _creatorTableWindows.LoadAsset(LoadAsset);
            var quests = QuestNameTable.Instance.GetQuestsWithLastSubtask();
            // All columns are converted from the same list, so position n belongs to the same
            // quest in each. Filtering or sorting must be done on the list before this call, never
            // on one column.
            _creatorTableWindows.CreateTable([
                new(
                    false,
                    KvLang.T("Задание", "Mission Name"),
                    0,
                    quests.ConvertAll(quest => quest.Main_name),
                    NameIndent
                ),
                new(
                    false,
                    KvLang.T("Условия", "Conditions"),
                    0,
                    quests.ConvertAll(quest => quest.Requirements),
                    NameIndent
                ),
                new(true, KvLang.T("Ур.", "Lvl"), 0, quests.ConvertAll(quest => quest.GetLevelRange()), LevelIndent),
                new(
                    true,
                    KvLang.T("Повт.", "Rep."),
                    0,
                    quests.ConvertAll(quest => KvLang.FromEnglish(quest.GetRepetable())),
                    0
                ),
                new(
                    false,
                    KvLang.T("Кто даёт", "Source"),
                    SourceWidth,
                    quests.ConvertAll(quest => quest.GetSource()),
                    SourceIndent
                ),
            ]);
        }

        RegisterCloseWindowEvent(CloseButtonClass);
        RegisterClickWindowEvent(WindowEle, dragArea);
        OnCenterScreen(Root);
    }
}
