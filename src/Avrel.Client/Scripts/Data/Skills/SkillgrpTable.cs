/*
 * Loads skills from two record files and animation combos from a third, then answers look-ups by
 * skill id and level. Look-ups find nothing until Initialize has run. Apply sets a skill's values
 * one key at a time, and the finished skill is filed by its own id and level. The two dictionaries
 * meet in the combo look-up, where a skill's Animation text is the key of its combo.
 */
namespace Avrel.Client.Data;

/// <summary>Skills by id and level, and the animation combos that they play.</summary>
public sealed class SkillgrpTable : Table<SkillgrpTable>
{
    public const int MaxSkillId = DatUtils.IdLimit;

    private Dictionary<string, AnimationCombo> _animationsCombo = [];

    /// <summary>
    /// The outer key is the skill id and the inner one the level. Initialize puts a new dictionary
    /// here, so a reference taken earlier goes on showing the old contents.
    /// </summary>
    public Dictionary<int, Dictionary<int, Skillgrp>> Skills { get; private set; } = [];

    public Skillgrp? GetSkill(int id, int level) => Skills.At(id, level);

    /// <summary>That level, else the highest below it, else the lowest there is.</summary>
    public Skillgrp? GetSkillOrNearest(int id, int level)
    {
        // An unknown id gives null; the search for a near level stays within one skill.
        if (!Skills.TryGetValue(id, out var levels))
            return null;
        if (levels.TryGetValue(level, out var exact))
            return exact;

        // A dictionary promises no order of levels, so one pass over them all tracks both
        // candidates. With levels 1, 3 and 7, a request for 5 gives 3, one for 9 gives 7, and one
        // for 0 finds nothing below and gives 1.
        Skillgrp? below = null;
        Skillgrp? lowest = null;
        foreach (var skill in levels.Values)
        {
            if (skill.Level < level && (below is null || skill.Level > below.Level))
                below = skill;
            if (lowest is null || skill.Level < lowest.Level)
                lowest = skill;
        }

        // Null only if the id has an empty set of levels.
        return below ?? lowest;
    }

    public SkillNameData? GetSkillName(int id, int level) => SkillNameTable.Instance.GetName(id, level);

    /// <summary>
    /// Needs the exact level, unlike GetSkillOrNearest. The result is null when the skill is
    /// absent, when its animation is empty or when no combo has that tag.
    /// </summary>
    public AnimationCombo? GetAnimComboBySkillId(int id, int level) =>
        GetSkill(id, level) is { Animation: not "" and var tag } ? _animationsCombo.GetValueOrDefault(tag) : null;

    /// <summary>
    /// Both dictionaries are replaced before the first read, so a second call starts from nothing
    /// instead of adding to old rows. The string pool is cleared only after the last file.
    /// </summary>
    public void Initialize()
    {
        (Skills, _animationsCombo) = ([], []);
        ReadSkills("Skillgrp_Avrel.txt");
        ReadSkills("Skillgrp_Pellion.txt");
        TableFile.ReadRows("AnimationCombo_Avrel.txt", ReadAnimationCombo_Avrel, skipHeader: true);
        StringPool.Clear();
    }

    /// <summary>
    /// The callback takes Id and Level from the record itself, so Apply must have set them by then.
    /// Both files go into the same dictionary.
    /// </summary>
    private void ReadSkills(string file) =>
        TableFile.ReadRecords<Skillgrp>(
            file,
            Apply,
            skill => Skills.AddLevel(skill.Id, skill.Level, skill),
            DatUtils.SkillIdKey
        );

    private void ReadAnimationCombo_Avrel(TableRow row)
    {
        // Strips the marker wherever it stands in the cell, so "AnimNameCast" becomes "Cast"; the
        // match is case-sensitive.
        string Phase(int column) => row.Text(column).Replace("AnimName", "");
        // Column 0 is the tag and columns 1 to 3 are the phases in order. TryAdd keeps the first
        // row of a tag and drops later ones without a word.
        _animationsCombo.TryAdd(row[0], new AnimationCombo(row[0], [Phase(1), Phase(2), Phase(3)], row[4]));
    }

    /// <summary>
    /// Keys must match exactly, case included: "MagicType" has capitals where its neighbours use
    /// underscores. A key with no case here is ignored, so a new column in the file does no harm
    /// but also has no effect until it is added.
    /// </summary>
    private static void Apply(Skillgrp skill, ReadOnlySpan<char> key, ReadOnlySpan<char> value)
    {
        switch (key)
        {
            case "skill_id":
                skill.Id = DatUtils.ToInt(value);
                break;
            case "skill_level":
                skill.Level = DatUtils.ToInt(value);
                break;
            case "skill_sublevel":
                skill.SubLevel = DatUtils.ToInt(value);
                break;
            case "icon_type":
                skill.Icon_type = DatUtils.ToInt(value);
                break;
            case "MagicType":
                skill.MagicType = DatUtils.ToInt(value);
                break;
            case "operate_type":
                skill.OperateType = DatUtils.ToInt(value);
                break;
            case "mp_consume":
                skill.MpConsume = DatUtils.ToInt(value);
                break;
            case "cast_range":
                skill.CastRange = DatUtils.ToInt(value);
                break;
            case "cast_style":
                skill.CastStyle = DatUtils.ToInt(value);
                break;
            case "hit_time":
                skill.HitTime = DatUtils.ToDouble(value);
                break;
            case "cool_time":
                skill.CoolTime = DatUtils.ToDouble(value);
                break;
            case "reuse_delay":
                skill.ReuseDelay = DatUtils.ToDouble(value);
                break;
            case "effect_point":
                skill.EffectPoint = DatUtils.ToInt(value);
                break;
            case "is_magic":
                skill.IsMagic = DatUtils.ToInt(value);
                break;
            // The key and the property have different names: what the file calls origin_skill is
            // read from IsDouble.
            case "origin_skill":
                skill.IsDouble = DatUtils.ToInt(value);
                break;
            case "animation":
                // Cleaned up before it is pooled, unlike the other texts here, because this one is
                // later looked up as a combo tag and has to equal it exactly.
                skill.Animation = DatUtils.PooledString(DatUtils.CleanupStringNew(value));
                break;
            case "skill_visual_effect":
                skill.SkillVisualEffect = DatUtils.PooledString(value);
                break;
            case "icon":
                skill.Icon = DatUtils.PooledString(value);
                break;
            case "icon_panel":
                skill.IconPanel = DatUtils.PooledString(value);
                break;
            case "debuff":
                skill.Debuff = DatUtils.ToInt(value);
                break;
            case "resist_cast":
                skill.ResistCast = DatUtils.ToInt(value);
                break;
            case "enchant_skill_level":
                skill.EnchantSkillLevel = DatUtils.ToInt(value);
                break;
            case "enchant_icon":
                skill.EnchantIcon = DatUtils.PooledString(value);
                break;
            case "hp_consume":
                skill.HpConsume = DatUtils.ToInt(value);
                break;
            case "rumble_self":
                skill.RumbleSelf = DatUtils.ToInt(value);
                break;
            case "rumble_target":
                skill.RumbleTarget = DatUtils.ToInt(value);
                break;
        }
    }
}
