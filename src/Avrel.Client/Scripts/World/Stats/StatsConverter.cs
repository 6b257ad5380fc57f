/*
 * Maps a server number to an engine number by the rule that a Stat names. ConvertStat holds the
 * whole choice, and the named methods only fix its rule, so a changed rule reaches both ways in.
 * It keeps no state; scaling is left to NumberUtils, and only the physical attack time is worked
 * out here.
 */
namespace Avrel.Client.Entities;

/// <summary>The one place where a server statistic becomes an engine value.</summary>
public sealed class StatsConverter
{
    private const float StandstillAttackMs = 2700;
    private const float AttackMsAtSpeedOne = 480_000;

    public static StatsConverter Instance { get; } = new();

    /// <summary>
    /// Attack speed is inverted into a duration: 300 gives 480,000 / 300 = 1,600 ms. Values below
    /// 2, zero and negatives included, take the fixed 2,700 ms and so never reach the division. A
    /// Stat without an arm returns its value unchanged.
    /// </summary>
    public float ConvertStat(Stat statType, float value) =>
        statType switch
        {
            Stat.RUN_SPEED_MONSTER => NumberUtils.ScaleToEngnPlus(value),
            Stat.SPEED => NumberUtils.ScaleToEngn(value),
            Stat.PHYS_ATTACK_SPEED => value < 2 ? StandstillAttackMs : AttackMsAtSpeedOne / value,
            Stat.ANIM_RUN_SPEED => NumberUtils.ScaleAnimSpeedToEngn(value),
            Stat.ANIM_MAGIC_RUN_SPEED => NumberUtils.ScaleAnimSpeedMagicToEngn(value),
            Stat.ANIM_WALK_SPEED => NumberUtils.ScaleAnimWalkSpeedTorvToEngn(value),
            Stat.ANIM_ATTACK_SPEED => NumberUtils.ScaleAnimSpeedTorvToEngn(value),
            _ => value,
        };

    public float ConvertSpeedPlus(float value) => ConvertStat(Stat.RUN_SPEED_MONSTER, value);

    public float ConvertSpeed(float value) => ConvertStat(Stat.SPEED, value);

    /// <summary>Milliseconds per attack.</summary>
    public float ConvertPAtkSpd(float value) => ConvertStat(Stat.PHYS_ATTACK_SPEED, value);

    /// <summary>
    /// MAGIC_ATTACK_SPEED has no arm in the switch, so the value comes back as given, not as
    /// milliseconds.
    /// </summary>
    public float ConvetMAtkSpd(float value) => ConvertStat(Stat.MAGIC_ATTACK_SPEED, value);

    public float ConvertAnimSpeed(float value) => ConvertStat(Stat.ANIM_RUN_SPEED, value);

    public float ConvertAnimMagicSpeedTorv(float value) => ConvertStat(Stat.ANIM_MAGIC_RUN_SPEED, value);

    public float ConvertAnimWalkSpeedTorv(float value) => ConvertStat(Stat.ANIM_WALK_SPEED, value);

    public float ConvertAnimSpeedTorv(float value) => ConvertStat(Stat.ANIM_ATTACK_SPEED, value);
}
