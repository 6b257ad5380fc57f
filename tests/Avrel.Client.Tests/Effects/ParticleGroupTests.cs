namespace Avrel.Client.Tests.Effects;

public sealed class ParticleGroupTests() : ClientTest
{
    [Fact]
    public void TwoParticlesComeAFifteenthApartAndTheGroupStopsWhenBothHaveLived()
    {
        var (root, group) = EffectRig.Group(EffectRig.Sprite(Color.White, life: 0.3f), 4, Vector3.Zero, g =>
            (g._maxCount, g._countPerSecond, g._useGpuInstancing) = (2, 15, false)
        );
        root.Setup(EffectRig.Settings(life: 5f), null, null);
        root.Play();

        StepSeconds(0.2f);
        Assert.Equal(2, group.Playback.SpawnedCount);
        Assert.False(group.Playback.Stopped);
        StepSeconds(0.5f);
        Assert.True(group.Playback.Stopped);
    }

    [Fact]
    public void WithoutARateOnlyTheBurstSpawns()
    {
        var (root, group) = EffectRig.Group(EffectRig.Sprite(Color.White, life: 0.3f), 12, Vector3.Zero, g =>
            (g._maxCount, g._countPerSecond, g._isBurstSpawning) = (10, 0, true)
        );
        root.Setup(EffectRig.Settings(life: 5f), null, null);
        root.Play();
        StepSeconds(0.1f);

        Assert.Equal(10, group.Playback.SpawnedCount);
        Assert.True(group.Simulation.GpuEnabled);
        Assert.Equal(10, Enumerable.Range(0, 12).Count(group.Simulation.IsActive));
        StepSeconds(0.5f);
        Assert.True(group.Playback.Stopped);
    }

    [Fact]
    public void ClonesAreMadeOnceInSlotOrder()
    {
        var (root, group) = EffectRig.Group(EffectRig.Sprite(Color.White), 2, Vector3.Zero, g =>
            (g._cloneParticlesToMaxCount, g._maxCount) = (true, 5)
        );
        root.Setup(EffectRig.Settings(), null, null);
        root.Play();
        root.ResetTimer();

        Assert.Equal(
            ["Slot0", "Slot1", "Slot0_RuntimeClone", "Slot1_RuntimeClone", "Slot0_RuntimeClone"],
            group._particles.Select(p => p!.Object.Name)
        );
    }

    [Fact]
    public void AnInstantlyKilledGroupHidesEverythingWhenStopped()
    {
        var (root, group) = EffectRig.Group(EffectRig.Sprite(Color.White, life: 2f), 8, Vector3.Zero, g =>
            (g._maxCount, g._countPerSecond, g._forceContinuousSpawning, g._instantKillAtCastEnd) = (8, 30, true, true)
        );
        root.Setup(EffectRig.Settings(life: 5f), null, null);
        root.Play();
        StepSeconds(0.3f);
        Assert.Contains(true, Enumerable.Range(0, 8).Select(group.Simulation.IsActive));

        group.StopPart();
        Assert.True(group.Playback.Stopped);
        Assert.DoesNotContain(true, Enumerable.Range(0, 8).Select(group.Simulation.IsActive));
    }

    [Fact]
    public void PackingWithTooFewMatricesDrawsNothing()
    {
        var (root, group) = EffectRig.Group(EffectRig.Sprite(Color.White), 4, Vector3.Zero, g =>
            g._countPerSecond = 60
        );
        root.Setup(EffectRig.Settings(), null, null);
        root.Play();
        StepSeconds(0.2f);

        var places = new Matrix4x4[4];
        Assert.False(group.Simulation.TryPack(Vector4.Zero, [Matrix4x4.Identity], places, out var packed));
        Assert.Equal(0, packed);
        Assert.False(
            group.Simulation.TryPack(
                Vector4.Zero,
                group.Renderers.ResolveObjectToWorldMatrices(),
                places[..1],
                out packed
            )
        );
        Assert.True(
            group.Simulation.TryPack(Vector4.Zero, group.Renderers.ResolveObjectToWorldMatrices(), places, out packed)
        );
        Assert.True(packed > 0);
    }

    [Fact]
    public void AnEffectThatCannotPlayGoesAway()
    {
        var (root, _) = EffectRig.Group(EffectRig.Sprite(Color.White), 2, Vector3.Zero);
        root.Setup(null!, null, null);
        root.Play();
        Step();

        Assert.False(root.IsAlive());
    }
}
