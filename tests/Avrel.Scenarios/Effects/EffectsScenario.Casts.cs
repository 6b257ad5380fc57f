/*
 * Casts skills in the running client and checks that their effects show at the cast, in flight and
 * at the impact, also with several targets, after a cancel and with a moving caster. A scene picks
 * a dummy, lets Watching hold the camera on it, sends the cast and waits for effect copies by
 * name. Moment then draws the same instant without and with effects, and Changed counts the
 * differing pixels about a point. Callbacks in LateUpdate note what shows between the scene's own
 * waits, and each has to be removed when its scene is over.
 */
using Avrel.Sandbox.Features;
using Avrel.Sandbox.Game;

namespace Avrel.Scenarios;

/// <summary>Casts watched at their three moments.</summary>
public sealed partial class EffectsScenario
{
    /// <summary>
    /// Changed looks at up to 72 by 72 pixels, 5184 in all, and more than 40 of them must differ.
    /// Some checks take half of this (20) or a quarter (10).
    /// </summary>
    private const int SeenPixels = 40;
    private const float Early = 0.3f;
    private const int CancelRounds = 3;

    private readonly Dictionary<string, Vector3> _added = [];

    /// <summary>
    /// An impact is noticed only once per frame, so the tolerance grows with the longest frame
    /// step.
    /// </summary>
    private static float Slack => 0.2f + Time.MaxDelta;

    /// <param name="Flight">What flies, or null for a cast without flight.</param>
    private sealed record Family(string Name, string Skill, string Casting, string? Flight, string Impact);

    /// <summary>
    /// Effect names must equal the names of the copies in the scene, because Copies compares them
    /// exactly. Healing has no flight, so Watch gives it two sightings where the others get three.
    /// </summary>
    private static readonly Family[] Families =
    [
        new("fire", "ember_orb", "ember_cast", "ember_flight", "ember_burst"),
        new("wind", "gale_dart", "wind_gather", "wind_knot", "wind_burst"),
        new("ice", "frost_shard", "frost_cast", "frost_flight", "frost_burst"),
        new("drain", "leech", "drain_wound", "life_mote", "drain_gain"),
        new("healing", "mend", "heal_hands", null, "heal_column"),
    ];

    private async Task FamiliesShowOnTheServersTime()
    {
        var boar = await Dummy(select: true);
        await Until(() => Vector3.Distance(boar.Transform.Position, Me.Transform.Position) > 2f);
        foreach (var family in Families)
            await Watching(boar, () => InShortFrames(() => Watch(family)));
    }

