using Avrel.Sandbox.Features;
using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

// What every kind of body must manage.
public abstract partial class FightScenario
{
    /// <summary>Seconds of game time by which a frame of a loaded machine may overshoot.</summary>
    private static float Slack => 0.15f + Time.MaxDelta;

    private static AnimationEventsBase Events => EventsOf(Me);

    protected async Task RunToAndFro()
    {
        WalkBy(260);
        await Until(() => Playing(Me).StartsWith("run", StringComparison.OrdinalIgnoreCase));
        await Film("run", Me, 0.8f);
        await AtRest(Me);
        WalkBy(-260);
        await Until(() => PlayerController.Instance!.IsMoving);
        await AtRest(Me);
    }

    protected async Task EachSwingShowsOneHit(string? weapon)
    {
        await Wear(weapon);
        var (boar, blows, landed, blowAt) = (await Dummy(select: true, still: true), 0, 0, 0f);
        void Count(string name) =>
            (blows, landed, blowAt) = (blows + 1, landed + (Me.HitIsMissed() ? 0 : 1), blows == 0 ? Time.Now : blowAt);
        Events.OnAnimationAttackShot += Count;

        // The swing began in the first frame that shows it, and its animation has had that frame's time too: it began
        // at the earliest where the frame's time did, at the latest where it ended. The moments are taken in the frames
        // themselves, so that a slow frame before the wait notices them does not count.
        List<string> shown = [];
        var (swingFrom, swingBy) = (float.NaN, float.NaN);
        var watch = FrameLoop.Add(FramePhase.LateUpdate, nameof(EachSwingShowsOneHit), () =>
        {
            if (shown.Count == 0 || shown[^1] != Playing(Me))
                shown.Add(Playing(Me));
            if (float.IsNaN(swingBy) && Playing(Me).StartsWith("jatk", StringComparison.OrdinalIgnoreCase))
                (swingFrom, swingBy) = (Time.Now - Time.Delta, Time.Now);
        });
        Attack(boar);
        await Until(() => !float.IsNaN(swingBy));
        var cycle = AttackTimingHelper.ResolveAttackCycleMs(Me, Me.Gear!.WeaponAnim) / 1000;
        await Until(() => blows > 0);
        FrameLoop.Remove(watch);
        var (soonest, latest) = (blowAt - swingBy, blowAt - swingFrom);
        Assert.True(
            latest >= cycle * 0.3f - Slack && soonest <= cycle * 0.65f + Slack,
            $"the blow came {soonest:F2} to {latest:F2} s into a swing of {cycle:F2} s, after {string.Join(", ", shown)}"
        );
        if (weapon is "great_sword" or "staff")
            await Film($"swing-{weapon}", Me, cycle * 1.5f);
        await Until(() => landed > 0);
        Events.OnAnimationAttackShot -= Count;

        // A bare fist has no blade to strike with, so its blows land without an impact of their own.
        Assert.Equal(weapon is null ? 0 : landed, Impacts(Me, boar));
        await Rest();
    }

    protected async Task ArrowsFlyAndStick()
    {
        await Wear("long_bow");
        var boar = await Dummy(select: true);
        Attack(boar);
        await Until(() => Playing(Me).StartsWith("jatk", StringComparison.OrdinalIgnoreCase));
        await Film("bow", Me, 3f);
        await Until(() => ArrowsIn(boar).Any() && Impacts(Me, boar) > 0);
        await Screenshot("arrow");

        // A bow skill whose clip the attack's own list does not name still shoots the arrow in hand.
        await Until(() => Me.IsAttack && ArrowsIn(Me).Any());
        var nocked = ArrowsIn(Me).First();
        Events.OnAnimationShoot("SpAtk02_bow");
        Assert.Null(nocked.Parent);

        // What flew is gone in the end; an arrow nocked when the attack stopped waits in the hand for the next shot.
        await Rest();
        await Until(() =>
            !Stage
                .FindAll<MeshRenderer>()
                .Exists(mesh => mesh.Transform.Path.Contains("etc_") && !mesh.Transform.IsWithin(Me.Transform))
        );

        static IEnumerable<Transform> ArrowsIn(Entity entity) => Gear.FindTransformsWithName(entity.Transform, "etc_");
    }

