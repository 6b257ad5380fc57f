namespace Avrel.Client.Entities;

/// <summary>The arrow to a quest target.</summary>
public static class QuestRadar
{
    public static void Clear() => NotYetBuilt.Reached();
}
