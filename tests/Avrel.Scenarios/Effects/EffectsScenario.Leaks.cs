using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

/// <summary>Many casts, some cut short, leave no objects, materials or buffers behind.</summary>
public sealed partial class EffectsScenario
{
    private const int Rounds = 200;
    private const int WarmUp = 16;

    // Short casts, so that the rounds take little time, cut where a long one would be: halfway through the cast, and
    // then in flight or at the impact.
    private const float CastSeconds = 0.6f;
    private const float CutSeconds = CastSeconds / 2;
    private const float ClearSeconds = CastSeconds * 0.78f;

    private static readonly string[] Rotation =
    [
        "ember_orb",
        "gale_dart",
        "frost_shard",
        "leech",
        "thunderclap",
        "mend",
        "bramble_snare",
        "enfeeble",
    ];

    private async Task TwoHundredCastsLeaveNothingBehind()
    {
        await Rest();
        await Casts(WarmUp);
        await Settled();
        var before = Count();
        await Casts(Rounds);
        await Settled();
        var after = Count();
        Console.WriteLine($"[effects] before {before}, after {after}");
        Assert.Equal(before, after);
    }

    /// <summary>Casts shown by the server in quick turns: every fifth is cancelled, every seventh loses its target and every eleventh its caster in flight.</summary>
    private async Task Casts(int count)
    {
        for (var round = 0; round < count; round++)
        {
            var skill = Sandbox.Tables.Skills[Rotation[round % Rotation.Length]];
            var loseCaster = round % 11 == 10;
            var target = await Dummy();
            var caster = loseCaster ? await Dummy() : null;
            Sandbox.Do(Hero, hero =>
            {
                var victim = (Creature)hero.Realm.Find(target.ObjectId)!;
                var (from, to) = caster is null
                    ? ((Creature)hero, victim)
                    : ((Creature)hero.Realm.Find(caster.ObjectId)!, (Creature)hero);
                from.Broadcast(Avrel.Sandbox.Features.Casting.Describe(from, to, skill, 1, seconds: CastSeconds));
            });
            await Seconds(CutSeconds);
            if (round % 5 == 4)
                Sandbox.Do(Hero, hero => hero.Broadcast(new Packet(Op.MagicSkillCanceled).Int(hero.Id)));
            if (round % 7 == 6)
                Sandbox.Do(realm => realm.Remove(realm.Find(target.ObjectId)!));
            if (caster is not null)
                Sandbox.Do(realm => realm.Remove(realm.Find(caster.ObjectId)!));
            await Seconds(ClearSeconds);
            Sandbox.Stage(Hero, "clear");
        }
    }

    private async Task Settled()
    {
        Sandbox.Stage(Hero, "clear");
        await Until(() => Shown<MonsterEntity>().Count == 0);
        await Until(() => EffectObjects() == 0 && KvAvrelSkillFx.RunningCasts == 0, patienceSeconds: 30);
        await Seconds(1f);
    }

    /// <summary>
    /// What effects could leave behind: their objects, the renderers and materials outside the bodies of the world (whose
    /// coming and going the pools decide), and everything that holds memory on the GPU.
    /// </summary>
    private static (int Effects, int Renderers, int Materials, int Gpu) Count()
    {
        var renderers = Stage
            .FindAll<Renderer>(includeInactive: true)
            .FindAll(renderer =>
                renderer.GetInParents<Entity>() is null
                && !renderer.Transform.Path.StartsWith("World/")
                && !IsSpare(renderer.Transform)
            );
        var materials = renderers
            .SelectMany(renderer => renderer.SharedMaterials)
            .OfType<Material>()
            .Distinct()
            .Count();
        return (EffectObjects(), renderers.Count, materials, GraphicsDevice.ObjectCount);
    }

    /// <summary>
    /// The objects of effects: their copies, their proxies and what flies off them; not the teleporters' bodies, nor what
    /// NPCs wear for as long as they stand in the world, nor the spare copies that the effect pool keeps, of which it keeps
    /// no more than it ever needed at once.
    /// </summary>
    private static int EffectObjects() =>
        Stage
            .FindAll<Transform>(includeInactive: true)
            .Count(transform =>
                transform.GetInParents<NpcEmitterVisual>() is null
                && transform.GetInParents<NpcDecoKeepWorldUp>() is null
                && !IsSpare(transform)
                && (
                    transform.Name == BaseEffect.HitPointProxyName
                    || transform.GetInParents<BaseEffect>() is not null
                    || transform.GetInParents<KvAvrelFx>() is not null
                    || transform.GetInParents<HomeProjectileMover>() is not null
                )
            );

    private static bool IsSpare(Transform transform) => EffectManager.Instance?.Pool.IsSpare(transform) == true;
}
