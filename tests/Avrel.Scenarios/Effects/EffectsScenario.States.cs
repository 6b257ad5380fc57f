/*
 * Judges the looks that stay on bodies, and the hues of the effect families, by component state
 * and by comparing screenshots. The colour check plays each family alone through Alone, keeps the
 * averaged difference in _added, then compares channels and hues. The other two stage creatures
 * and statuses on the server through Sandbox and wait with Until for the client's components to
 * follow. Each check starts from Rest, and none needs a result of another.
 */
using Avrel.Sandbox.Game;

namespace Avrel.Scenarios;

/// <summary>What stays on bodies: statuses, champion auras, teleporters' bodies, and enchanted weapons.</summary>
public sealed partial class EffectsScenario
{
    /// <summary>
    /// Goes into the staging command as a decimal number, "abnormal 1024".
    /// </summary>
    private const int Paralysis = 0x0400;
    /// <summary>
    /// Least distance between two colours scaled to unit length. Pure red and pure green lie about
    /// 1.41 apart, while one hue at two brightnesses lies at 0.
    /// </summary>
    private const float HueApart = 0.3f;

    /// <summary>A burst's sparks take their colours and their overlaps at random, so one look's mean wanders.</summary>
    private const int LooksAtEach = 3;

    /// <summary>Each family's effect on its own, over the same bare ground and from the same eye.</summary>
    private async Task ColoursTellTheFamiliesApart()
    {
        await Rest();
        var spot = Me.Transform.Position + Me.Transform.Right * 2.5f;
        var camera = Camera.Main!.Transform;
        // Sets the camera anew in every late update, from a spot fixed beforehand, so the before
        // and after pictures share one view and differ by the effect.
        var hold = FrameLoop.Add(FramePhase.LateUpdate, "colours", () =>
        {
            camera.Position = spot + new Vector3(0f, 1.4f, -2.6f);
            camera.LookAt(spot + Vector3.Up * 0.6f);
        });
        // Off while the hold places the camera, so that only one of them steers it.
        CameraController.Instance!.Enabled = false;

        // Each is pictured at the same age: a slow frame would carry it on by up to a third of a second, and a burst
        // changes its look on the screen as it spreads and fades.
        var shortFrames = ShortFrames();
        try
        {
            foreach (
                var (family, path) in ((string, string)[])
                    [
                        ("fire", "Data/Effects/Avrel/ember_burst"),
                        ("wind", "Data/Effects/Fx/wind_burst"),
                        ("healing", "Data/Effects/Fx/heal_column"),
                        ("poison", "Data/Effects/Avrel/a_u001_a"),
                    ]
            )
            {
                var sum = Vector3.Zero;
                for (var look = 0; look < LooksAtEach; look++)
                    sum += await Alone(family, path, spot);
                _added[family] = sum / LooksAtEach;
            }
        }
        finally
        {
            // Undone in a finally, because Alone asserts: a family that does not show must not
            // leave the camera held or its controller off.
            shortFrames.Dispose();
            FrameLoop.Remove(hold);
            CameraController.Instance.Enabled = true;
        }

        foreach (var (name, added) in _added)
            Console.WriteLine($"[effects] {name} adds {added}");
        var (fire, wind, healing, poison) = (_added["fire"], _added["wind"], _added["healing"], _added["poison"]);
        Assert.True(fire.X > fire.Y && fire.Y > fire.Z, "fire is not warm");
        // Wind is a pale blue, whose red and green come and go with the moment captured.
        Assert.True(wind.Z > wind.X && wind.Z > wind.Y, "wind is not cool");
        Assert.True(healing.Y > healing.Z && healing.X > healing.Z, "healing is not golden green");
        Assert.True(poison.Z > poison.Y && poison.X > poison.Y, "poison is not the colour of a bruise");

        // Told apart by hue, whatever the brightness.
        Vector3[] all = [fire, wind, healing, poison];
        for (var i = 0; i < all.Length; i++)
        {
            // Starting after i compares each of the six pairs once and no family with itself.
            // Scaling to unit length drops brightness: (0.2, 0.1, 0) and (0.4, 0.2, 0) come out at
            // distance 0 and would fail.
            for (var j = i + 1; j < all.Length; j++)
                Assert.True(
                    Vector3.Distance(all[i].Normalized, all[j].Normalized) > HueApart,
                    $"two families look alike: {all[i]} and {all[j]}"
                );
        }
    }

