namespace Avrel.Client.NWnd;

/// <summary>Skills, as scripts ask for them. A level below 1 counts as 1.</summary>
public class UIDATA_SKILL : UIDataManager
{
    public static string GetName(int id, int level) => Named(id, level)?.Name ?? "";

    public static string GetDescription(int id, int level) => Named(id, level)?.Desc ?? "";

    /// <summary>A level that the table lacks takes the icon of the first one.</summary>
    public static string GetIconName(int id, int level) =>
        (
            SkillgrpTable.Instance.GetSkill(id, Math.Max(level, 1))
            ?? SkillgrpTable.Instance.Skills.GetValueOrDefault(id)?.Values.FirstOrDefault()
        )?.Icon
        ?? "";

    public static int GetFirstID() => U.NotImplemented<int>(nameof(UIDATA_SKILL));

    public static int GetNextID() => U.NotImplemented<int>(nameof(UIDATA_SKILL));

    public static int GetDataCount() => U.NotImplemented<int>(nameof(UIDATA_SKILL));

    public static int GetEnchantSkillLevel(int id, int level) => U.NotImplemented<int>(nameof(UIDATA_SKILL));

    public static int GetHpConsume(int id, int level) => U.NotImplemented<int>(nameof(UIDATA_SKILL));

    public static int GetMpConsume(int id, int level) => U.NotImplemented<int>(nameof(UIDATA_SKILL));

    public static int GetCastRange(int id, int level) => U.NotImplemented<int>(nameof(UIDATA_SKILL));

    public static string GetEnchantName(int id, int level) => U.NotImplemented<string>(nameof(UIDATA_SKILL));

    public static string GetOperateType(int id, int level) => U.NotImplemented<string>(nameof(UIDATA_SKILL));

    private static SkillNameData? Named(int id, int level) => SkillNameTable.Instance.GetName(id, Math.Max(level, 1));
}
