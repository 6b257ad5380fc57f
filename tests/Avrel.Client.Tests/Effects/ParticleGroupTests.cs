/*
 * Checks when a particle group spawns, expires, draws and stops. Most tests build a group through
 * EffectRig, set its fields, call Setup and then Play, and step the clock before they read
 * Playback and Simulation. Playback tells how many have spawned and whether the group has stopped,
 * while Simulation knows which slots live. The expiry test drives a simulation by itself with
 * times given by hand.
 */
namespace Avrel.Client.Tests.Effects;

public sealed class ParticleGroupTests() : ClientTest
{
    [Fact]
    public void TwoParticlesComeAFifteenthApartAndTheGroupStopsWhenBothHaveLived()
    {
        // At 15 a second the second particle comes about 0.067 seconds after the first, so both
        // are out by 0.2. Each lives 0.3 seconds and the last is gone by about 0.37. The group
        // then stops by itself, long before the 5 seconds in its settings.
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
        // There are 12 slots but a maximum of 10, so the burst must leave two slots free.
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
        // Two authored particles have to fill five places, so three clones are made by going round
        // the authored ones again: 0, 1, 0. ResetTimer runs after Play to show that a restart adds
        // no further clones.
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
        // The particles live 2 seconds and the stop comes after 0.3, so none can have ended by age
        // when the slots are checked.
        var (root, group) = EffectRig.Group(EffectRig.Sprite(Color.White, life: 2f), 8, Vector3.Zero, g =>
            (g._maxCount, g._countPerSecond, g._forceContinuousSpawning, g._instantKillAtCastEnd) = (8, 30, true, true)
        );
        root.Setup(EffectRig.Settings(life: 5f), null, null);
        root.Play();
        StepSeconds(0.3f);
        // Makes sure something was alive before the stop, or the last check would prove nothing.
        Assert.Contains(true, Enumerable.Range(0, 8).Select(group.Simulation.IsActive));

        group.StopPart();
        Assert.True(group.Playback.Stopped);
        Assert.DoesNotContain(true, Enumerable.Range(0, 8).Select(group.Simulation.IsActive));
    }

