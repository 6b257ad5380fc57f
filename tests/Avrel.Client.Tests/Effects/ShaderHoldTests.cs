/*
 * Checks how strongly a cast's shader effect is held and when it is let go. The static
 * calculations are compared with worked values, built from one shared settings value or from a
 * cast timeline. The end fade keeps state, so its case begins the fade on one controller and then
 * asks it twice whether the cast is used up.
 */
using Hold = Avrel.Client.Effects.KvShaderHoldController;

namespace Avrel.Client.Tests.Effects;

public sealed class ShaderHoldTests
{
    private static readonly Hold.Settings Smooth = new(0.6f, true, 0.85f, true, 0.1f);

    /// <summary>
    /// Past 0.85 the smooth hold shrinks towards progress 1: 0.925 is halfway, so half of 0.6
    /// remains. Without smoothing it drops to 0 at once.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 0.6f)]
    [InlineData(0.85f, true, 0.6f)]
    [InlineData(0.925f, true, 0.3f)]
    [InlineData(1f, true, 0f)]
    [InlineData(0.86f, false, 0f)]
    public void TheHoldIsFullUntilTheReleasePointThenFalls(float progress, bool smooth, float hold) =>
        Assert.Equal(hold, Hold.EvaluateHoldForNormalizedCast(progress, Smooth with { SmoothRelease = smooth }), 4);

    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(-1f, 0.1f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0.8f, 0.5f)]
    public void TheReleaseLeadIsKeptWithinBounds(float lead, float used) =>
        Assert.Equal(used, Hold.ResolveCastEndHoldReleaseLead(Smooth with { CastEndHoldReleaseLead = lead }));

    [Fact]
    public void WithoutSettingsTheFadeTakesHalfASecondAndTheSlotDecidesTheCast()
    {
        // At 1.75 s of a 2 s slot 0.25 s remain, half of the 0.5 s window, hence a multiplier of
        // 0.5.
        var timeline = new Hold.CastTimeline(Now: 1.75f, CastStartTime: 0f, SlotDuration: 2f, Settings: null);

        Assert.Equal(0.5f, Hold.ResolveCastEndFadeWindow(timeline));
        Assert.Equal(2f, Hold.ResolveCastDuration(timeline));
        Assert.Equal(0.5f, Hold.ComputeCastEndFadeMul(timeline), 4);
        // A default life longer than the slot is ignored.
        var longLife = timeline with { Settings = new EffectSettings { DefaultLifeTime = 2.5f } };
        Assert.Equal(2f, Hold.ResolveCastDuration(longLife));
    }

    [Fact]
    public void AnEndFadeCompletesWhenTheCastIsUsedUp()
    {
        var controller = new Hold();
        var timeline = new Hold.CastTimeline(1.5f, 0f, 2f, null);
        Assert.True(controller.TryBeginCastEndFadeDefer(Smooth, timeline));
        Assert.False(controller.TryCompleteCastEndFade([], Smooth, timeline, 0.6f, null, 0f, 0f));
        Assert.True(controller.TryCompleteCastEndFade([], Smooth, timeline with { Now = 1.99f }, 0f, null, 0f, 0f));
        Assert.True(controller.HasRuntimeLoopOverride);
        Assert.False(controller.RuntimeLoopOverrideValue);
    }

    /// <summary>
    /// The expected 20.79 for time 0.99 means 21 frames: frame 20 blends into frame 0 by 0.79.
    /// Times 1 and -1 both wrap to the start.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, 1, 0f)]
    [InlineData(0.99f, 20, 0, 0.79f)]
    [InlineData(-1f, 0, 1, 0f)]
    public void FramesOfAVertexAnimationWrap(float time, int first, int second, float alpha)
    {
        var bank = new KvVertMeshFrameBank();
        bank.EvaluateFrame(time, out var frame0, out var frame1, out var blend);

        Assert.Equal((first, second), (frame0, frame1));
        Assert.Equal(alpha, blend, 3);
    }
}