    protected async Task CastsReleaseOnSchedule()
    {
        await Wear("staff");
        await Dummy(select: true);
        var (shots, shotAt) = (0, 0f);
        Events.OnAnimationStartShoot += _ => (shots, shotAt) = (shots + 1, Time.Now - Me.GetMagicCastData().StartTime);
        Cast("gale_dart");
        await Until(() => shots == 1);
        var hit = Me.GetMagicCastData().HitTime;
        Assert.InRange(shotAt, hit - 0.6f, hit + Slack);
        await Until(() => !IsCasting(Me) && !Sandbox.Read(Hero, hero => hero.IsCasting));
        Assert.Equal(1, shots);

        Cast("ember_orb");
        await Until(() => IsCasting(Me));
        await Film("cast", Me, Me.GetMagicCastData().HitTime + 0.8f);
        await Until(() => !IsCasting(Me) && !Sandbox.Read(Hero, hero => hero.IsCasting));

        Cast("thunderclap");
        await Until(() => IsCasting(Me));
        await Rest();

        // Escape during a cast stops it on both sides before it lands, and the target stays.
        var dummy = await Dummy(select: true);
        double Health() => Sandbox.Read(realm => ((Creature)realm.Find(dummy.ObjectId)!).Hp);
        Cast("leech");
        await Until(() => IsCasting(Me));
        var (health, due) = (Health(), Sandbox.Read(Hero, hero => hero.BusyUntil));
        await Press(Key.Escape);
        await Until(() => !IsCasting(Me) && !Sandbox.Read(Hero, hero => hero.IsCasting));
        await Until(() => Sandbox.Read(realm => realm.Now) > due + 1);
        Assert.Equal(health, Health());
        Assert.Equal(dummy.ObjectId, Sandbox.Read(Hero, hero => hero.Target?.Id));
        Assert.Equal(dummy, Me.GetTargetEntity());
        await AtRest(Me);
        await Rest();

        shots = 0;
        Cast("homeward");
        await Until(() => IsCasting(Me));
        WalkBy(60);
        await Until(() => !IsCasting(Me) && !Sandbox.Read(Hero, hero => hero.IsCasting || hero.IsMoving));
        await AtRest(Me);
        Assert.Equal(0, shots);

        // The ritual is no spell, yet Escape stops it on both sides all the same, and keeps the target.
        var watched = await Dummy(select: true);
        Cast("homeward");
        await Until(() => IsCasting(Me));
        await Press(Key.Escape);
        await Until(() => !IsCasting(Me) && !Sandbox.Read(Hero, hero => hero.IsCasting));
        Assert.Equal(watched.ObjectId, Sandbox.Read(Hero, hero => hero.Target?.Id));
        Assert.Equal(watched, Me.GetTargetEntity());
        await AtRest(Me);
        Assert.Equal(0, shots);

        // Shown only, so that it is short and leads nowhere.
        Sandbox.Do(Hero, hero =>
            hero.Broadcast(Casting.Describe(hero, hero, Sandbox.Tables.Skills["homeward"], 1, seconds: 4.5))
        );
        await Until(() => shots == 1);
        Assert.InRange(shotAt, 3.6f, 4.5f + Slack);
        await AtRest(Me);
    }

    /// <summary>The fight that ends while a spell still holds its caster on guard lets go of the caster when the hold
    /// does, without a step taken.</summary>
    protected async Task LeavesTheStanceOfAnEndedFight()
    {
        var dummy = await Dummy(select: true, still: true);

        // On guard before the spell, so that its landing brings no stance of its own after the stop.
        Sandbox.Do(Hero, hero => hero.Realm.Get<Combat>().Provoke((Creature)hero.Realm.Find(dummy.ObjectId)!, hero));
        await Until(() => Playing(Me).Contains("atkwait", StringComparison.OrdinalIgnoreCase));

        // Half a second of the hold is left once the spell is released, which one slow frame of a loaded machine could
        // all but use up before the stop goes out: the frames stay short until it has.
        var shortFrames = ShortFrames();
        var (events, shot) = (Events, false);
        void Shoot(string _) => shot = true;
        events.OnAnimationStartShoot += Shoot;
        Cast("gale_dart");
        await Until(() => shot);
        events.OnAnimationStartShoot -= Shoot;
        var cast = Me.GetMagicCastData();
        var holdEnds = cast.StartTime + cast.HitTime + 0.5f;
        Sandbox.Do(Hero, hero =>
        {
            using var stop = new Packet(Op.AutoAttackStop).Int(hero.Id);
            hero.Broadcast(stop);
        });
        Assert.True(Time.Now < holdEnds, $"the stop went out {Time.Now - holdEnds:F2} s after the hold");
        shortFrames.Dispose();

        static bool AtEase() =>
            Playing(Me).Contains("wait", StringComparison.OrdinalIgnoreCase)
            && !Playing(Me).Contains("atkwait", StringComparison.OrdinalIgnoreCase);
        await Until(() => Time.Now > holdEnds + 1.5f || AtEase(), () => Playing(Me));
        Assert.True(AtEase(), $"still {Playing(Me)} {Time.Now - holdEnds:F2} s after the hold");
        Assert.True(Time.Now > holdEnds - Slack, $"at ease {holdEnds - Time.Now:F2} s before the hold ended");
        await Screenshot("at-ease");
        await Rest();
    }