    private async Task<bool> Watch(Family family)
    {
        // Negative means not seen yet; the watcher below sets it once, on the first frame that
        // shows the impact.
        var impactAt = -1f;
        Sighting[] sightings =
        [
            new(
                $"{family.Name}-1-cast",
                "nothing shows while casting",
                () => Copies(family.Casting).FirstOrDefault(),
                Early
            ),
            .. family.Flight is { } flight
                ?
                [
                    new Sighting(
                        $"{family.Name}-2-flight",
                        "nothing shows in flight",
                        () => Flying(flight),
                        FlightShownSeconds
                    ),
                ]
                : (Sighting[])[],
            new(
                $"{family.Name}-3-impact",
                "the impact does not show",
                () => Copies(family.Impact).FirstOrDefault(),
                ImpactShownSeconds
            ),
        ];
        // Runs late in every frame, so a moment that falls between two polls of the loop below is
        // still caught.
        var watch = FrameLoop.Add(FramePhase.LateUpdate, family.Name, () =>
        {
            if (impactAt < 0f && Showing(family.Impact))
                impactAt = Time.Now;
            foreach (var sighting in sightings)
            {
                // Stopping time in the very frame of the sighting keeps the effect at that age
                // until its pictures are taken; otherwise it would age or end during the
                // screenshots.
                if (sighting.Look())
                    Time.Scale = 0f;
            }
        });
        try
        {
            Cast(family.Skill);
            await Until(() => Showing(family.Casting));
            var cast = Me.GetMagicCastData();

            // The moments come in the order of the cast, or together: a drain's wound, the life that flies off it and
            // the life gained all come at its hit. Each is pictured at its own age, while time stands still.
            while (Array.Exists(sightings, sighting => !sighting.Pictured))
            {
                // The wait also ends when a sighting is lost, so that the failure names the effect
                // instead of running into a timeout.
                await Until(
                    () => Array.Exists(sightings, sighting => sighting.IsDue || sighting.Lost),
                    () => string.Join(", ", sightings.Select(s => $"{s.Name} pictured {s.Pictured}")),
                    what: $"the next moment of {family.Name}"
                );
                foreach (var sighting in sightings)
                    Assert.False(sighting.Lost, $"{sighting.Name} was gone within {sighting.ShownSeconds} s");
                // Several sightings can fall due in one frame. Moment puts back the time scale it
                // found, which is 0 here, so the later ones are pictured at the same instant as
                // the first.
                foreach (var sighting in sightings.Where(sighting => sighting.IsDue))
                {
                    var (bare, shown) = await Moment(sighting.Name);
                    sighting.Pictured = true;
                    var changed = Changed(bare, shown, sighting.Place!.Value);
                    Assert.True(
                        changed > SeenPixels,
                        $"{family.Name}: {sighting.What} ({changed} pixels changed about {Camera.Main!.WorldToScreen(sighting.Place.Value)})"
                    );
                }

                // Time runs on only after all due sightings are pictured, or the rest would move
                // past their age.
                Time.Scale = 1;
            }

            // Impact counted from the start of the cast. With a hit time of 1 s and a flight of
            // 0.5 s it must lie between 0.55 s and 2.3 s, plus the longest frame step.
            var at = impactAt - cast.StartTime;
            Assert.InRange(at, cast.HitTime - 0.45f, cast.HitTime + cast.FlightTime + 0.6f + Slack);
        }
        finally
        {
            // A failed check can leave the loop while time stands still, so the scale is restored
            // here too; later steps need a running clock.
            FrameLoop.Remove(watch);
            Time.Scale = 1;
        }

        await CastOver();
        await Until(() => !Showing(family.Impact) && !Showing(family.Casting));
        return true;
    }

    /// <summary>Several boars within the thunder's reach: each gets its bolt and its burst.</summary>
    private async Task ManyTargetsEachGetTheirShare()
    {
        await Rest();
        var first = await Dummy(select: true);
        var ids = Sandbox.Read(Hero, hero =>
        {
            var spot = ((Creature)hero.Realm.Find(first.ObjectId)!).Position;
            return Enumerable
                .Range(0, 2)
                .Select(_ => hero.Realm.Get<Crowds>().Spawn(hero, Sandbox.Tables.Npcs["boar"]).Id)
                .ToList();
        });
        // Positions are set on the server's creatures, and the broadcast description tells the
        // clients. The first argument of Ahead comes to 8192 and 24576, so the two boars do not
        // share a place.
        Sandbox.Do(realm =>
        {
            var centre = ((Creature)realm.Find(first.ObjectId)!).Position;
            foreach (var (id, index) in ids.Select((id, index) => (id, index)))
            {
                var boar = (Creature)realm.Find(id)!;
                boar.IsImmortal = true;
                boar.Position = centre.Ahead(index * 32768 / 2 + 8192, 60);
                boar.Broadcast(boar.Describe());
            }

            // A boar that strolls off during the cast would be out of the thunder's reach: all of them stay put.
            foreach (var id in ids.Prepend(first.ObjectId))
                ((Creature)realm.Find(id)!).BusyUntil = double.MaxValue;
        });
        var others = new List<MonsterEntity>();
        // The ids exist on the server first; the client's entities follow, so each is awaited
        // before the scene uses it.
        foreach (var id in ids)
            others.Add(await Spawned<MonsterEntity>(id));
        await Seconds(0.5f);
        await Watching(first, async () =>
        {
            Cast("thunderclap");
            // Three bursts: one for the selected boar and one for each of the two spawned here.
            await Until(() => Copies("thunder_burst").Count >= 3);
            var (bare, struck) = await Moment("thunder-3-impact");
            var bursts = Copies("thunder_burst").ConvertAll(burst => burst.Transform.Position);
            foreach (var boar in others.Prepend(first))
            {
                // Height is dropped, so only the distance on the ground decides whether a burst
                // belongs to this boar.
                var near = bursts.FindAll(at =>
                    Vector3.Distance(at with { Y = 0 }, boar.Transform.Position with { Y = 0 }) < 1.2f
                );
                Assert.True(near.Count > 0, "a boar in reach has no burst");
                // A boar near or beyond the edge of the picture has too few pixels to compare; for
                // it the burst's position alone has to do.
                if (OnScreen(boar.Transform.Position))
                    Assert.True(
                        near.Exists(at => Changed(bare, struck, at) > SeenPixels / 2),
                        "a boar's burst does not show"
                    );
            }
            return true;
        });
        await CastOver();
    }

