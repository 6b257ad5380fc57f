namespace Avrel.Client.Items;

/// <summary>What each object last selected, as far as the server has told.</summary>
public static class AssistTargets
{
    private static readonly Dictionary<int, int> Targets = [];

    public static void Set(int objectId, int targetId) => Targets[objectId] = targetId;

    public static bool TryGet(int objectId, out int targetId) => Targets.TryGetValue(objectId, out targetId);
}
