namespace Avrel.Client.NWnd;

/// <summary>The texts and places of quests, for the script windows, the quest tracker and the quest page. A level is a step.</summary>
public class UIDATA_QUEST : UIDataManager
{
    private const int LastType = 3;

    private static readonly ScriptTable<OrderedDictionary<int, List<Step>>> Table = new(QuestFile.Load);
    private static int _cursor;

    /// <summary>In the order of the file.</summary>
    public static IReadOnlyDictionary<int, List<Step>> Quests() => Table.Value;

    /// <summary>That step; else the latest before it; else the first listed. Null for an unknown quest.</summary>
    public static Step? Find(int id, int level)
    {
        if (!Quests().TryGetValue(id, out var steps) || steps.Count == 0)
            return null;

        Step? best = null;
        foreach (var step in steps)
        {
            if (step.Prog <= level && (best is null || step.Prog > best.Prog))
                best = step;
        }

        return best ?? steps[0];
    }

    /// <summary>-1 when there is none.</summary>
    public static int GetFirstID() => IdAt(_cursor = 0);

    /// <summary>-1 when there is none, or before the table is read: this does not read it.</summary>
    public static int GetNextID() => Table.IsLoaded ? IdAt(++_cursor) : -1;

    public static bool IsValidData(int id) => Quests().ContainsKey(id);

    /// <summary>The quest table names no region, so every quest counts as region 0.</summary>
    public static int GetQuestZone(int _) => 0;

    public static string GetQuestName(int id) => Find(id, 1)?.Name ?? "";

    public static string GetQuestJournalName(int id, int level) => Find(id, level)?.ProgName ?? "";

    public static string GetQuestDescription(int id, int level) => Find(id, level)?.Desc ?? "";

    /// <summary>A parameter string: Max, then ItemID_0, ItemNum_0 and so on.</summary>
    public static string GetQuestItem(int id, int level) =>
        Find(id, level) is { } step
            ? $"Max={step.Items.Length}"
                + string.Concat(
                    step.Items.Select(
                        (item, i) => UIEventManager.Params($" ItemID_{i}={item} ItemNum_{i}={step.Nums[i]}")
                    )
                )
            : "Max=0";

    public static Vector3 GetTargetLoc(int id, int level) => Find(id, level)?.TargetLoc ?? default;

    public static string GetTargetName(int id, int level) => Find(id, level)?.Target ?? "";

    public static Vector3 GetStartNPCLoc(int id, int level) => Find(id, level)?.StartLoc ?? default;

    public static int GetStartNPCID(int id, int level) => Find(id, level)?.StartNpc ?? 0;

    public static string GetRequirement(int id, int level) => Find(id, level)?.Requirement ?? "";

    public static string GetIntro(int id, int level) => Find(id, level)?.Intro ?? "";

    public static int GetMinLevel(int id, int level) => Find(id, level)?.LvlMin ?? 0;

    public static int GetMaxLevel(int id, int level) => Find(id, level)?.LvlMax ?? 0;

    public static int GetQuestType(int id, int level) => Math.Clamp(Find(id, level)?.Type ?? 0, 0, LastType);

    // The file says nothing of these three.
    public static bool IsMinimapOnly(int id, int level) => false;

    public static int GetClearedQuest(int id, int level) => 0;

    public static bool IsShowableJournalQuest(int id, int level) => true;

    public static bool IsShowableItemNumQuest(int id, int level) => true;

    private static int IdAt(int index) => index < Table.Value.Count ? Table.Value.GetAt(index).Key : -1;

    /// <summary>One step of a quest. Places are in server units.</summary>
    public sealed class Step
    {
        public int Id { get; init; }
        public int Prog { get; init; }
        public int Type { get; init; }
        public int LvlMin { get; init; }
        public int LvlMax { get; init; }
        public int StartNpc { get; init; }
        public string Name { get; internal set; } = "";
        public string ProgName { get; internal set; } = "";
        public string Desc { get; internal set; } = "";
        public string Target { get; internal set; } = "";
        public string Requirement { get; internal set; } = "";
        public string Intro { get; internal set; } = "";
        public int[] Items { get; init; } = [];
        public int[] Nums { get; init; } = [];
        public Vector3 TargetLoc { get; init; }
        public Vector3 StartLoc { get; init; }
    }
}
