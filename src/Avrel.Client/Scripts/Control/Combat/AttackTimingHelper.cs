/*
 * Derives the length of a basic attack, the moment of its hit and the playback rates of its clips
 * from an entity's stats. The cycle in milliseconds starts from ResolvePAtkSpd and is shortened by
 * clip name and target distance; the hit is a fixed fraction of it. The melee and bow rates bypass
 * the cycle and scale with speed ratios from the stats. It keeps no state, and missing stats fall
 * back to defaults.
 */
namespace Avrel.Client.Control;

/// <summary>Turns attack speed into the timing of basic attacks, so that they keep the server's rhythm.</summary>
public static class AttackTimingHelper
{
    public const float SIMPLE_MELEE_HIT_OVER_FULL = 0.5f;
    public const float PELLION_BOW_SOURCE_FPS = 30f;
    public const float PELLION_BOW_BASE_FPS = 25f;
    public const float PELLION_BOW_TWEEN_BASE_SECONDS = 0.2f;
    public const float OriginalAttackAnimRateScale = 1.1f;

    private const float BowHitOverFull = 0.82f;
    private const float DualCycleShare = 0.75f;
    private const float FallbackPAtkSpd = 333;
    private const float FallbackClipFps = 24;
    private const float LeastShotDistance = 0.01f;
    private const float Negligible = 0.0001f;
    private const float MostMultiplier = 10;

    /// <summary>
    /// The order of the cases matters: a player's base speed wins over the current one, while
    /// others use the current one first. Values of 1 or less count as unset.
    /// </summary>
    public static float ResolvePAtkSpd(Entity? entity) =>
        entity?.Stats switch
        {
            { BasePAtkSpeed: > 1 } stats when entity is PlayerEntity => stats.BasePAtkSpeed,
            { PAtkSpd: > 1 } stats => stats.PAtkSpd,
            { BasePAtkSpeed: > 1 } stats => stats.BasePAtkSpeed,
            _ => FallbackPAtkSpd,
        };

    /// <summary>For a bow, only the draw: the arrow's flight fills the rest of the cycle.</summary>
    public static float ResolveAttackCycleMs(Entity? entity, string? animName)
    {
        var cycle = CalcBaseParam.CalculateTimeTorv(ResolvePAtkSpd(entity), entity);
        // A cycle of 1000 ms becomes 750. This is tested before the bow, so such a name never
        // reaches the distance split.
        if (animName?.Contains("dual", StringComparison.OrdinalIgnoreCase) == true)
            return cycle * DualCycleShare;
        if (!AnimationNames.IsBow(animName) || entity?.Target.IfAlive() is not { } target)
            return cycle;

        var distance = entity is PlayerEntity player
            ? player.TargetDistance()
            : VectorUtils.Distance2D(entity.Transform.Position, target.Position);
        return distance > LeastShotDistance
            ? CalcBaseParam.CalculateAttackAndFlightTimes(distance, cycle).Swing
            : cycle;
    }

    public static float ResolveServerLikeAttackDurationMs(PlayerEntity? player) => ResolveAttackCycleMs(player, null);

    /// <summary>
    /// A cycle of 1000 ms hits at 500 with a melee clip and at 820 with a bow clip.
    /// </summary>
    public static float ResolveServerLikeHitMs(PlayerEntity? player) =>
        ResolveServerLikeAttackDurationMs(player) * ResolveHitFractionByWeapon(player);

    public static float ResolveHitFractionByWeapon(PlayerEntity? player) =>
        AnimationNames.IsBow(player?.GetCurrentAnimName()) ? BowHitOverFull : SIMPLE_MELEE_HIT_OVER_FULL;

    /// <summary>0 when the clip must be stretched to the cycle instead.</summary>
    public static float OriginalMeleeAnimRate(Entity? entity, string? animName) =>
        entity?.Stats is { AttackSpeedMultiplier: > 0 and var multiplier } && !AnimationNames.IsBow(animName)
            ? multiplier * OriginalAttackAnimRateScale
            : 0;

    /// <summary>
    /// A clip of 1.5 s in a cycle of 1000 ms plays at 1.5. The floor of 1 ms prevents division by
    /// zero.
    /// </summary>
    public static float ComputeLinearPAtkSpeed(float clipLengthSec, float cycleMs) =>
        TimeUtils.ConvertSecToMs(clipLengthSec) / MathF.Max(cycleMs, 1);

    public static BowAnimation ResolveClientBowAnimation(Entity? entity, float clipFps)
    {
        const float Rate = PELLION_BOW_BASE_FPS / PELLION_BOW_SOURCE_FPS;
        var multiplier = entity?.Stats is { PAtkSpd: > 0 } stats ? stats.PAtkRealSpeed / stats.PAtkSpd : 1;
        // A ratio outside the usable range is dropped for normal speed, not clamped to the nearest
        // limit.
        if (multiplier is <= Negligible or > MostMultiplier)
            multiplier = 1;

        var playRate = multiplier * Rate > Negligible ? multiplier * Rate : Rate;
        // Restates the rate for the clip's own frame rate: a multiplier of 1.2 gives a play rate
        // of 1 and a tween of 0.2 s, and a clip of 24 frames per second then runs at 30 / 24 =
        // 1.25.
        var motionSpeed = playRate * PELLION_BOW_SOURCE_FPS / (clipFps > Negligible ? clipFps : FallbackClipFps);
        return new(multiplier, Rate, playRate, PELLION_BOW_TWEEN_BASE_SECONDS / playRate, motionSpeed);
    }
}
