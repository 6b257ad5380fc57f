/*
 * Checks stat arithmetic on plain objects without a running world, holding ConvertStat to the same
 * result as the separate conversion methods of the shared StatsConverter.
 */
namespace Avrel.Client.Tests;

public sealed class StatsTests
{
    private static StatsConverter Converter => StatsConverter.Instance;

    [Theory]
    [InlineData(Stat.PHYS_ATTACK_SPEED, 1.5f, 2700f)]
    [InlineData(Stat.PHYS_ATTACK_SPEED, 300f, 1600f)]
    [InlineData(Stat.ANIM_MAGIC_RUN_SPEED, 50f, 0.25f)]
    [InlineData(Stat.ANIM_MAGIC_RUN_SPEED, 1000f, 0.8f)]
    [InlineData(Stat.ANIM_MAGIC_RUN_SPEED, 100f, 0.33f)]
    [InlineData(Stat.SPEED, 126f, 2.3814f)]
    [InlineData(Stat.RUN_SPEED_MONSTER, 0f, 0.25f)]
    [InlineData(Stat.ANIM_RUN_SPEED, 17f, 0f)]
    [InlineData(Stat.ANIM_WALK_SPEED, 50f, 2.5f)]
    [InlineData(Stat.ANIM_ATTACK_SPEED, 556f, 2f)]
    [InlineData(Stat.MAGIC_ATTACK_SPEED, 333f, 333f)]
    public void EachRuleConvertsAsItsOwnOperationDoes(Stat rule, float value, float expected)
    {
        // The last arm serves ANIM_ATTACK_SPEED, so a row added for a rule without an arm of its
        // own is compared with ConvertAnimSpeedTorv.
        Func<float, float> own = rule switch
        {
            Stat.RUN_SPEED_MONSTER => Converter.ConvertSpeedPlus,
            Stat.SPEED => Converter.ConvertSpeed,
            Stat.PHYS_ATTACK_SPEED => Converter.ConvertPAtkSpd,
            Stat.MAGIC_ATTACK_SPEED => Converter.ConvetMAtkSpd,
            Stat.ANIM_RUN_SPEED => Converter.ConvertAnimSpeed,
            Stat.ANIM_MAGIC_RUN_SPEED => Converter.ConvertAnimMagicSpeedTorv,
            Stat.ANIM_WALK_SPEED => Converter.ConvertAnimWalkSpeedTorv,
            _ => Converter.ConvertAnimSpeedTorv,
        };

        // The expected literal gets a tolerance of 0.0001, while the two routes must agree
        // exactly.
        Assert.Equal(expected, Converter.ConvertStat(rule, value), 0.0001f);
        Assert.Equal(Converter.ConvertStat(rule, value), own(value));
    }

    /// <summary>
    /// 150 of 1000 gives 15 and 1 of 3 gives 33.33. A limit of 0 divides nothing: it counts as 0
    /// percent when nothing is carried and as 100 when something is.
    /// </summary>
    [Theory]
    [InlineData(150, 1000, 15)]
    [InlineData(0, 0, 0)]
    [InlineData(10, 0, 100)]
    [InlineData(1, 3, 33.33)]
    public void TheWeightIsAShareOfTheLimitRoundedToHundredths(int carried, int limit, double percent) =>
        Assert.Equal(percent, new PlayerStats { CurrWeight = carried, MaxWeight = limit }.WeightPercent());

    [Fact]
    public void DamageNotedBeyondTheHpLeavesANegativeRemainder()
    {
        var status = new Status();
        // A status that was never given hit points reports 1, not 0.
        Assert.Equal(1, status.GetRemainingHp());

        status.SetHp(30);
        status.SetDamage(50);
        // 30 - 50 = -20: the remainder is not clamped at zero.
        Assert.Equal(-20, status.GetRemainingHp());
    }
}
