namespace Avrel.Client.Core;

/// <summary>Speeds and animation rates from the server's statistics.</summary>
public static class NumberUtils
{
    /// <summary>Metres per server unit for speeds. Positions use a slightly larger factor, and the two must stay apart.</summary>
    public const float DefaultMetrUnit = 0.0189f;
    public const float KvSequenceFps = 30;
    public const float EngnClipFps = 24;
    public const float KvNpcMovePlayRate = 1.1f;

    public static float ScaleToEngn(float speed) => speed * DefaultMetrUnit;

    public static float ScaleToEngnPlus(float speed) => speed * VectorUtils.KvUuToEngn + 0.25f;

    public static float ScaleAnimSpeedToEngn(float attackSpeed) => attackSpeed / 68 - 0.25f;

    public static float ScaleAnimSpeedMagicToEngn(float castingSpeed) =>
        Math.Clamp(castingSpeed * 0.0033f, 0.25f, 0.8f);

    public static float ScaleAnimSpeedTorvToEngn(float attackSpeed) => attackSpeed / 278;

    public static float ScaleAnimWalkSpeedTorvToEngn(float walkSpeed) => walkSpeed / 20;

    public static float NpcLocomotionAnimRate() => KvSequenceFps / EngnClipFps * KvNpcMovePlayRate;

    public static float FloorToNearest(float value, float step) => MathF.Floor(value / step) * step;

    /// <summary>The float with the same 32 bits.</summary>
    public static float FromIntToFLoat(int bits) => BitConverter.Int32BitsToSingle(bits);
}
