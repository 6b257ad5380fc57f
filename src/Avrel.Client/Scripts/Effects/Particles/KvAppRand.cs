namespace Avrel.Client.Effects;

/// <summary>
/// The linear congruential generator whose states the effect shaders consume per particle. Jumping ahead lets the
/// state of any slot be computed straight from a base state.
/// </summary>
public static class KvAppRand
{
    public const uint Multiplier = 214013;
    public const uint Increment = 2531011;
    public const int MeshSpawnSlotToSlotDrawCount = 31;
    public const int MeshSpawnDrawsBeforeStartSpin = 22;
    public const int SpriteMotionSlotStride = 28;
    public const int SpriteSpinDraws = 22;

    /// <summary>The state after <paramref name="drawCount"/> steps, in logarithmic time; all arithmetic wraps at 2^32.</summary>
    public static uint Advance(uint state, int drawCount)
    {
        if (drawCount < 1)
            return state;

        uint accumulatedMultiplier = 1,
            accumulatedAddend = 0,
            multiplier = Multiplier,
            addend = Increment;
        for (var n = (uint)drawCount; n != 0; n >>= 1)
        {
            if ((n & 1) != 0)
            {
                accumulatedAddend = unchecked(accumulatedAddend * multiplier + addend);
                accumulatedMultiplier = unchecked(accumulatedMultiplier * multiplier);
            }

            addend = unchecked(addend * (multiplier + 1));
            multiplier = unchecked(multiplier * multiplier);
        }

        return unchecked(accumulatedMultiplier * state + accumulatedAddend);
    }

    /// <summary>The float with the same bits, as shaders receive a state.</summary>
    public static float BitsToFloat(uint state) => BitConverter.UInt32BitsToSingle(state);

    public static void ResolveGpuInstanceRandBits(
        bool hasMeshSpawn,
        bool hasStartSpin,
        uint meshBase,
        uint spriteBase,
        int slotIndex,
        out float meshSpawnBits,
        out float startSpinBits,
        out float spriteMotionBits,
        out float spriteSpinBits
    )
    {
        var spriteMotion = Advance(spriteBase, SpriteMotionSlotStride * slotIndex);
        spriteMotionBits = BitsToFloat(spriteMotion);
        spriteSpinBits = BitsToFloat(Advance(spriteMotion, SpriteSpinDraws));
        if (hasMeshSpawn)
        {
            var spawn = Advance(meshBase, MeshSpawnSlotToSlotDrawCount * slotIndex);
            meshSpawnBits = BitsToFloat(spawn);
            startSpinBits = BitsToFloat(Advance(spawn, MeshSpawnDrawsBeforeStartSpin));
        }
        else if (hasStartSpin)
        {
            meshSpawnBits = 0f;
            startSpinBits = BitsToFloat(Advance(meshBase, MeshSpawnSlotToSlotDrawCount * slotIndex));
        }
        else
        {
            meshSpawnBits = 0f;
            startSpinBits = 0f;
        }
    }
}
