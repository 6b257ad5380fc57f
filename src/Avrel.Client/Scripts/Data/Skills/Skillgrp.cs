/*
 * Holds one level of a skill as plain mutable values, which SkillgrpTable fills key by key and
 * then files under Id and Level. A key that a record lacks leaves the default, 0 or the empty
 * string, so a reader can't tell a missing number from a written zero. The two methods turn stored
 * numbers into fixed words.
 */
namespace Avrel.Client.Data;

/// <summary>The costs, timing and look of one level of a skill.</summary>
public sealed class Skillgrp
{
    private const int SittingSkillId = 226;
    private const string _activeSkillName = "Active Skill";
    private const string _passiveSkillName = "Passive Skill";
    private const string _selfSkillName = "Self Skill";

    public int Id { get; set; }
    public int Level { get; set; }
    public int SubLevel { get; set; }
    public int OperateType { get; set; }
    public int MagicType { get; set; }
    public int IsMagic { get; set; }
    public int IsDouble { get; set; }
    public int Debuff { get; set; }
    public int ResistCast { get; set; }
    public int EnchantSkillLevel { get; set; }

    /// <summary>Negative for a hostile skill.</summary>
    public int EffectPoint { get; set; }

    public int MpConsume { get; set; }
    public int HpConsume { get; set; }
    public int CastRange { get; set; }
    public int CastStyle { get; set; }
    public double HitTime { get; set; }
    public double CoolTime { get; set; }
    public double ReuseDelay { get; set; }

    /// <summary>The tag of its <see cref="AnimationCombo"/>.</summary>
    public string Animation { get; set; } = "";
    public string SkillVisualEffect { get; set; } = "";
    public string Icon { get; set; } = "";
    public string IconPanel { get; set; } = "";
    public string EnchantIcon { get; set; } = "";
    public int Icon_type { get; set; }
    public int RumbleSelf { get; set; }
    public int RumbleTarget { get; set; }

    /// <summary>
    /// OperateType 0 and 1 share the active name, 2 is passive and 3 is self. Any other number
    /// gives an empty string, not null.
    /// </summary>
    public string GetActiveSkillNameOrNot() =>
        OperateType switch
        {
            0 or 1 => _activeSkillName,
            2 => _passiveSkillName,
            3 => _selfSkillName,
            _ => "",
        };

    /// <summary>
    /// Only the id decides, so each level of skill 226 gives "sit".
    /// </summary>
    public string GetAnimOperationType3() => Id == SittingSkillId ? "sit" : "none";
}