    private async Task CancelledCastVanishes()
    {
        await Rest();
        var boar = await Dummy(select: true);
        var orb = Sandbox.Tables.Skills["ember_orb"];

        // The server casts in real time, and the pictures of a loaded machine may take longer than the cast: a round
        // whose interruption comes after the cast has ended proves nothing, and is played again.
        for (var round = 1; !await CancelACast(boar); round++)
        {
            Assert.True(round < CancelRounds, $"each of {CancelRounds} casts had ended before its interruption");
            await CastOver();
            await Until(() => !Sandbox.Read(Hero, hero => hero.Realm.Get<Casting>().IsHindered(hero, orb, 1)));
        }

        await CastOver();
    }

    /// <returns>Whether the interruption came in time.</returns>
    private async Task<bool> CancelACast(Entity boar)
    {
        // Leftover copies of the same effects would be taken for this cast's own.
        await Quiet();
        return await Watching(boar, still: true, scene: async () =>
        {
            // Collects a flight or burst that shows in any frame, even one too short for the waits
            // to meet.
            var seen = new HashSet<string>();
            var watch = FrameLoop.Add(FramePhase.LateUpdate, "cancel", () =>
            {
                foreach (var name in (string[])["ember_flight", "ember_burst"])
                {
                    if (Showing(name))
                        seen.Add(name);
                }
            });
            try
            {
                await Frames(3);
                await Screenshot("cancel-0-before");
                Cast("ember_orb");
                await Until(() => Showing("ember_cast"));
                var hit = Me.GetMagicCastData().HitTime;
                var started = Time.Now;
                await Seconds(0.5f);
                var (plain, casting) = await Moment("cancel-0-casting");
                Assert.True(
                    Changed(plain, casting, Copies("ember_cast")[0].Transform.Position) > SeenPixels,
                    "the cast shows nothing"
                );
                // The flag is read before Interrupt within the same call; afterwards it could not
                // tell whether the cast had still been running.
                var inTime = Sandbox.Read(Hero, hero =>
                {
                    var casting = hero.IsCasting;
                    hero.Interrupt();
                    return casting;
                });
                if (!inTime)
                    return false;
                await Until(() => !Showing("ember_cast"));
                // With a hit time of 1.5 s this waits until 2.5 s after the start, well past the
                // moment when an uninterrupted cast would have hit.
                await Until(() => Time.Now > started + hit + 1f);
                // The finally removes the watch again, as it must cover the early return and
                // failed checks; a second Remove therefore has to stay harmless.
                FrameLoop.Remove(watch);
                var (bare, after) = await Moment("cancel-1-after");
                Assert.Empty(seen);
                Assert.True(Changed(bare, after, CentreOf(Me)) < SeenPixels / 4, "the cancelled cast still shows");
                Assert.Equal(0, KvAvrelSkillFx.RunningCasts);
                Assert.False(Showing("ember_cast"));
                return true;
            }
            finally
            {
                FrameLoop.Remove(watch);
            }
        });
    }

