/*
 * Names the numbers by which tooltips ask for system strings, so that AddTooltipStringText and
 * TooltipBuilder's Text and Option are given an id in place of words. The compiler sees plain
 * integers, so a wrong number still builds and shows up only as the wrong text.
 */
namespace Avrel.Client.NWnd;

/// <summary>The ids of the system strings in tooltips.</summary>
internal static class TooltipStrings
{
    public const int Weight = 52;
    public const int Level = 88;
    /// <summary>
    /// The bare label inside the brackets of a skill shortcut; the cost line of the full skill
    /// tooltip uses MpCost.
    /// </summary>
    public const int Mp = 91;
    public const int PhysicalAttack = 94;
    public const int PhysicalDefense = 95;
    public const int Evasion = 97;
    public const int MagicalAttack = 98;
    public const int MagicalDefense = 99;
    public const int AttackSpeed = 111;
    public const int BlockRate = 317;
    public const int MpCost = 320;
    public const int Range = 321;
    public const int Price = 322;
    public const int MpBonus = 388;
    public const int Class = 391;
    public const int Furyshots = 404;
    public const int Each = 468;
    public const int Direv = 469;
    public const int Aethershots = 496;
    public const int SeedLevel = 537;
    public const int Fee = 641;
    public const int Needed = 736;
    public const int Owned = 737;
    public const int Wanted = 808;
    public const int Repeatable = 861;
    public const int Once = 862;
    public const int QuestLevel = 922;
    public const int FirstReward = 1134;
    public const int SecondReward = 1135;
    public const int HpCost = 1195;
    /// <summary>
    /// Only the title: the buff tooltip adds the " : " and the time as records of their own.
    /// </summary>
    public const int TimeLeft = 1199;
    public const int QuestName = 1200;
    public const int QuestCondition = 1201;
    public const int QuestKind = 1202;
    public const int Augmentation = 1490;
    public const int CannotBeTraded = 1491;
    public const int ShadowItem = 1492;
    public const int Durability = 1493;
}
