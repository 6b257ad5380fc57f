namespace Avrel.Client.Entities;

/// <summary>The steps of the own quests.</summary>
public static class QuestMarkers
{
    public static int CurrentCond(int word) => NotYetBuilt.Reached<int>();

    public static QuestName? FindStep(List<QuestName> rows, int step) => NotYetBuilt.Reached<QuestName?>();
}
