/*
 * Checks when an effect starts to fade, when it is destroyed and what can change that schedule: a
 * cast, a switched-off object or a flight's arrival. The Effect helper builds an effect with one
 * child, whose RecordingPart notes the stop that marks the beginning of a fade. Tests call Setup,
 * then Play, and step the scene to just before and just after the expected moments.
 */
namespace Avrel.Client.Tests;

public sealed class EffectLifetimeTests : ClientTest
{
    /// <summary>
    /// The fade begins at life minus hide time, but not before zero: 2 - 0.5 = 1.5, while 1 - 3 is
    /// raised to 0 and fades at once.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 1.5f)]
    [InlineData(1f, 3f, 0f)]
    public void AnEffectFadesBeforeItsEndAndGoesWithItsImpactProxy(float life, float hide, float fadeAt)
    {
        var proxy = new SceneObject(BaseEffect.HitPointProxyName);
        var (effect, part) = Effect(proxy.Transform);
        effect.Setup(new EffectSettings { DefaultLifeTime = life, HideTime = hide }, null, proxy.Transform);
        effect.Play();

        if (fadeAt > 0)
        {
            StepSeconds(fadeAt - 0.05f);
            Assert.False(part.Stopped);
        }

        StepSeconds(fadeAt > 0 ? 0.1f : 0.05f);
        Assert.True(part.Stopped);
        Assert.True(effect.IsAlive());
        StepSeconds(life - fadeAt + 0.1f);
        Assert.False(effect.IsAlive());
        // The proxy is the effect's parent and bears the reserved name, so it is removed together
        // with the effect.
        Assert.False(proxy.IsAlive());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFadeIsGivenUpWithItsObjectSwitchedOffButNotWithTheEffectDisabled(bool objectOff)
    {
        var (effect, part) = Effect(null);
        effect.Setup(new EffectSettings { DefaultLifeTime = 2f, HideTime = 1f }, null, null);
        effect.Play();
        // The fade is due at 1.0 second. The interruption comes at 0.5, and the check at 1.2 lies
        // after the fade but before the end at 2.
        StepSeconds(0.5f);
        if (objectOff)
        {
            effect.Object.SetActive(false);
            // A frame has to pass with the object off before it is switched on again. Its return
            // does not bring the pending fade back.
            Step();
            effect.Object.SetActive(true);
        }
        else
            effect.Enabled = false;

        StepSeconds(0.7f);
        Assert.Equal(!objectOff, part.Stopped);
    }

    [Fact]
    public void ACastStretchesItsOwnPlayAndNotTheSharedSettings()
    {
        var shared = new EffectSettings { DefaultLifeTime = 3f, HideTime = 0.1f };
        var cast = new MagicCastData();
        cast.Setup(800, 0, [], 0, 0);
        var (first, _) = Effect(null);
        first.Setup(shared, cast, null);
        first.Play();
        Assert.Equal(3f, shared.DefaultLifeTime);

        // The cast lasts 0.8 seconds and replaces the authored 3 for this play, so the effect is
        // gone at 0.9.
        StepSeconds(0.9f);
        Assert.False(first.IsAlive());
        var (plain, _) = Effect(null);
        plain.Setup(shared, null, null);
        plain.Play();
        // Played from the same settings without a cast, the effect must outlast that 0.8, which
        // shows that the shared lifetime was not overwritten.
        StepSeconds(1f);
        Assert.True(plain.IsAlive());

        // The copy for one play keeps what a derived kind of settings authored.
        var aura = new Effect1177Settings
        {
            HideTime = 0.4f,
            FooterYOffset = 0.5f,
            UseRandomPosition = false,
        };
        var (own, _) = Effect(null);
        own.Setup(aura, cast, null);
        var run = Assert.IsType<Effect1177Settings>(own.Settings);
        Assert.NotSame(aura, run);
        Assert.Equal(
            (0.8f, 0.4f, 0.5f, false),
            (run.DefaultLifeTime, run.HideTime, run.FooterYOffset, run.UseRandomPosition)
        );
        Assert.Equal(3f, aura.DefaultLifeTime);
    }

    [Fact]
    public void ABoundLifetimeIsNotScheduledAndAnArrivalEndsIt()
    {
        var (effect, part) = Effect(null);
        // This has to come before Play, which would otherwise schedule the end after 0.2 seconds.
        effect.PrepareDestroyOnHomeArrival();
        effect.Setup(new EffectSettings { DefaultLifeTime = 0.2f }, null, null);
        effect.Play();
        StepSeconds(0.5f);
        Assert.True(effect.IsAlive());

        effect.DestroyHomeArrivalImmediate();
        Assert.True(part.Stopped);
        // Parts stop and renderers go dark within the call itself, while the object disappears
        // with the next step, so nothing stays visible in between.
        Assert.False(part.Get<MeshRenderer>()!.Enabled);
        Step();
        Assert.False(effect.IsAlive());
    }

    [Fact]
    public void AnArrivalFadeLastsAtLeastAFewFrames()
    {
        var (effect, part) = Effect(null);
        // A requested duration of zero is raised to a short minimum: the effect is still there
        // after 0.03 seconds and gone by 0.08.
        effect.BeginHomeArrivalFade(0f);
        Assert.True(part.Stopped);
        StepSeconds(0.03f);
        Assert.True(effect.IsAlive());
        StepSeconds(0.05f);
        Assert.False(effect.IsAlive());
    }

    /// <summary>
    /// The part joins after the effect component was added, so the effect has to look for its parts
    /// later. The renderer is there for the arrival test, which checks that it is hidden.
    /// </summary>
    internal static (DefaultEffect Effect, RecordingPart Part) Effect(Transform? parent)
    {
        var root = new SceneObject("Effect", parent);
        var effect = root.Add<DefaultEffect>();
        var child = new SceneObject("Part", root.Transform);
        child.Add<MeshRenderer>();
        return (effect, child.Add<RecordingPart>());
    }

    /// <summary>
    /// The flags are set and not cleared again, so a test can ask at any later time whether the
    /// call has come.
    /// </summary>
    internal sealed class RecordingPart : EffectPart
    {
        public bool Played { get; private set; }

        public bool Stopped { get; private set; }

        public override void Setup(EffectSettings settings, MagicCastData? castData) { }

        public override void PlayPart() => Played = true;

        public override void StopPart() => Stopped = true;
    }
}
