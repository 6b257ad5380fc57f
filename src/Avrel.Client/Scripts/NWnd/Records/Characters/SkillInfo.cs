/*
 * Describes a skill at a single level, with its costs, timing, names and enchantment, as a plain
 * value whose strings are null until filled.
 */
namespace Avrel.Client.NWnd;

/// <summary>One level of a skill.</summary>
public struct SkillInfo
{
    public string? SkillName;
    public string? SkillDesc;
    public int SkillID;
    public int SkillLevel;
    public int OperateType;
    public int MpConsume;
    public int HpConsume;
    public int CastRange;
    public int CastStyle;
    public float HitTime;
    public bool IsUsed;
    /// <summary>
    /// An int, unlike the bool IsUsed, so C# code must compare it with a number.
    /// </summary>
    public int IsMagic;
    public string? AnimName;
    public string? SkillPresetName;
    public string? TexName;
    public bool IsDebuff;
    public string? EnchantName;
    public string? EnchantDesc;
    public int Enchanted;
    public int EnchantSkillLevel;
    public int RumbleSelf;
    public int RumbleTarget;
}