    /// <summary>The life that the leech draws bends its arc after the hero who steps aside.</summary>
    private async Task HomingArcBendsToMovingCaster()
    {
        await Rest();
        var boar = await Dummy(select: true);
        var path = new List<Vector3>();
        Vector3 castFrom = default,
            home = default;
        // Records the mote only once it is launched. The hero's place is stored in the same
        // frames, so home ends as the place at the last recorded point of the flight.
        var watch = FrameLoop.Add(FramePhase.LateUpdate, "homing", () =>
        {
            if (
                Copies("life_mote").FirstOrDefault() is { } mote
                && mote.Get<HomeProjectileMover>() is { IsLaunched: true }
            )
                (path, home) = ([.. path, mote.Transform.Position], Me.Transform.Position);
        });
        // Each frame's point of the flight lies closer to the last one than a slow frame would let it.
        await Watching(boar, () => InShortFrames(async () =>
            {
                castFrom = Me.Transform.Position;
                Cast("leech");
                await Until(() => path.Count > 0);
                // Aside, away from the eye, so that the hero stays in the picture.
                GameClient.Instance!.Send(
                    new MoveToCommand(Me.Transform.Position, Me.Transform.Position - Aside(boar) * 2.5f)
                );
                await Screenshot("homing-2-flight");
                await Until(() => path.Count > 0 && !Showing("life_mote"));
                await Screenshot("homing-3-home");
                return true;
            }));
        FrameLoop.Remove(watch);
        var (start, end) = (path[0], path[^1]);
        // Without a real step aside the next checks would prove nothing, since a straight flight
        // would reach the hero as well.
        Assert.True(Vector3.Distance(castFrom, home) > 0.8f, "the hero did not move during the flight");
        Assert.True(
            Vector3.Distance(end with { Y = 0 }, home with { Y = 0 }) < 0.9f,
            $"the flight ended {end}, away from the hero at {home}"
        );
        // The bend is the largest distance of any recorded point from the straight line between
        // the first and the last.
        var bend = path.Max(point => DistanceFromLine(point, start, end));
        Assert.True(bend > 0.3f, $"the flight went straight ({bend} m)");
        await CastOver();
        await AtRest(Me);
    }

    /// <summary>
    /// Drops the point onto the endless line through both ends. From (0, 0, 0) to (4, 0, 0), the
    /// point (1, 0, 2) falls on (1, 0, 0) and gives 2. The ends must differ, or there is no
    /// direction.
    /// </summary>
    private static float DistanceFromLine(Vector3 point, Vector3 from, Vector3 to)
    {
        var line = (to - from).Normalized;
        var along = from + line * Vector3.Dot(point - from, line);
        return Vector3.Distance(point, along);
    }

    /// <summary>What an effect did to the pixels about a point: light added is positive, shade negative.</summary>
    private static Vector3 Difference(Texture2D before, Texture2D after, Vector3 world)
    {
        // Averages over changed pixels only, so a small effect is not thinned out by still
        // background. One pixel going from red 51 to 153 gives 0.4 in X; with no changed pixel the
        // result is zero.
        var (sum, count) = (Vector3.Zero, 0);
        foreach (var (was, now) in Pixels(before, after, world))
        {
            if (Distance(was, now) <= ChangedLevel)
                continue;

            sum += (new Vector3(now.R, now.G, now.B) - new Vector3(was.R, was.G, was.B)) / 255f;
            count++;
        }

        return count == 0 ? Vector3.Zero : sum / count;
    }
}
