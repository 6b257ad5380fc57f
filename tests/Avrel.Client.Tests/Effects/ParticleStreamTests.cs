/*
 * Checks the second generation of particle emitters and the helpers around it. Emitter builds a
 * group with its own slots, and the tests play it and read its Runtime, which goes from Emitting
 * to Draining and is complete once the last particle has died. The remaining tests cover the
 * conversion of older groups to a stream driver, the reading of coordinate systems, the shift of a
 * material's lifetime and the scheduler that keeps count of owed particles.
 */
namespace Avrel.Client.Tests.Effects;

public sealed class ParticleStreamTests() : ClientTest
{
    /// <summary>
    /// The slots share one material, which is why a play that changes it needs its own copy. The
    /// author callback runs before Setup, so Setup already sees the fields it wrote.
    /// </summary>
    private static ParticleGroupV2 Emitter(int slots, Action<ParticleGroupV2> author, float life = 1f)
    {
        var material = EffectRig.Sprite(Color.White, life);
        var host = new SceneObject("Stream");
        var group = host.Add<ParticleGroupV2>();
        var renderers = new List<Renderer?>();
        for (var i = 0; i < slots; i++)
            renderers.Add(
                new SceneObject($"Slot{i}", host.Transform).Add(
                    new MeshRenderer { Mesh = Primitives.Quad, SharedMaterial = material }
                )
            );
        group._particles = [.. renderers];
        author(group);
        group.Setup(EffectRig.Settings(), null);
        return group;
    }

