/*
 * Derives attack durations and animation speed from the attack speed.
 */
namespace Avrel.Client.Core;

/// <summary>Attack timing, in milliseconds.</summary>
public static class CalcBaseParam
{
    public const float MAX_ATTACK_TIME = 1000;

    private const float MinAttackTime = 100;
    private const float AttackTimeAtSpeedOne = 500_000;
    private const float NpcDelay = 300;

    /// <summary>
    /// Speed 500 gives 1000 ms, or 1300 for a monster or NPC; from 5000 up the floor of 100 holds
    /// before that delay is added.
    /// </summary>
    public static float CalculateTimeTorv(float pAtkSpeed, Entity? attacker = null) =>
        MathF.Max(MinAttackTime, AttackTimeAtSpeedOne / pAtkSpeed)
        + (attacker is MonsterEntity or NpcEntity ? NpcDelay : 0);

    public static float GetAnimatedSpeed(int pAtkSpeed, float attackTime) => pAtkSpeed / attackTime;

    /// <summary>Splits a bow attack into the draw and the arrow's flight.</summary>
    public static (float Swing, float Flight) CalculateAttackAndFlightTimes(float distance, float baseAttackTime)
    {
        var flight = TimeUtils.ConvertSecToMs(
            ProjectileFlightTimeCalculator.CalculateKvArrowFlightTimeSeconds(distance)
        );
        // A base of 800 with a flight of 300 leaves a swing of 500; a flight longer than the base
        // leaves 0 and is itself not shortened.
        return (Math.Clamp(baseAttackTime - flight, 0, MAX_ATTACK_TIME), flight);
    }
}
