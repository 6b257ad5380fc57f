namespace Avrel.Client.Items;

/// <summary>A quest of the own character, with the texts of its current step.</summary>
/// <param name="repeat">1 or 0, or -1 to ask the table.</param>
public sealed class QuestInstance(int questId, int flags, int repeat = -1)
{
    public int QuestID => questId;

    /// <summary>A step number, or with the sign bit a set of steps.</summary>
    public int Status => flags;

    public bool IsComplete() => flags == 0;

    public QuestName? GetQuestName() =>
        QuestNameTable.Instance.GetQuestSteps(questId) is [var first, ..] steps
            ? QuestMarkers.FindStep(steps, QuestMarkers.CurrentCond(flags)) ?? first
            : null;

    public bool IsRepeat() => (repeat == -1 ? GetQuestName()?.Repeat : repeat) == 1;

    public string QuestName() => GetQuestName()?.Main_name ?? "";

    public string QuestProgName() => GetQuestName()?.ProgName ?? "";

    public string GetQuestEntity() => GetQuestName()?.EntityName ?? "";

    public string GetDescription() => GetQuestName()?.Description ?? "";

    public string LevelRange() => GetQuestName()?.GetLevelRange() ?? "";

    public string GetQuestSource() => GetQuestName()?.GetSource() ?? "";
}
