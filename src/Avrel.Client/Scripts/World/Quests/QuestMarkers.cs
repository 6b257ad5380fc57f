namespace Avrel.Client.Entities;

/// <summary>Works out each NPC's quest mark from the own quests, level and class.</summary>
public static class QuestMarkers
{
    private const int CondMask = int.MaxValue;
    private const int Completed = 0;
    private const StringComparison AnyCase = StringComparison.OrdinalIgnoreCase;

    private static readonly Dictionary<int, int> QuestFlags = [];
    private static readonly Dictionary<int, QuestMark> Cache = [];
    private static (int Level, int Class) _cachedFor = (-1, -1);

    public static void SetQuestList(IEnumerable<QuestInstance>? quests)
    {
        QuestFlags.Clear();
        Cache.Clear();
        foreach (var quest in quests ?? [])
            QuestFlags[quest.QuestID] = quest.Status;
    }

    /// <summary>The step of a progress word, which is either the step or, with the sign bit, a bit for each step so far.</summary>
    public static int CurrentCond(int word) => word >= 0 ? word : 32 - int.LeadingZeroCount(word & CondMask);

    /// <summary>The step's row, or else the nearest before it.</summary>
    public static QuestName? FindStep(List<QuestName> rows, int step) =>
        rows.Where(row => row.QuestProg <= step).MaxBy(row => row.QuestProg);

    public static QuestMark Resolve(Entity? entity)
    {
        if (
            entity is not (NpcEntity or MonsterEntity { Identity.IsAttackable: false })
            || entity is not { Identity: { } npc, IsDead: false }
            || PlayerEntity.Instance is not { Stats.Level: var level, Identity.PlayerClass: var playerClass }
        )
            return QuestMark.None;

        if (_cachedFor != (level, playerClass))
        {
            Cache.Clear();
            _cachedFor = (level, playerClass);
        }

        if (!Cache.TryGetValue(npc.Id, out var mark))
            Cache[npc.Id] = mark = Compute(QuestNameTable.Instance.AllQuests(), npc, level, playerClass);
        return mark;
    }

    internal static QuestMark Compute(
        IEnumerable<List<QuestName>> quests,
        EntityIdentity npc,
        int level,
        int playerClass
    )
    {
        var mark = QuestMark.None;
        // The step file names its NPCs in English, while a language file may have renamed the NPC itself.
        var englishName = NpcNameTable.Instance.GetNpcName(npc.NpcId)?.EnglishName;
        foreach (var rows in quests.Where(rows => rows.Count > 0))
        {
            var word = QuestFlags.GetValueOrDefault(rows[0].Quest_id);
            if (
                word != Completed
                && FindStep(rows, CurrentCond(word)) is { } step
                && (
                    IsNpc(step.EntityName.Trim(), npc.Name)
                    || (englishName is not null && IsNpc(step.EntityName.Trim(), englishName))
                )
            )
                return QuestMark.Progress;

            if (rows[0].ContactNpcId == npc.NpcId && CanStart(rows[0], level, playerClass))
                mark = QuestMark.Available;
        }

        return mark;
    }

    /// <summary>The table may put a title before the name.</summary>
    private static bool IsNpc(string entityName, string name) =>
        name.Length > 0 && (entityName.Equals(name, AnyCase) || entityName.EndsWith($" {name}", AnyCase));

    private static bool CanStart(QuestName quest, int level, int playerClass) =>
        !QuestFlags.ContainsKey(quest.Quest_id)
        && level >= quest.LvlMin
        && (quest.LvlMax < 1 || level <= quest.LvlMax)
        && (quest.ReqClasses.Length == 0 || quest.ReqClasses.Contains(playerClass))
        && (
            quest.ReqQuestComplete < 1
            || (QuestFlags.TryGetValue(quest.ReqQuestComplete, out var word) && word == Completed)
        );
}