    /// <summary>Killed in the middle of a fight and back in the village, the fighter gets up at ease, not on guard.</summary>
    protected async Task DiesFightingAndRises()
    {
        // A bare fist's blows show no impact, and the fight is seen by its impacts.
        await Wear("long_sword");
        var boar = await Dummy();
        Attack(boar);
        await Until(() => Impacts(Me, boar) > 0);
        Sandbox.Do(Hero, hero => hero.Realm.Get<Death>().Kill(hero, (Creature)hero.Realm.Find(boar.ObjectId)!));
        await Until(() => Playing(Me).StartsWith("death", StringComparison.OrdinalIgnoreCase));
        await Tap("VillageButton");
        await Until(() => !Me.IsDead);
        await AtRest(Me);
        Assert.DoesNotContain("atkwait", Playing(Me), StringComparison.OrdinalIgnoreCase);
    }

    protected async Task SitDieAndRise()
    {
        foreach (var sitting in (bool[])[true, false])
        {
            Sandbox.Do(Hero, hero => hero.Realm.Get<Movement>().SetSitting(hero, sitting));
            await Until(() => HeadHeight() < 0.6f == sitting);
        }

        Sandbox.Stage(Hero, "die");
        await Until(() => Playing(Me).StartsWith("death", StringComparison.OrdinalIgnoreCase));
        await Film("death", Me, 1.8f);
        await Until(() => HeadHeight() < 0.3f);
        Sandbox.Stage(Hero, "revive");
        await AtRest(Me);
        Assert.True(HeadHeight() > 0.5f);

        static float HeadHeight() => Me.Gear!.FindRecursiveBone("Bip01_head")!.Position.Y - Me.Transform.Position.Y;
    }

    /// <summary>Answers the other player, who ends at rest holding a bow.</summary>
    protected async Task<UserEntity> AnotherPlayerFights(int classId)
    {
        const string Friend = "Toren";
        var id = Sandbox.Read(Hero, hero =>
        {
            var spot = hero.Realm.FreeSpot(hero.Position, 40);
            var player = hero
                .Realm.Get<SimulatedPlayers>()
                .Spawn(spot, level: 40, Friend, Sandbox.Tables.Classes[classId]);
            (player.IsImmortal, player.Character.Looks) = (true, default);
            player.Broadcast(player.Describe());
            return player.Id;
        });
        var (friend, boar) = (await Spawned<UserEntity>(id), await Dummy());
        await Wear("long_sword", friend);
        Attack(boar, Friend);
        await Until(() => Impacts(friend, boar) > 0 && Impacts(boar, friend) > 0);
        await Film("others", friend, 1.6f);

        var shots = 0;
        EventsOf(friend).OnAnimationStartShoot += _ => shots++;
        Cast("gale_dart", Friend);
        await Until(() => shots > 0);

        var blows = Impacts(friend, boar);
        await Wear("short_bow", friend);
        Sandbox.Stage(Friend, "item arrow 50");
        Attack(boar, Friend);
        await Until(() => Impacts(friend, boar) > blows && Gear.FindTransformsWithName(boar.Transform, "etc_").Any());
        Sandbox.Do(realm => realm.Remove(realm.Find(boar.ObjectId)!));
        await AtRest(friend);
        return friend;
    }

    /// <summary>
    /// The pawn looks at the hands only when the gear says they changed: a character that stands still must hear of
    /// it, also when nothing else about it comes with the change.
    /// </summary>
    protected async Task AWeaponTakenUpAtRestChangesTheStance(Entity who)
    {
        var (pawn, gear) = (Assert.IsType<KvPawnAnimator>(KvPawnAnimator.DriverOf(who.ObjectId)), who.Gear!);
        var (held, greatSword) = (gear.HeldWeaponId, Sandbox.Tables.Items["great_sword"].Id);
        gear.SyncEquippedWeapons(0, 0);
        await Frames(2);
        var bare = pawn.Sequence;
        gear.SyncEquippedWeapons(greatSword, 0);
        await Until(() => pawn.Sequence != bare);
        var twoHanded = pawn.Sequence;

        // The same gear told twice over changes nothing; taken off, the bare-handed wait comes back.
        gear.SyncEquippedWeapons(greatSword, 0);
        await Frames(2);
        Assert.Equal(twoHanded, pawn.Sequence);
        gear.SyncEquippedWeapons(0, 0);
        await Until(() => pawn.Sequence == bare);
        gear.SyncEquippedWeapons(held, 0);
    }

    private static AnimationEventsBase EventsOf(Entity entity) =>
        AnimationManager.Instance.GetAnimationEvents(entity.ObjectId)!;

    private static bool IsCasting(Entity entity) =>
        KvPawnAnimator.CastingFor(entity.ObjectId) is not null
        || entity.Get<BaseAnimationController>()!.IsCastClipActive;

    private static void WalkBy(float units) =>
        GameClient.Instance!.Send(
            new MoveToCommand(
                Me.Transform.Position,
                Me.Transform.Position + Vector3.Forward * units * VectorUtils.KvUuToEngn
            )
        );
}
