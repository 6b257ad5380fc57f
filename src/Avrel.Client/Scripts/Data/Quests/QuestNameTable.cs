namespace Avrel.Client.Data;

/// <summary>The steps of every quest, in the order of the file.</summary>
public sealed class QuestNameTable : Table<QuestNameTable>
{
    private const int ClassCountColumn = 52;

    private Dictionary<int, List<QuestName>> _quests = [];

    public IEnumerable<List<QuestName>> AllQuests() => _quests.Values;

    public List<QuestName>? GetQuestSteps(int questId) => _quests.GetValueOrDefault(questId);

    public List<QuestName> GetQuestsWithLastSubtask() => [.. _quests.Values.Select(steps => steps[^1])];

    public void Initialize()
    {
        _quests = [];
        TableFile.ReadRows("Questname-e_pellion.txt", Read, skipHeader: true);
    }

    private void Read(TableRow row)
    {
        var step = new QuestName
        {
            Quest_id = row.Int(1),
            QuestProg = row.Int(2),
            Main_name = row.Text(3),
            ProgName = row.Text(4),
            Description = DatUtils.CleanupStringNewN(row.Text(5)),
            QuestType = row.Int(6),
            LvlMin = row.Int(39),
            LvlMax = row.Int(40),
            Repeat = row.Int(41),
            EntityName = row.Text(42),
            ContactNpcId = row.IntOr(46, 0),
            Requirements = row.Text(50),
            ReqClasses = ClassesOf(row),
            DescriptionToolTip = row.Text(53),
            ReqQuestComplete = row.IntOr(129, 0),
            AreaId = row.Int(131),
        };
        _quests.TryAdd(step.Quest_id, []);
        _quests[step.Quest_id].Add(step);
    }

    private static int[] ClassesOf(TableRow row) =>
        [
            .. Enumerable
                .Range(ClassCountColumn + 1, Math.Clamp(row.IntOr(ClassCountColumn, 0), 0, row.Count))
                .Select(column => row.IntOr(column, -1))
                .Where(id => id >= 0),
        ];
}