    [Fact]
    public void ARateStreamOfOneSpawnsAtOnceAndDrains()
    {
        // One particle is the whole quota. It spawns in the first step, which turns the stream to
        // Draining, and 1.2 seconds outlast its life of 1.
        var group = Emitter(4, g => (g._countPerSecond, g._maxCount) = (15, 1));
        group.PlayPart();
        Step();

        Assert.Equal(1, group.Runtime!.SpawnedTotal);
        Assert.Equal(EmitterState.Draining, group.Runtime.State);
        StepSeconds(1.2f);
        Assert.True(group.IsComplete);
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 8)]
    public void ABurstFillsMaxCountOrWithRespawnEveryFreeSlot(bool respawn, int spawned)
    {
        // Eight slots face a maximum of 5. Without respawning the burst makes 5 and drains, and
        // with it all 8 slots are filled and the stream goes on emitting.
        var group = Emitter(8, g =>
        {
            (g._isBurstSpawning, g._maxCount, g._countPerSecond) = (true, 5, 10);
            (g._hasFixedDuration, g._respawnDeadParticles) = (!respawn, respawn);
        });
        group.PlayPart();
        Step();

        Assert.Equal(spawned, group.Runtime!.SpawnedTotal);
        Assert.Equal(respawn ? EmitterState.Emitting : EmitterState.Draining, group.Runtime.State);
    }

    [Fact]
    public void AWindowFromOutsideBeatsTheAuthoredOneAndAStretchNeedsALongerWindow()
    {
        // The authored window of 0.2 is shorter than the life of 0.5, so the stretch flag alone
        // changes nothing. The outside window of 2 is longer, and the particles then live for 2.
        var group = Emitter(4, g => g._stretchParticleLifeToWindow = true, life: 0.5f);
        Assert.Equal(ParticleLifetimePolicy.Authored, group.LifetimePolicy);
        Assert.Equal(0.2f, group.EmissionWindow);

        group.SetEmissionWindow(2f, EmitterStopMode.Drain);
        // Setup is run again after the window is set and before the play that uses it.
        group.Setup(EffectRig.Settings(), null);
        group.PlayPart();
        Assert.Equal(ParticleLifetimePolicy.StretchParticleLifetimeToCast, group.LifetimePolicy);
        Assert.Equal(2f, group.Runtime!.ParticleLifetime);
    }

    [Fact]
    public void StretchingOnePlayLeavesTheSharedMaterialAsAuthored()
    {
        var group = Emitter(4, g => g._stretchParticleLifeToWindow = true, life: 0.5f);
        var shared = group._particles![0]!.SharedMaterial!;
        group.SetEmissionWindow(3f, EmitterStopMode.Drain);
        group.Setup(EffectRig.Settings(), null);
        // Played twice on purpose: the drawn material must read 3 both times, and the shared one
        // must keep its 0.5 so that other users of it are not stretched.
        group.PlayPart();
        group.PlayPart();

        Assert.Equal(new Vector4(0.5f, 0.5f, 0, 0), shared.GetVector("_LifetimeRange"));
        var drawn = group.GpuMaterials!.Single()!;
        Assert.NotSame(shared, drawn);
        Assert.Equal(new Vector4(3f, 3f, 0, 0), drawn.GetVector("_LifetimeRange"));
    }

    [Fact]
    public void AHostOwnedStreamEmitsUntilItIsStopped()
    {
        var group = Emitter(4, g => g._hostOwnedEmission = true);
        group.PlayPart();
        // Three seconds is three times the particle life, so neither the window nor the age of the
        // particles ends this stream. After StopPart the live ones still get their second, which
        // the 1.5 below covers.
        StepSeconds(3f);
        Assert.Equal(EmitterState.Emitting, group.Runtime!.State);

        group.StopPart();
        StepSeconds(1.5f);
        Assert.True(group.IsComplete);
    }

    [Fact]
    public void ConvertingTwiceAddsOneDriverAndLeavesASecondGenerationEmitterAlone()
    {
        var (root, group) = EffectRig.Group(EffectRig.Sprite(Color.White), 4, Vector3.Zero);
        // This object carries both generations, so the conversion must pass over it although it
        // has an old group.
        var modern = new SceneObject("Modern", root.Transform);
        modern.Add<ParticleGroupV2>();
        modern.Add<ParticleGroup>();

        ParticleStreamHijack.Convert(root);
        // The second run must find the first driver and add no other, as two drivers would both
        // play the same group.
        ParticleStreamHijack.Convert(root);

        Assert.Single(group.Object.GetAll<ParticleStreamDriver>());
        Assert.False(group.Enabled);
        Assert.Null(modern.Get<ParticleStreamDriver>());
    }

    /// <summary>
    /// Known names and the number 4 give their own system, blanks round the number included. Empty
    /// text and the unlisted number 9 fall back to 1, while an unknown word such as "spray" falls
    /// back to 4.
    /// </summary>
    [Theory]
    [InlineData("ScreenAbsolute", 6)]
    [InlineData("", 1)]
    [InlineData("9", 1)]
    [InlineData(" 4 ", 4)]
    [InlineData("spray", 4)]
    [InlineData("RelativePosition", 5)]
    public void NativeCoordinateSystemsReadByNumberOrByName(string text, int native) =>
        Assert.Equal(native, KvParticleCoordinateSystemUtil.ParseNative(text));

    [Fact]
    public void AStretchedLifeMovesItsFadeWithIt()
    {
        var material = EffectRig.Sprite(Color.White);
        material.SetVector("_LifetimeRange", new Vector4(0.5f, 1f, 7f, 7f));
        material.SetFloat("_FadeOutStartTime", 0.2f);
        // Going from a life of 1 to 3 adds 2 to each time and does not scale it: 0.5 to 1 becomes
        // 2.5 to 3, and the fade moves from 0.2 to 2.2. The last two components are not part of
        // the range and come out as zero.
        KvFxAdjustParticleLife.ApplyToMaterial(material, 1f, 3f);

        Assert.Equal(new Vector4(2.5f, 3f, 0, 0), material.GetVector("_LifetimeRange"));
        Assert.Equal(2.2f, material.GetFloat("_FadeOutStartTime"), 5);
    }

    [Fact]
    public void OwedParticlesArePaidAsSlotsFreeUp()
    {
        var scheduler = new SpawnScheduler();
        Assert.Equal(0, scheduler.ConsumeRate(0f, 10f, 5));
        // Two seconds at 10 a second owe 20 particles. Only 5 slots are free, so 5 are paid and 15
        // stay owed for later calls.
        Assert.Equal(5, scheduler.ConsumeRate(2f, 10f, 5));
        Assert.Equal(15f, scheduler.Accumulator);
    }
}
