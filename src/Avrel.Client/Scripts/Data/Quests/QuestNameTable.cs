/*
 * Loads the quest steps from a tab-separated file and groups them by quest id. Initialize must run
 * before the lookups find anything. It reads the main file first, then, unless the client is
 * English, lays the Russian texts over the steps already there. The lookups hand out the stored
 * lists and steps themselves, so a caller's change to one shows up everywhere.
 */
namespace Avrel.Client.Data;

/// <summary>The steps of every quest, in the order of the file.</summary>
public sealed class QuestNameTable : Table<QuestNameTable>
{
    private const int indexQuestId = 1;
    private const int indexQuestProg = 2;
    private const int indexMainName = 3;
    private const int indexProgname = 4;
    private const int indexDescription = 5;
    private const int indexQuestType = 6;
    private const int indexLvlMin = 39;
    private const int indexLvlMax = 40;
    private const int indexRepaet = 41;
    private const int indexEntity_name = 42;
    private const int indexContactNpcId = 46;
    private const int indexRequirements = 50;
    private const int indexReqClassCount = 52;
    private const int indexDescriptionToolTips = 53;
    private const int indexReqQuestComplete = 129;
    private const int indexAreaId = 131;

    /// <summary>The Russian texts of the steps, which stand in for the English ones in the Russian game.</summary>
    private const string RussianFile = "QuestName_ru.txt";

    /// <summary>
    /// A list is created only when a finished step is ready to go in, so none is stored empty.
    /// </summary>
    private Dictionary<int, List<QuestName>> _questNames = [];

    public IEnumerable<List<QuestName>> AllQuests() => _questNames.Values;

    public List<QuestName>? GetQuestSteps(int questId) => _questNames.GetValueOrDefault(questId);

    /// <summary>
    /// Takes the step that stands last in the file, which need not have the highest QuestProg. The
    /// index from the end relies on no list being empty.
    /// </summary>
    public List<QuestName> GetQuestsWithLastSubtask() => [.. _questNames.Values.Select(steps => steps[^1])];

    public void Initialize()
    {
        // Steps are appended, so without a fresh dictionary a second call would double every
        // quest.
        _questNames = [];
        TableFile.ReadRows("Questname-e_pellion.txt", ReadQuestNamePellion, skipHeader: true);
        if (!KvLang.English)
            TableFile.ReadRows(RussianFile, ReadRussian);
    }

    /// <summary>A Russian text of a step: quest id, step number, field and text; a step or field not known is skipped.</summary>
    private void ReadRussian(TableRow row)
    {
        // The count check comes first because the cells 2 and 3 read below would throw on a
        // shorter row. An unreadable id or step number becomes -1 and so normally matches nothing.
        // Where steps share a number, the first one gets the text.
        if (
            row.Count < 4
            || GetQuestSteps(row.IntOr(0, -1))?.Find(step => step.QuestProg == row.IntOr(1, -1)) is not { } step
        )
            return;

        var text = row.Text(3);
        // An empty translation leaves the text of the main file in place.
        if (text.Length == 0)
            return;
        switch (row.Text(2))
        {
            case "name":
                step.Main_name = text;
                break;
            case "prog":
                step.ProgName = text;
                break;
            case "desc":
                step.Description = DatUtils.CleanupStringNewN(text);
                break;
            case "target":
                step.EntityName = text;
                break;
            case "req":
                step.Requirements = text;
                break;
            case "intro":
                step.DescriptionToolTip = text;
                break;
        }
    }

    private void ReadQuestNamePellion(TableRow row)
    {
        // A bad number in a cell read with Int, or a missing cell, throws before anything is
        // stored, and TableFile reports the row and goes on. AreaId makes 132 columns the minimum,
        // so the IntOr fallbacks of 0 serve cells that are present but not numeric.
        var step = new QuestName
        {
            Quest_id = row.Int(indexQuestId),
            QuestProg = row.Int(indexQuestProg),
            Main_name = row.Text(indexMainName),
            ProgName = row.Text(indexProgname),
            Description = DatUtils.CleanupStringNewN(row.Text(indexDescription)),
            QuestType = row.Int(indexQuestType),
            LvlMin = row.Int(indexLvlMin),
            LvlMax = row.Int(indexLvlMax),
            Repeat = row.Int(indexRepaet),
            EntityName = row.Text(indexEntity_name),
            ContactNpcId = row.IntOr(indexContactNpcId, 0),
            Requirements = row.Text(indexRequirements),
            ReqClasses = ClassesOf(row),
            DescriptionToolTip = row.Text(indexDescriptionToolTips),
            ReqQuestComplete = row.IntOr(indexReqQuestComplete, 0),
            AreaId = row.Int(indexAreaId),
        };
        _questNames.TryAdd(step.Quest_id, []);
        _questNames[step.Quest_id].Add(step);
    }

    /// <summary>
    /// The clamp turns a count of -1 into 0 and caps a huge one at the row's length. Without it
    /// Range could throw an exception that TableFile does not catch, ending the load. Ids that are
    /// absent, unreadable or negative are dropped.
    /// </summary>
    private static int[] ClassesOf(TableRow row) =>
        [
            .. Enumerable
                .Range(indexReqClassCount + 1, Math.Clamp(row.IntOr(indexReqClassCount, 0), 0, row.Count))
                .Select(column => row.IntOr(column, -1))
                .Where(id => id >= 0),
        ];
}
