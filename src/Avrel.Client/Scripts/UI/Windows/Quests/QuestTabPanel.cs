/*
 * Turns a list of quests into folding entries and reports which one is opened or closed.
 * SetTemplateContent must come first, as it clones the container and the inner content;
 * GetOrCreateTab then places them into a tab, and AddElementsToContent rebuilds the entries. State
 * is kept by position in the quest list: _selectedData holds 0 for open and 1 for closed, and
 * _lastClick remembers the entry to fold when another is pressed.
 */
namespace Avrel.Client.UI;

/// <summary>The content of one quest tab: a folding entry per quest in progress, at most one of them open.</summary>
public sealed class QuestTabPanel : AbstractToggle, IContent
{
    public const string ContentSingleName = "inside_content";
    public const string DfButtonName = "DF_Button";
    public const string DataElementName = "ListData";
    public const string QuestLimitText = "({0}/40)";

    private readonly List<Action<PointerEvent>> _questListCallback = [];
    private readonly List<UiElement> _questListButtons = [];
    private UiElement? _container;
    private UiElement? _insideContent;
    private Markup? _templateToggleButton;
    /// <summary>
    /// Indexed like _questList, not like _questListButtons, which has no element for a finished
    /// quest.
    /// </summary>
    private int[] _selectedData = [];
    private List<QuestInstance> _questList = [];
    private LastClickModel? _lastClick;

    /// <summary>Raised with the entry's new state (0 open, 1 closed) and its quest.</summary>
    public event Action<int, QuestInstance>? OnButtonClick;

    public IReadOnlyList<QuestInstance> Quests => _questList;

    /// <param name="templates">The inner content, then the entry.</param>
    public void SetTemplateContent(Markup? tabContent, IReadOnlyList<Markup?> templates)
    {
        // Exactly two templates are accepted, and the first must not be null. A null entry
        // template passes, but then AddElementsToContent stops after writing the count.
        if (tabContent is null || templates is not [{ } inner, var entry])
            return;

        _container = ToolTipsUtils.CloneOne(tabContent);
        _insideContent = ToolTipsUtils.CloneOne(inner);
        _templateToggleButton = entry;
    }

    /// <summary>The panel takes the place of the content's children.</summary>
    public UiElement? GetOrCreateTab(UiElement content)
    {
        if (_container is null || _insideContent is null)
            return _container;

        // The same container is put back on each call, so the entries and their folding outlast a
        // change of tab.
        content.Clear();
        if (_container.TryFind(ContentSingleName) is { } inside)
            inside.Add(_insideContent);
        else
            Log.Error(ContentSingleName + " can't be found.");
        content.Add(_container);
        return _container;
    }

    /// <param name="arguments">Lists of quests, or single quests, in order.</param>
    public void AddElementsToContent(params object?[] arguments)
    {
        // Each callback is a closure of its own, so it can only be unsubscribed through the
        // delegate stored when it was added.
        for (int i = 0; i < Math.Min(_questListButtons.Count, _questListCallback.Count); i++)
            _questListButtons[i].TryFind(DfButtonName)?.Click -= _questListCallback[i];
        _questListButtons.Clear();
        _questListCallback.Clear();

        _questList =
        [
            .. arguments.SelectMany(argument =>
                argument switch
                {
                    IEnumerable<QuestInstance> list => list,
                    QuestInstance quest => [quest],
                    _ => [],
                }
            ),
        ];
        // The states and the last click refer to positions in the old list, so both start afresh
        // with the new one.
        _selectedData = new int[_questList.Count];
        _lastClick = null;
        _insideContent?.Clear();
        // The count covers the whole list, finished quests included, though these get no entry
        // below: three quests with one finished show "(3/40)" over two entries.
        _container
            ?.TryFind<Label>("LabelCountQuest")
            ?.Text = string.Format(CultureInfo.InvariantCulture, QuestLimitText, _questList.Count);
        if (_templateToggleButton is null || _insideContent is null)
            return;

        for (int i = 0; i < _questList.Count; i++)
        {
            var quest = _questList[i];
            if (quest.IsComplete())
                continue;

            var entry = ToolTipsUtils.CloneOne(_templateToggleButton);
            var button = entry.TryFind(DfButtonName);
            var data = entry.TryFind(DataElementName);
            if (button is not null && data is not null)
            {
                // The loop variable is shared by all closures of a for loop; without this copy
                // each click would report the index the loop ended on.
                int index = i;
                Action<PointerEvent> callback = _ => Click(button, data, index);
                button.Click += callback;
                _questListCallback.Add(callback);
            }

            _questListButtons.Add(entry);
            if (entry.TryFind<Label>("NameLabel") is { } name && entry.TryFind<Label>("DataLabel") is { } source)
            {
                name.Text = quest.QuestName();
                source.Text = quest.GetQuestSource();
            }

            if (i > 0 && button is not null)
            {
                // ClickDf flips the state, so starting from 0 (open) leaves the entry at 1,
                // folded.
                _selectedData[i] = 0;
                ClickDf(button, _selectedData, data, i);
            }
            else if (i == 0 && button is not null && data is not null)
            {
                // The first quest stays open and is announced at once, so a listener must
                // subscribe before the panel is filled.
                _lastClick = new LastClickModel(button, data, 0);
                OnButtonClick?.Invoke(0, _questList[0]);
            }

            _insideContent.Add(entry);
        }
    }

    private void Click(UiElement button, UiElement data, int index)
    {
        // The pressed entry flips first, then the one pressed before is folded. With entry 0 open,
        // pressing entry 2 takes state 2 from 1 to 0 and state 0 from 0 to 1; pressing 2 again
        // only folds it.
        ClickDf(button, _selectedData, data, index);
        if (_lastClick is { } last && last.IndexButton != index)
        {
            // Forcing 0 before the flip makes the result 1 even if that entry had already been
            // folded by its own press.
            _selectedData[last.IndexButton] = 0;
            ClickDf(last.Button, _selectedData, last.DataElement, last.IndexButton);
        }

        if (_lastClick is null || _lastClick.IndexButton != index)
            _lastClick = new LastClickModel(button, data, index);
        OnButtonClick?.Invoke(_selectedData[index], _questList[index]);
    }
}
