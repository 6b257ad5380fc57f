using Avrel.Sandbox.Game;

namespace Avrel.Scenarios;

/// <summary>What stays on bodies: statuses, champion auras, teleporters' bodies, and enchanted weapons.</summary>
public sealed partial class EffectsScenario
{
    private const int Paralysis = 0x0400;
    private const float ColourApart = 0.12f;

    private async Task ColoursTellTheFamiliesApart()
    {
        await Rest();
        var boar = await Dummy(select: true);
        await Watching(boar, async () =>
        {
            await Frames(3);
            var before = await Screenshot("poison-0-before");
            Sandbox.Stage(Hero, "buff venom");
            await Until(() => boar.Get<AbnormalVisuals>() is { Mask: not 0 });
            await Seconds(1f);
            var poisoned = await Screenshot("poison-1-status");
            Assert.True(Changed(before, poisoned, CentreOf(boar)) > SeenPixels, "poison does not show");
            _added["poison"] = Difference(before, poisoned, CentreOf(boar));
            return true;
        });

        foreach (var (name, added) in _added)
            Console.WriteLine($"[effects] {name} adds {added}");
        var (fire, wind, healing, poison) = (_added["fire"], _added["wind"], _added["healing"], _added["poison"]);
        Assert.True(fire.X > fire.Z + 0.15f, "fire is not warm");
        Assert.True(wind.Z > fire.Z + 0.1f && wind.Y > wind.X - 0.05f, "wind is not pale green");
        Assert.True(healing.X > healing.Z && healing.Y > healing.Z + 0.1f, "healing is not golden green");
        Assert.True(poison.Y < 0f, "poison does not darken what it hangs over");
        Vector3[] all = [fire, wind, healing, poison];
        for (var i = 0; i < all.Length; i++)
        {
            for (var j = i + 1; j < all.Length; j++)
                Assert.True(
                    Vector3.Distance(all[i], all[j]) > ColourApart,
                    $"two families look alike: {all[i]} and {all[j]}"
                );
        }
    }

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
            Sandbox.Stage(Hero, $"abnormal {Paralysis}");
            await Until(() => boar.Get<AbnormalVisuals>() is { Frozen: true });
            Assert.Equal(0f, boar.Animator!.Speed);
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

            Sandbox.Stage(Hero, "buff venom");
            Sandbox.Stage(Hero, $"abnormal {Paralysis}");
            await Until(() => boar.Get<AbnormalVisuals>() is { Live.Count: 2 });
            Sandbox.Stage(Hero, "kill");
            await Until(() => boar.IsDead);
            await Until(() => boar.Get<AbnormalVisuals>() is { Mask: 0, Frozen: false, Live.Count: 0 });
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
        await Until(() => gate.Get<NpcEmitterVisual>() is { Effect: "teleport_map_a" } && Showing("teleport_map_a"));
        Assert.DoesNotContain(gate.GetAllInChildren<SkinnedRenderer>(), body => body.Enabled);
        await Watching(red, async () =>
        {
            await Seconds(0.5f);
            await Screenshot("champions-and-waystone");
            return true;
        });
    }
}
