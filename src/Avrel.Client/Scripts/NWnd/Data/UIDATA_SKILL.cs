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

    private static IdWalk? _walk;

    /// <summary>The lowest skill id; -1 when there is none.</summary>
    public static int GetFirstID() => (_walk = new(SkillNameTable.Instance.Names.Keys)).First();

    /// <summary>The next skill id in ascending order; -1 after the last one.</summary>
    public static int GetNextID() => _walk?.Next() ?? -1;

    public static int GetDataCount() => U.NotImplemented<int>(nameof(UIDATA_SKILL));

    public static int GetEnchantSkillLevel(int id, int level) => U.NotImplemented<int>(nameof(UIDATA_SKILL));

    public static int GetHpConsume(int id, int level) => U.NotImplemented<int>(nameof(UIDATA_SKILL));

    public static int GetMpConsume(int id, int level) => U.NotImplemented<int>(nameof(UIDATA_SKILL));

    public static int GetCastRange(int id, int level) => U.NotImplemented<int>(nameof(UIDATA_SKILL));

    public static string GetEnchantName(int id, int level) => U.NotImplemented<string>(nameof(UIDATA_SKILL));

    public static string GetOperateType(int id, int level) => U.NotImplemented<string>(nameof(UIDATA_SKILL));

    private static SkillNameData? Named(int id, int level) => SkillNameTable.Instance.GetName(id, Math.Max(level, 1));
}
