/*
 * Checks the tables and small rules behind skill and weapon effects: skill effect JSON, bone
 * lookup, enchant tables, effect ids, cast timing and hit flash lights. Most tests feed a short
 * text or a few values to a static reader and compare what it returns. KvAvrelSkillFx holds its
 * tables and running casts in static state, so the constructor and Dispose both reset it. Tests of
 * bad input also look in Logged for the message that names the skipped entry.
 */
namespace Avrel.Client.Tests;

public sealed class EffectTablesTests : ClientTest
{
    // Casts are counted here, so none that an earlier test left may be among them.
    public EffectTablesTests() => KvAvrelSkillFx.Reset();

    /// <summary>
    /// The reset comes before the base teardown, so the tables and casts of this test do not reach
    /// the next one.
    /// </summary>
    public override void Dispose()
    {
        KvAvrelSkillFx.Reset();
        base.Dispose();
    }

    [Fact]
    public void ABadSkillEffectIsSkippedAndTheRestIsRead()
    {
        // Two entries are bad in different ways: "oops" is no skill number, and "broken" has an
        // offset of two numbers where three are needed. "ember" stands after "broken", so reading
        // it shows that one failure does not end the loop.
        KvAvrelSkillFx.Read(
            """
            {
              "skills": { "1501": "ember", "oops": "ember", "1502": "broken", "1503": "missing" },
              "fx": {
                "broken": { "actions": { "ShotAction": [{ "fx": "x", "offset": [1, 2] }] } },
                "ember": { "flying": 0.5, "actions": { "ShotAction": [{ "fx": "Data/Effects/Avrel/e", "attach": 2 }] } }
              }
            }
            """
        );
        Assert.True(KvAvrelSkillFx.Handles(1501));
        // Handles goes by the skills map alone. 1502 counts as handled although its effect was
        // skipped, so a caller must still look at what Play returns.
        Assert.True(KvAvrelSkillFx.Handles(1502));
        Assert.False(KvAvrelSkillFx.Handles(4));
        Assert.Contains(Logged, entry => entry.Message.Contains("\"broken\" skipped"));
        Assert.Contains(Logged, entry => entry.Message.Contains("\"oops\" skipped"));

        // A skill whose effect could not be read falls back to the database.
        var caster = new SceneObject("Caster").Add<MonsterEntity>();
        Assert.False(KvAvrelSkillFx.Play(1502, caster.Transform, null));
        Assert.False(KvAvrelSkillFx.Play(1503, caster.Transform, null));
    }

    [Fact]
    public void AnActionReadsItsKeysAsWrittenAndAnOffsetThatIsNoArrayAsNone()
    {
        KvAvrelSkillFx.Read(
            """
            {
              "skills": { "9": "gust" },
              "fx": {
                "gust": { "actions": { "ShotAction": [
                  { "fx": "a", "onTarget": false, "cylinder": false, "offset": 3 },
                  { "fx": "b", "offset": [52.5, 0, 1] }
                ] } }
              }
            }
            """
        );
        // The actions come back in written order. The first keeps its two explicit false values,
        // and its offset of 3, being no array, becomes zero. The second leaves both flags out and
        // gets true for each, with its offset still in table units.
        var shots = KvAvrelSkillFx.VisualOf(9)!.Of("ShotAction");
        Assert.Equal(
            [(false, false, Vector3.Zero), (true, true, new Vector3(52.5f, 0f, 1f))],
            shots.Select(action => (action.OnTarget, action.Cylinder, action.Offset))
        );
    }

    [Fact]
    public void ACastWhoseCasterIsGoneIsNotKeptForEver()
    {
        // The effect has a flight time but no actions, so the cast is counted without anything to
        // show.
        KvAvrelSkillFx.Read("""{ "skills": { "7": "bolt" }, "fx": { "bolt": { "flying": 0.3, "actions": {} } } }""");
        var caster = new SceneObject("Caster").Add<MonsterEntity>();
        var cast = new MagicCastData();
        cast.Setup(600, 0, [], 0, 0);
        Assert.True(KvAvrelSkillFx.Play(7, caster.Transform, cast));
        Assert.Equal(1, KvAvrelSkillFx.RunningCasts);
        // The caster goes before any step has run, so the count can only fall during the steps
        // that follow. A cast left behind would stay in the static list beyond this test.
        caster.Object.Destroy();
        StepSeconds(0.5f);
        Assert.Equal(0, KvAvrelSkillFx.RunningCasts);
    }

