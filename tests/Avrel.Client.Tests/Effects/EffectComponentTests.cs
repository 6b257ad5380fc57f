/*
 * Exercises four helper components that adjust effect objects: a spawn offset taken from another
 * emitter, a staggered drift, a yaw applied on enabling and a weapon charge binder. Each test
 * builds a small hierarchy and calls the component directly or switches its host on and off.
 * Lengths in material vectors use a smaller unit than the scene, 52.5 of them to one scene unit,
 * and the expected numbers rest on that ratio.
 */
namespace Avrel.Client.Tests.Effects;

public sealed class EffectComponentTests() : ClientTest
{
    [Fact]
    public void A_tail_spawns_at_its_source_emitters_centre()
    {
        var material = EffectRig.Sprite(Color.White);
        // A range from -10 to 10 has its middle at zero, so the offset alone decides the centre.
        var range = new Vector4(-10, 10, 0, 0);
        material.SetVector("_StartLocationRangeXUc", range);
        material.SetVector("_StartLocationRangeYUc", range);
        material.SetVector("_StartLocationRangeZUc", range);
        material.SetVector("_StartLocationOffsetUc", new Vector4(0, 0, 105, 0));
        var root = new SceneObject("Effect");
        var source = new SceneObject("Core", root.Transform).Add<ParticleGroupV2>();
        new SceneObject("Slot", source.Transform).Add(
            new MeshRenderer { Mesh = Primitives.Quad, SharedMaterial = material }
        );
        var tail = new SceneObject("Mist", root.Transform).Add<ParticleGroupV2>();
        var provider = root.Add<AddLocationFromOtherEmitterProvider>();
        provider._bindings.Add(new() { tailEmitter = tail, sourceEmitter = source });

        Assert.True(provider.TryGetSpawnLocationAddUe(tail, Time.Now, out var add));
        // The 105 on the third axis becomes 105 / 52.5 = 2 on the scene's upward Y axis.
        Assert.Equal(new Vector4(0, 2, 0, 1), add);
        // The source is not bound as a tail itself, so it gets no offset.
        Assert.False(provider.TryGetSpawnLocationAddUe(source, Time.Now, out _));
        Assert.True(provider.ContainsTail(tail));
    }

    [Fact]
    public void Drifting_children_start_one_after_another()
    {
        var drift = new SceneObject("Rings").Add<EffectPrefabStaggeredDrift>();

        Assert.Equal(0.7f, drift.DriftAt(0, 1f), 4);
        Assert.Equal(0f, drift.DriftAt(1, 0.05f));
        // Child 1 starts 0.1 seconds late, so at 1.1 it has drifted for one second, as far as
        // child 0 at 1.0. At 0.05 it had not started.
        Assert.Equal(0.7f, drift.DriftAt(1, 1.1f), 4);
        drift._maxDriftMeters = 1f;
        // At 0.7 a second nearly five seconds would carry it past 3, so the limit of 1 applies.
        Assert.Equal(1f, drift.DriftAt(2, 5f));
    }

    [Fact]
    public void Children_turn_together_and_from_their_first_pose_each_time()
    {
        var host = new SceneObject("Host");
        // The host stays off until the range is set, because the yaw is applied at the moment of
        // enabling.
        host.SetActive(false);
        var children = Enumerable.Range(0, 3).Select(i => new SceneObject($"C{i}", host.Transform)).ToArray();
        children[1].Transform.LocalRotation = Quaternion.Euler(30, 0, 0);
        var yaw = host.Add<RandomizeChildYawOnEnable>();
        // Equal bounds take the chance out of the yaw.
        yaw._yawRange = new(90f, 90f);

        host.SetActive(true);
        host.SetActive(false);
        // The second enabling has to start from the remembered first pose; adding to the current
        // one would give 180 degrees.
        host.SetActive(true);

        Assert.Equal(90f, children[0].Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(90f, children[2].Transform.LocalEulerAngles.Y, 2);
        // The yaw multiplies from the left, turning the child about its parent's Y axis and
        // keeping its own tilt.
        var expected = Quaternion.Euler(0, 90, 0) * Quaternion.Euler(30, 0, 0);
        Assert.True(Quaternion.Dot(expected, children[1].Transform.LocalRotation) > 0.9999f);
    }

    [Fact]
    public void A_blade_longer_than_twelve_units_overwrites_the_travel_and_a_shorter_one_keeps_it()
    {
        // 0.2 * 52.5 = 10.5 stays under the limit of 12 and leaves the authored 10, whereas 0.3 *
        // 52.5 = 15.75 exceeds it and replaces the travel.
        foreach (var (length, expected) in new[] { (0.2f, 10f), (0.3f, 15.75f) })
        {
            var weapon = new SceneObject("weapon_stick");
            _ = new SceneObject("Sword_Base", weapon.Transform);
            new SceneObject("Sword_Tip", weapon.Transform).Transform.LocalPosition = new(0, length, 0);
            var effect = new SceneObject("Charge_stick", weapon.Transform);
            var material = EffectRig.Sprite(Color.White);
            material.SetVector("_StartVelocityRangeXUc", new Vector4(10, 10, 0, 0));
            var travel = new SceneObject("Travel", effect.Transform).Add<ParticleGroupV2>();
            new SceneObject("Slot", travel.Transform).Add(
                new MeshRenderer { Mesh = Primitives.Quad, SharedMaterial = material }
            );
            var binder = effect.Add<WeaponTransientChargeBinder>();
            binder._travelingEmitters = [travel];

            binder.ConfigureBeforePlay(weapon.Transform);

            Assert.True(travel.TryGetMaterialVector("_StartVelocityRangeXUc", out var velocity));
            Assert.Equal(expected, velocity.X, 3);
            // The new velocity belongs to the group alone; the material, which other renderers may
            // share, keeps its value.
            Assert.Equal(10f, material.GetVector("_StartVelocityRangeXUc").X);
            Assert.True(WeaponTransientChargeBinder.MatchesChargeEffectName(effect.Name));
        }
    }
}
