/*
 * Checks the arithmetic of a 32-bit linear congruential generator and the per-slot states derived
 * from it. Stepped advances a state one draw at a time and is the reference that the jump in
 * KvAppRand.Advance is compared with. The slot test then reads each float back as raw bits,
 * because the floats carry generator states and not quantities.
 */
namespace Avrel.Client.Tests.Effects;

public sealed class AppRandTests
{
    /// <summary>
    /// The multiplication wraps modulo 2^32, so unchecked is part of the formula. Zero steps return
    /// the state untouched.
    /// </summary>
    private static uint Stepped(uint state, int steps)
    {
        for (var i = 0; i < steps; i++)
            state = unchecked(state * 214013u + 2531011u);
        return state;
    }

    [Theory]
    [InlineData(12345u, 0)]
    [InlineData(12345u, 1)]
    [InlineData(0xDEADBEEFu, 22)]
    [InlineData(7u, 93)]
    [InlineData(7u, 1000)]
    public void JumpingAheadEqualsStepping(uint state, int steps) =>
        Assert.Equal(Stepped(state, steps), KvAppRand.Advance(state, steps));

    [Fact]
    public void TwentyTwoDrawsAreOneMapAndJumpsCompose()
    {
        const uint S = 987654321u;
        Assert.Equal(unchecked(S * 1014558745u + 2090033518u), KvAppRand.Advance(S, 22));
        // 31 draws followed by 39 must land where 70 in one jump do.
        Assert.Equal(KvAppRand.Advance(S, 70), KvAppRand.Advance(KvAppRand.Advance(S, 31), 39));
    }

    [Fact]
    public void FreshStatesAreNeverZeroAndAlwaysReadAsFiniteFloats()
    {
        for (var i = 0; i < 5000; i++)
        {
            var state = KvMaterialPropertyCopier.CreateFiniteAppRandState();
            Assert.NotEqual(0u, state);
            // The mask covers the sign bit and the lowest exponent bit. With that exponent bit
            // clear the exponent cannot be all ones, which rules out infinity and NaN.
            Assert.Equal(0u, state & 0x80800000u);
            Assert.True(float.IsFinite(KvAppRand.BitsToFloat(state)));
        }
    }

    [Fact]
    public void SlotStatesFollowTheSlotStrides()
    {
        const uint Mesh = 1111u,
            Sprite = 2222u;
        KvAppRand.ResolveGpuInstanceRandBits(
            true,
            true,
            Mesh,
            Sprite,
            0,
            out var spawn,
            out var spin,
            out var motion,
            out _
        );
        Assert.Equal(Mesh, BitConverter.SingleToUInt32Bits(spawn));
        Assert.Equal(Sprite, BitConverter.SingleToUInt32Bits(motion));
        Assert.Equal(KvAppRand.Advance(Mesh, 22), BitConverter.SingleToUInt32Bits(spin));

        KvAppRand.ResolveGpuInstanceRandBits(
            true,
            true,
            Mesh,
            Sprite,
            3,
            out spawn,
            out spin,
            out motion,
            out var spriteSpin
        );
        // Slot 3 starts its mesh state 3 * 31 = 93 draws on and its sprite state 3 * 28 = 84 on.
        // Each spin lies 22 draws further: 115 and 106.
        Assert.Equal(Stepped(Mesh, 93), BitConverter.SingleToUInt32Bits(spawn));
        Assert.Equal(Stepped(Mesh, 115), BitConverter.SingleToUInt32Bits(spin));
        Assert.Equal(Stepped(Sprite, 84), BitConverter.SingleToUInt32Bits(motion));
        Assert.Equal(Stepped(Sprite, 106), BitConverter.SingleToUInt32Bits(spriteSpin));

        // Without the first flag spawn is zero and spin takes the slot's own state, 93 draws,
        // without the extra 22.
        KvAppRand.ResolveGpuInstanceRandBits(false, true, Mesh, Sprite, 3, out spawn, out spin, out _, out _);
        Assert.Equal(0f, spawn);
        Assert.Equal(Stepped(Mesh, 93), BitConverter.SingleToUInt32Bits(spin));
    }

    [Fact]
    public void ARangeOfEqualBoundsStillTakesADraw()
    {
        var state = 42u;
        Assert.Equal(1f, KvMaterialPropertyCopier.AppRandFRange(1f, 1f, ref state));
        Assert.Equal(Stepped(42u, 1), state);
    }
}