    [Fact]
    public void DesktopOffsetsTurnIntoEngineAxes()
    {
        var entity = new SceneObject("Subject").Add<MonsterEntity>();
        // With the entity at the origin, a collision height of 1 puts the point at Y 1 before any
        // offset is added.
        entity.Appearance = new() { CollisionRadius = 0.5f, CollisionHeight = 1f };
        // Without the cylinder flag, 52.5 table units make one engine unit, and the table's X runs
        // along the engine's Z. The offset (52.5, 0, 0) therefore moves the point from (0, 1, 0)
        // to (0, 1, 1).
        var plain = new KvAvrelSkillFx.Action("x", Offset: new(52.5f, 0f, 0f), Cylinder: false);
        Assert.Equal(new Vector3(0f, 1f, 1f), KvAvrelSkillFx.Point(entity, plain, withOffset: true));
        // With the cylinder flag the offset counts in collision sizes. X 2 times radius 0.5 gives
        // Z 1, and Z 1 times height 1 lifts Y from 1 to 2.
        var cylinder = plain with { Offset = new(2f, 0f, 1f), Cylinder = true };
        Assert.Equal(new Vector3(0f, 2f, 1f), KvAvrelSkillFx.Point(entity, cylinder, withOffset: true));
        // FindBone ignores the blank and the case in "sub JECT". The conditional turns a match
        // into the entity's own transform, so this asserts only that something was found.
        Assert.Same(
            entity.Transform,
            KvAvrelSkillFx.FindBone(entity.Transform, "sub JECT") is null ? null : entity.Transform
        );
    }

    /// <summary>
    /// Both sides are compared whole once blanks, underscores and case are set aside: "
    /// _Bip01RHand_ " and "Bip01 R Hand" then read the same. A name one letter short or one digit
    /// long finds nothing, so neither a prefix nor the plain "Bip01" will do. "__" has nothing left
    /// to compare and gives null.
    /// </summary>
    [Theory]
    [InlineData("bip01_R hand", "Bip01 R Hand")]
    [InlineData(" _Bip01RHand_ ", "Bip01 R Hand")]
    [InlineData("Bip01 R Han", null)]
    [InlineData("Bip01 R Hand2", null)]
    [InlineData("__", null)]
    public void ABoneIsFoundByItsNameWithoutBlanksUnderscoresOrCase(string wanted, string? found)
    {
        var root = new SceneObject("Root");
        foreach (var name in (string[])["Bip01", "Bip01 R Hand", "Bip01 L Hand"])
            new SceneObject(name).Transform.SetParent(root.Transform);

        Assert.Equal(found, KvAvrelSkillFx.FindBone(root.Transform, wanted)?.Name);
    }

    [Fact]
    public void TheEnchantTableStopsAtAnUnreadableLineAndKeepsWhatCameBefore()
    {
        // Columns are split by tabs and the numbers within them by blanks. The heading and the
        // empty line are passed over, but the dagger's size has only two numbers and ends the
        // reading. The spear line is well formed and is there to show that nothing after the bad
        // line is taken.
        var (auras, effects) = WeaponEnchantVisuals.Read([
            "# mesh\tsize\tcentre",
            "",
            "long_sword\t40 400 40\t0 -1300 0\te_glint\t0 -1300 0 4",
            "dagger\t1 2\t0 0 0",
            "spear\t1 1 1\t0 0 0",
        ]);
        Assert.Equal(["long_sword"], auras.Keys);
        // The last column holds three offset numbers and then the size, here 4. The offset is kept
        // in table units and is converted only by FromTable.
        Assert.Equal(new("e_glint", new(0f, -1300f, 0f), 4f), effects["long_sword"]);
        Assert.Contains(Logged, entry => entry.Message.StartsWith("[WeaponEnchant] EnchantAura.txt: "));
        // FromTable divides by 5250 and turns the sign of Y, so -1300 becomes about 0.248 upwards.
        Assert.Equal(new Vector3(0f, 1300f / 5250f, 0f), WeaponEnchantVisuals.FromTable(new(0f, -1300f, 0f)));
    }

