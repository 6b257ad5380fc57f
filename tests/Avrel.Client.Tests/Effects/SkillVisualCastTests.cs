namespace Avrel.Client.Tests;

public sealed class SkillVisualCastTests : WorldTest
{
    // A burst that ends by itself a few tenths of a second after it is played.
    private const string Burst =
        """{ "components": [{ "type": "KvAvrelFx", "loops": false }], "children": [{ "name": "Sparks", "components": [{ "type": "ParticleEmitter", "looping": false, "duration": 0.1, "rate": 30, "lifetime": [0.2, 0.2] }] }] }""";

    // No shot of its own: the flight's time passes, then each target, further ones too, explodes a little later.
    private const string Chain = """
        { "skills": { "7": "chain" }, "fx": { "chain": { "flying": 0.2, "actions": {
          "ExplosionAction": [{ "fx": "Data/Effects/Avrel/boom", "onTarget": true, "multi": true, "delay": 0.3 }]
        } } } }
        """;

    public SkillVisualCastTests()
    {
        UseBundle(("Data/Effects/Avrel/boom.template.json", Burst));
        KvAvrelSkillFx.Read(Chain);
    }

    public override void Dispose()
    {
        KvAvrelSkillFx.Reset();
        base.Dispose();
    }

    // A cast that has ended is begun again for the caster's next one; what the first set off must still be judged by
    // the first, whose delayed spawns end with it.
    [Fact]
    public void AFurtherTargetsDelayedExplosionPlaysOnlyWhileItsOwnCastLastsAndNotInTheNextOne()
    {
        var caster = Add<MonsterEntity>(1);
        Add<MonsterEntity>(2, new(5, 0, 0));
        var early = Add<MonsterEntity>(3, new(20, 0, 0));
        var late = Add<MonsterEntity>(4, new(-20, 0, 0));

        // Shot at once, the explosions 0.2 s later and their delays over at 0.5 s; the cast ends at 0.7 s.
        Assert.True(KvAvrelSkillFx.Play(7, caster.Transform, CastOn(2)));
        StepSeconds(0.1f);
        KvAvrelSkillFx.OnLaunched(caster, 7, [2, 3]);
        StepSeconds(0.55f);
        Assert.Equal(1, BurstsAt(early));

        // Named after the cast has shot, the late target explodes at 0.85 s, after the cast's end, and its delay runs
        // out at 1.15 s, while the caster's next cast goes on.
        KvAvrelSkillFx.OnLaunched(caster, 7, [2, 4]);
        StepSeconds(0.15f);
        Assert.Equal(0, KvAvrelSkillFx.RunningCasts);
        Assert.True(KvAvrelSkillFx.Play(7, caster.Transform, CastOn(2)));
        StepSeconds(0.45f);
        Assert.Equal(1, KvAvrelSkillFx.RunningCasts);
        Assert.Equal(0, BurstsAt(late));
    }

    private static MagicCastData CastOn(int target)
    {
        var cast = new MagicCastData();
        cast.Setup(200, 0, [], 0, target);
        return cast;
    }

    private static int BurstsAt(Entity entity) =>
        Stage.FindAll<KvAvrelFx>().Count(fx => Vector3.Distance(fx.Transform.Position, entity.Transform.Position) < 3f);
}
