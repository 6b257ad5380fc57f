namespace Avrel.Client.NWnd;

/// <summary>NPC classes, as scripts ask for them.</summary>
public class UIDATA_NPC : UIDataManager
{
    public static string GetNPCName(int id) => NpcNameTable.Instance.GetNpcName(id)?.Name ?? "";

    private static IdWalk? _walk;

    /// <summary>The lowest NPC class id; -1 when there is none.</summary>
    public static int GetFirstID() => (_walk = new(NpcNameTable.Instance.NpcNames.Keys)).First();

    /// <summary>The next NPC class id in ascending order; -1 after the last one, so that a walk ends.</summary>
    public static int GetNextID() => _walk?.Next() ?? -1;

    public static bool IsValidData(int id) => NpcNameTable.Instance.NpcNames.ContainsKey(id);

    public static bool GetNpcProperty(int id, ref UArray<int> properties) => U.NotImplemented<bool>(nameof(UIDATA_NPC));
}
