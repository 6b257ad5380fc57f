namespace Avrel.Client.NWnd;

/// <summary>NPC classes, as scripts ask for them.</summary>
public class UIDATA_NPC : UIDataManager
{
    public static string GetNPCName(int id) => NpcNameTable.Instance.GetNpcName(id)?.Name ?? "";

    public static int GetFirstID() => U.NotImplemented<int>(nameof(UIDATA_NPC));

    public static int GetNextID() => U.NotImplemented<int>(nameof(UIDATA_NPC));

    public static bool IsValidData(int id) => U.NotImplemented<bool>(nameof(UIDATA_NPC));

    public static bool GetNpcProperty(int id, ref UArray<int> properties) => U.NotImplemented<bool>(nameof(UIDATA_NPC));
}