    [Fact]
    public void PlacingWithTooFewMatricesDrawsNothing()
    {
        var (root, group) = EffectRig.Group(EffectRig.Sprite(Color.White), 4, Vector3.Zero, g =>
            g._countPerSecond = 60
        );
        root.Setup(EffectRig.Settings(), null, null);
        root.Play();
        StepSeconds(0.2f);

        var places = new Matrix4x4[4];
        // One matrix for four slots is too few, so the call fails and reports zero placed.
        Assert.False(group.Simulation.TryPlace([Matrix4x4.Identity], places, out var placed));
        Assert.Equal(0, placed);
        // Here the matrices suffice and the target is too short, which fails as well. Only the
        // next call has room on both sides.
        Assert.False(
            group.Simulation.TryPlace(group.Renderers.ResolveObjectToWorldMatrices(), places[..1], out placed)
        );
        Assert.True(group.Simulation.TryPlace(group.Renderers.ResolveObjectToWorldMatrices(), places, out placed));
        Assert.Equal(group.Simulation.DrawnSlots().Count, placed);
        Assert.True(placed > 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ExpiryEndsTheSlotsThatHaveLivedTheirTimeAndNoOthers(bool outOfOrder)
    {
        // With a life of 1, Expire(now, 1) ends the slots started at now - 1 or earlier. At 1.2
        // that is slot 1 alone, started at 0.1. At 1.45 slot 2 goes if it started at 0.3. At 1.55
        // slot 0 goes, started again at 0.5, and by 1.7 a slot 2 started at 0.6 has gone too. Slot
        // 3 is never started and stays dead throughout.
        using var simulation = new ParticleGroupSimulation();
        simulation.EnsureLifetime(4);
        simulation.MarkSlotActive(0, 0f, null, null);
        simulation.MarkSlotActive(1, 0.1f, null, null);
        // Spawned again while it lives: its first spawn no longer counts.
        simulation.MarkSlotActive(0, 0.5f, null, null);
        simulation.MarkSlotActive(2, outOfOrder ? 0.3f : 0.6f, null, null);
        bool[] Live() => [.. Enumerable.Range(0, 4).Select(simulation.IsActive)];

        simulation.Expire(1.2f, 1f);
        Assert.Equal([true, false, true, false], Live());
        Assert.Equal([1], simulation.TakeExpired()!);
        // Ended slots gather in this list until the caller clears it. Without this, slot 1 would
        // show up again in the last assert.
        simulation.TakeExpired()!.Clear();
        simulation.Expire(1.45f, 1f);
        Assert.Equal([true, false, !outOfOrder, false], Live());
        simulation.Expire(1.55f, 1f);
        Assert.Equal([false, false, !outOfOrder, false], Live());
        Assert.Equal(outOfOrder ? 0 : 1, simulation.LiveCount);
        simulation.Expire(1.7f, 1f);
        Assert.Equal(0, simulation.LiveCount);
        // Slots are listed in the order they ended, not by number, so slot 2 comes first when it
        // started before slot 0.
        Assert.Equal(outOfOrder ? [2, 0] : [0, 2], simulation.TakeExpired()!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSlotBufferStartsEveryLiveSlotAndNoOtherAtTheOwnerAndTheDrawCoversTheLiveOnes(bool burst)
    {
        // The ring outlasts a particle, so that some slots always wait dead beside live ones.
        var (root, group) = EffectRig.Group(EffectRig.Sprite(Color.White, life: 0.1f), 8, Vector3.Zero, g =>
            (g._maxCount, g._countPerSecond, g._forceContinuousSpawning, g._isBurstSpawning) = burst
                ? (6, 0, false, true)
                : (8, 30, true, false)
        );
        root.Setup(EffectRig.Settings(life: 5f), null, null);
        root.Play();

        // These flags prove that the loop met live slots, dead slots and a draw narrower than the
        // ring. Without them the checks inside could pass on an empty group.
        var (sawLive, sawDead, sawNarrower) = (false, false, false);
        for (var frame = 0; frame < 30; frame++)
        {
            Step();
            // The burst case reaches this once its particles have lived their 0.1 seconds.
            if (group.Playback.Stopped)
                break;
            var owner = group.Renderers.ResolveGpuOwnerWorldPos(group.Simulation.GpuMaterials);
            var records = group.Simulation.Drawer.SlotRoom(8);
            var (first, count) = group.Simulation.DrawnSlots();
            sawNarrower |= count is > 0 and < 8;
            for (var slot = 0; slot < 8; slot++)
            {
                var live = group.Simulation.IsActive(slot);
                (sawLive, sawDead) = (sawLive || live, sawDead || !live);
                // The buffer covers dead slots too, and a dead one is marked by a start time that
                // never comes.
                Assert.Equal(live, records[slot].startTime != KvFxParticleInstance.NeverStarts);
                if (!live)
                    continue;
                Assert.Equal(owner, records[slot].ownerWorldPos);
                // The drawn range may wrap round the end of the ring. With first 6 and count 3 it
                // covers 6, 7 and 0: slot 0 gives (0 - 6 + 8) % 8 = 2, which is inside, and slot 1
                // gives 3, which is not.
                Assert.True((slot - first + 8) % 8 < count, $"Slot {slot} lives outside {count} from {first}.");
            }
        }

        Assert.True(sawLive && sawDead && sawNarrower);
    }

    [Fact]
    public void AnEffectThatCannotPlayGoesAway()
    {
        var (root, _) = EffectRig.Group(EffectRig.Sprite(Color.White), 2, Vector3.Zero);
        // Without settings the group cannot play. The root must then end by the next step and not
        // linger as an effect that shows nothing.
        root.Setup(null!, null, null);
        root.Play();
        Step();

        Assert.False(root.IsAlive());
    }
}
