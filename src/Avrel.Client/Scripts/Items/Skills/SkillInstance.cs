/*
 * Joins the server's facts about a skill with table rows found by its id and level. The getters
 * read through Row and NameRow, which give a default when no row exists.
 */
namespace Avrel.Client.Items;

/// <summary>A skill with what the tables say about it; zero or nothing where they lack it.</summary>
public sealed class SkillInstance(int id, int level, bool passive, bool disabled)
    : AbstractSkill(id, level, passive, disabled)
{
    /// <summary>
    /// Looked up at each read, not cached, so a new level from RefreshData shows in the next getter
    /// call.
    /// </summary>
    private Skillgrp? Row => SkillgrpTable.Instance.GetSkill(SkillID, Level);
    private SkillNameData? NameRow => SkillNameTable.Instance.GetName(SkillID, Level);

    public void RefreshData(int id, int level, bool passive, bool disabled) =>
        (SkillID, Level, IsPassive, IsDisabled) = (id, level, passive, disabled);

    public string GetTypeName() => IsPassive ? "Passive Skill" : "Active Skill";

    public int GetHp() => Row?.HpConsume ?? 0;

    public int GetMp() => Row?.MpConsume ?? 0;

    public int GetRange() => Row?.CastRange ?? 0;

    public double GetReuseTime() => Row?.ReuseDelay ?? 0;

    public double GetHitTime() => Row?.HitTime ?? 0;

    /// <summary>
    /// Without a row this compares null with 1, which is false.
    /// </summary>
    public bool IsMagic() => Row?.IsMagic == 1;

    public string Icon() => Row?.Icon ?? "";

    public string GetName() => NameRow?.Name ?? "";

    public string GetDescription() => NameRow?.Desc ?? "";
}