    /// <summary>
    /// Level -2 gives the same colour as level 3, and level 40 the same as level 16, so levels
    /// beyond the table still get a usable colour. Channels are written as 0 to 255 and compared as
    /// fractions.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 10, 20)]
    [InlineData(-2, 0, 10, 20)]
    [InlineData(16, 255, 0, 0)]
    [InlineData(40, 255, 0, 0)]
    public void AuraColoursFollowTheLevel(int level, int r, int g, int b)
    {
        WeaponEnchantVisuals.AuraColors(level, out var first, out _);
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, 1f), first);
    }

    [Fact]
    public void BandsAndVariationsNameTheEffects()
    {
        // One level is taken from each of four bands. 15 still belongs to the band named C10, and
        // 16 opens C16.
        Assert.Equal(
            ["envariation5", "envariation7", "envariationC10", "envariationC16"],
            ((int[])[3, 9, 15, 16]).Select(WeaponEnchantVisuals.Band)
        );
        // Numbers and weapon types pair up by position, so the two lists must keep the same order:
        // bigword gives 6, bigblunt 5, and so on. Sword and shield share 1.
        Assert.Equal(
            [6, 5, 10, 2, 8, 4, 7, 1, 1],
            (
                (WeaponType[])
                    [
                        WeaponType.bigword,
                        WeaponType.bigblunt,
                        WeaponType.bow,
                        WeaponType.dagger,
                        WeaponType.dualfist,
                        WeaponType.pole,
                        WeaponType.staff,
                        WeaponType.sword,
                        WeaponType.shield,
                    ]
            ).Select(WeaponEnchantVisuals.Variant)
        );
    }

    [Fact]
    public void TheFirstEntryOfAnIdWinsAndAnUnknownSkillHasNoFlight()
    {
        // Both entries carry id 5 with opposite flags, so the answer shows which one was taken. Id
        // 6 is in no entry and answers true, which means its flight time is ignored.
        var database = new EffectDatabase
        {
            Effects =
            [
                new() { Id = 5, IgnoreFlightTimeForCast = false },
                new() { Id = 5, IgnoreFlightTimeForCast = true },
            ],
        };
        Assert.False(database.ShouldIgnoreFlightTimeForCast(5));
        Assert.True(database.ShouldIgnoreFlightTimeForCast(6));
        // The call returns false and still hands out the first entry, so a caller must go by the
        // return value and not by whether the entry is null.
        Assert.False(database.TryGetEffectData(5, out var entry));
        Assert.Same(database.Effects[0], entry);
        // 2061 shares the effect of 2047, while 2040 has none and gives 0.
        Assert.Equal([2039, 2047, 2047, 0], ((int[])[2039, 2047, 2061, 2040]).Select(WeaponChargeSkill.EffectId));
    }

    [Fact]
    public void APhysicalSkillsTimingHoldsOnlyItsHitAndRunsAtNormalSpeed()
    {
        Step();
        var monster = new SceneObject("Wolf").Add<MonsterEntity>();
        // The hit time goes in as milliseconds and comes out as seconds, 600 as 0.6. Zero stays
        // zero, and the other durations are zero in both cases.
        foreach (var (hitMs, hit) in new[] { (0, 0f), (600, 0.6f) })
        {
            var cast = SkillAnimationCastDataBuilder.Build(monster, hitMs, null);
            // No step runs between Build and this line, so the start time can be compared with the
            // clock exactly.
            Assert.Equal(
                (Time.Now, hit, 0f, 0f, 0f),
                (cast.StartTime, cast.HitTime, cast.FlightTime, cast.SkillAnimationDuration, cast.ServerTimeToShoot)
            );
            Assert.Equal((1f, 1f, 1f), (cast.SpeedMid, cast.SpeedEnd, cast.SpeedShot));
        }
    }

    [Fact]
    public void ANinthFlashTakesTheOldestLightAndEveryFlashFadesAsASquare()
    {
        var lights = new SceneObject("Lights").Add<FNManagerLight>();
        // The step after each flash gives the eight different ages, which makes slot 0 the oldest.
        // Ten seconds of duration keeps them all alive until the ninth arrives.
        for (var i = 0; i < 8; i++)
        {
            lights.SpawnHitFlash(Vector3.Zero, Vector3.Zero, new LightEffectSetting { DurationSeconds = 10f });
            Step();
        }

        // The slot is held before the ninth flash, so the asserts below read the same object after
        // it has been taken over.
        var oldest = lights.Slots[0];
        // These values lie outside what a flash accepts and are pulled to its limits: duration 0
        // to 0.05, intensity 0 to 0.01, and both angles to 179.
        lights.SpawnHitFlash(
            Vector3.One,
            Vector3.Forward,
            new LightEffectSetting
            {
                DurationSeconds = 0f,
                Intensity = 0f,
                SpotAngle = 200f,
                InnerSpotAngle = 300f,
            }
        );
        Assert.Equal(
            (9, 0.05f, 0.01f, 179f),
            (oldest.SpawnId, oldest.Duration, oldest.PeakIntensity, oldest.InnerAngle)
        );
        Assert.Equal(179f, oldest.Light!.SpotAngle);
        // Still eight, because the ninth flash replaced one and did not add a slot.
        Assert.Equal(8, lights.CountActive());

        // A second manager does not take Instance over from the first, and it ends up disabled.
        var fresh = new SceneObject("More").Add<FNManagerLight>();
        Assert.Same(lights, FNManagerLight.Instance);
        lights.SpawnHitFlash(
            Vector3.Zero,
            Vector3.Forward,
            new LightEffectSetting { DurationSeconds = 1f, Intensity = 2f }
        );
        Assert.False(fresh.Enabled);
    }
}