    /// <summary>
    /// Pictures the spot bare, plays one copy of the effect there, pictures it again after 0.3
    /// seconds and returns the difference around the copy. The three frames at the start let the
    /// held camera take its place and the previous look's copy leave the picture.
    /// </summary>
    private async Task<Vector3> Alone(string family, string path, Vector3 spot)
    {
        await Frames(3);
        var before = await Screenshot($"{family}-alone-0");
        var copy = SceneObject.Instantiate(
            AssetStore.Load<Template>(path)!.Root,
            spot + Vector3.Up * 0.5f,
            Quaternion.Identity
        );
        copy.SetActive(true);
        // A template may carry a BaseEffect, a KvAvrelFx or both, and whichever is there is
        // played. The life time of 2 seconds outlasts the wait, so the effect has not run out when
        // it is pictured.
        if (copy.Get<BaseEffect>() is { } effect)
        {
            effect.Setup(new EffectSettings { DefaultLifeTime = 2f, HideTime = 0.5f }, null, null);
            effect.Play();
        }

        copy.Get<KvAvrelFx>()?.Play(hold: true);
        await Seconds(0.3f);
        var shown = await Screenshot($"{family}-alone-1");
        // Destroyed before the assertion, so that a failure leaves no copy in the scene.
        copy.Destroy();
        Assert.True(Changed(before, shown, spot + Vector3.Up * 0.5f) > SeenPixels, $"{family} does not show");
        return Difference(before, shown, spot + Vector3.Up * 0.5f);
    }

    /// <summary>
    /// Freezes a boar, thaws it, then kills it under two statuses. Each staged command takes effect
    /// on the server first, so every one is followed by an Until on the client's boar before
    /// anything is asserted.
    /// </summary>
    private async Task ParalysisFreezesAndDeathClears()
    {
        await Rest();
        var id = Sandbox.Stage(Hero, "spawn boar");
        var boar = await Spawned<MonsterEntity>(id);
        Sandbox.Do(Hero, hero =>
            hero.Realm.Get<Avrel.Sandbox.Features.Targeting>().Select(hero, (Creature)hero.Realm.Find(id)!)
        );
        await Until(() => Me.GetTargetEntity() == boar);
        await Watching(boar, async () =>
        {
            // The staging marks the server's own target, which the client's own requests may have moved meanwhile.
            Sandbox.Do(Hero, hero =>
                hero.Realm.Get<Avrel.Sandbox.Features.Targeting>().Select(hero, (Creature)hero.Realm.Find(id)!)
            );
            Sandbox.Stage(Hero, $"abnormal {Paralysis}");
            await Until(() => boar.Get<AbnormalVisuals>() is { Frozen: true });
            Assert.Equal(0f, boar.Animator!.Speed);
            // One spine bone stands for the whole pose, or the body's own transform if no name
            // matches. Its rotation must be equal half a second later, which shows the pose itself
            // held and not just the animator's speed at 0.
            var bone = boar.GetAllInChildren<Transform>()
                .Find(t => t.Name.Contains("Spine", StringComparison.OrdinalIgnoreCase))
                ?? boar.Transform;
            var pose = bone.LocalRotation;
            await Seconds(0.5f);
            Assert.Equal(pose, bone.LocalRotation);
            Assert.True(boar.Get<AbnormalVisuals>()!.Live.ContainsKey("a_u013_abno_paralysis"));
            await Screenshot("paralysis");

            Sandbox.Stage(Hero, "abnormal 0");
            await Until(() => boar.Get<AbnormalVisuals>() is { Frozen: false, Mask: 0 });
            Assert.True(boar.Animator.Speed > 0f);

            // Both statuses must be live before the kill, so that death is seen to clear more than
            // one.
            Sandbox.Stage(Hero, "buff venom");
            Sandbox.Stage(Hero, $"abnormal {Paralysis}");
            await Until(() => boar.Get<AbnormalVisuals>() is { Live.Count: 2 });
            Sandbox.Stage(Hero, "kill");
            await Until(() => boar.IsDead);
            await Until(() => boar.Get<AbnormalVisuals>() is { Mask: 0, Frozen: false, Live.Count: 0 });
            // The component's empty record is not enough: the effects must also have stopped
            // showing. The first name is the effect that the colour check pictures as poison.
            await Until(() => !Showing("a_u001_a") && !Showing("a_u013_abno_paralysis"));
            await Screenshot("death-cleared");
            return true;
        });
    }

    private async Task ChampionsAndTeleportersGlow()
    {
        await Rest();
        var blue = await Spawned<MonsterEntity>(Sandbox.Stage(Hero, "spawn boar 1 1"));
        var red = await Spawned<MonsterEntity>(Sandbox.Stage(Hero, "spawn wolf 1 2"));
        await Until(() => blue.Get<ChampionAura>() is not null && red.Get<ChampionAura>() is not null);
        Assert.NotEqual(blue.Get<ChampionAura>()!.AuraColor, red.Get<ChampionAura>()!.AuraColor);
        var gate = await Spawned<NpcEntity>(Sandbox.Stage(Hero, "spawn waystone"));
        // Waits for the emitter's choice of effect and for the effect to show, as the one does not
        // prove the other.
        await Until(() => gate.Get<NpcEmitterVisual>() is { Effect: "teleport_map_a" } && Showing("teleport_map_a"));
        // No skinned body of the waystone may be drawn; its effect stands in for it.
        Assert.DoesNotContain(gate.GetAllInChildren<SkinnedRenderer>(), body => body.Enabled);
        await Watching(red, async () =>
        {
            await Seconds(0.5f);
            await Screenshot("champions-and-waystone");
            return true;
        });
    }
}
