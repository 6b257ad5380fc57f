/*
 * Checks the parts of the sky, namely the discs of sun and moon, the stars and the haze ring,
 * along with the day and night light and a boat's sway. Where lookup tables matter, a case first
 * fills them with a fixed sky, or with nothing so that the fallback takes over, then adds the
 * component and steps frames before reading transforms, lights or shader keywords. The haze ring
 * is reached through a static Instance, held by one enabled ring at a time.
 */
namespace Avrel.Client.Tests;

public sealed class SkyObjectTests : ClientTest
{
    /// <summary>
    /// The expected distance is 0.88 of the far clip, kept between 80 and 4000: 300 gives 264, 50
    /// would give 44 and is raised, and 10000 would give 8800 and is cut.
    /// </summary>
    [Theory]
    [InlineData(50, 80)]
    [InlineData(300, 264)]
    [InlineData(10000, 4000)]
    public void AShownMoonBelowTheHorizonStandsOppositeAtTheSkysDistance(float farClip, float distance)
    {
        UseBundle(("Disc.shader", "@shader Kv/Sky/CelestialDisc\n@property _Color color\n@pass Forward"));
        // A sun scale of 0.02 is low enough to keep the sun's disc hidden, while the moon's 4.5
        // shows its own.
        UseSky(sunScale: 0.02f, moonScale: 4.5f);
        new SceneObject("Camera").Add<Camera>().Far = farClip;
        var discs = new SceneObject("Sky").Add<KvCelestialDiscs>();

        Step(2);

        var moon = Stage.FindObject("KvMoonDisc")!.Transform;
        Assert.False(discs.SunRenderer!.Enabled);
        // The table points the moon straight down, so the disc has to stand straight up. Its size
        // grows with the distance, which keeps it equally large to the eye.
        Assert.Equal(0, Vector3.Distance(Vector3.Up * distance, moon.Position), 0.01f);
        Assert.Equal(-distance * 101.32f / 244.33f, moon.LocalScale.X, 0.01f);

        discs.Enabled = false;
        Step();
        Assert.Null(Stage.FindObject("KvMoonDisc"));
    }

    /// <summary>
    /// The fade fits the moon scale over 4.5, clamped to 0 and 1: 2.25 gives 0.5 and 9 gives 1. In
    /// the first row the moon alone would give 1, but a sun scale of 0.03 counts as shown and
    /// forces 0.
    /// </summary>
    [Theory]
    [InlineData(0.03, 4.5, 0)]
    [InlineData(0.02, 2.25, 0.5)]
    [InlineData(0, 9, 1)]
    [InlineData(0, -1, 0)]
    public void StarsFadeWithTheMoonAndNeverShowWithTheSun(float sunScale, float moonScale, float fade)
    {
        UseSky(sunScale, moonScale);

        Assert.Equal(fade, KvStarDome.NightFade(), 1e-5f);
    }

    [Fact]
    public void ASecondHazeRingGivesWayAndALaterOneInheritsTheOpacity()
    {
        var first = KvHazeRing.EnsureOn(new SceneObject("First"))!;
        var second = new SceneObject("Second").Add<KvHazeRing>();
        Assert.False(second.Enabled);

        second.Opacity = 0.3f;
        // The first ring has to go before the second can stay on, and once enabled the second
        // takes over the first's opacity in place of its own 0.3.
        first.Enabled = false;
        second.Enabled = true;

        Assert.Same(second, KvHazeRing.Instance);
        Assert.Equal(first.Opacity, second.Opacity);
    }

    [Fact]
    public void TheHazeRingVeilsWhatLiesBelowTheHorizonOnlyWhileOpaqueAndRoundThatCamera()
    {
        UseBundle(
            ("Haze.shader", "@shader Kv/Sky/HazeRing\n@property _HazeColor color\n@pass Forward"u8.ToArray()),
            ("Data/Clock/WhiteRing.png", new Texture2D(4, 4).EncodePng())
        );
        var camera = new SceneObject("Camera").Add<Camera>();
        camera.Transform.Position = new(4408.076f, 3, -4);
        var other = new SceneObject("Other").Add<Camera>();
        var ring = KvHazeRing.EnsureOn(new SceneObject("Sky"))!;

        // The step lets the ring settle round this camera; the other one, left at the origin, gets
        // no veil from it.
        Step();
        Assert.True(ring.VeilsBelowHorizon(camera));
        Assert.False(ring.VeilsBelowHorizon(other));

        ring.Opacity = 0.9f;
        Step();
        Assert.False(ring.VeilsBelowHorizon(camera));

        ring.Opacity = 1;
        Step();
        // Moved after the step, the camera is no longer where the ring was placed, and one unit is
        // enough to turn the answer false.
        camera.Transform.Position += Vector3.Forward;
        Assert.False(ring.VeilsBelowHorizon(camera));

        ring.Enabled = false;
        Step();
        Assert.False(ring.VeilsBelowHorizon(camera));
    }

    [Fact]
    public void EveryTriangleOfTheStarDomeFacesItsCentre()
    {
        var mesh = KvStarDomeMesh.Build();
        var points = mesh.Positions.ToArray();

        Assert.Equal((121, 648), (points.Length, mesh.IndicesOf(1).Length));
        // The dome is centred on the origin, so a vertex also gives the outward direction; a
        // negative dot product with the triangle's normal means that it faces inward.
        Assert.All(mesh.IndicesOf(0).ToArray().Select(i => points[i]).Chunk(3), t =>
            Assert.True(Vector3.Dot(Vector3.Cross(t[1] - t[0], t[2] - t[0]), t[0]) < 0)
        );
    }

    [Fact]
    public void TheHourIsAppliedOnceUntilItMovesOrIsAskedForAgain()
    {
        KvCelestialLut.LoadCsv("");
        KvDayNightLut.LoadCsv("");
        var sun = new SceneObject("Sun").Add<Light>();
        sun.Object.Add<DayNightCycle>();
        bool IsAppliedAfter(Action change)
        {
            // The negative intensity is a mark: if it is still there after two steps, the hour was
            // not applied.
            sun.Intensity = -1;
            change();
            Step(2);
            return sun.Intensity >= 0;
        }

        Assert.True(IsAppliedAfter(() => { }));
        // A shift to 13.00005 is too small to count as a move, while 13.0002 counts. Reapply
        // forces the work although the hour is unchanged.
        Assert.False(IsAppliedAfter(() => WorldClock.Instance!.PinAtHour(13.00005f)));
        Assert.True(IsAppliedAfter(() => WorldClock.Instance!.PinAtHour(13.0002f)));
        Assert.True(IsAppliedAfter(DayNightCycle.Reapply));
    }

    /// <summary>The world loaded ahead behind the lobby is hidden again, and its hour must not light the lobby's characters.</summary>
    [Fact]
    public void AHiddenCycleHandsTheCharactersBackToTheScenesOwnLights()
    {
        KvCelestialLut.LoadCsv("");
        KvDayNightLut.LoadCsv("");
        KvActorLightLut.LoadCsv(
            """
            hour,ambient,,,ambientHalf,,,sunPlane,,,,sunBase,,
            0,0.2,0.2,0.3,0.1,0.1,0.15,0.1,0.1,0.2,1,0.2,0.2,0.4
            12,0.6,0.6,0.6,0.3,0.3,0.3,0.5,0.5,0.5,1,1,1,1
            """
        );
        try
        {
            var cycle = new SceneObject("Sun").Add<Light>().Object.Add<DayNightCycle>();
            KvActorLightLut.PushGlobals(12);
            Step(2);
            Assert.Contains(KvActorLightLut.HourLightKeyword, Shader.GlobalKeywords);

            // No step follows, so the keyword must be gone as soon as the object is hidden.
            cycle.Object.SetActive(false);

            Assert.DoesNotContain(KvActorLightLut.HourLightKeyword, Shader.GlobalKeywords);
        }
        finally
        {
            // The table is static and would carry over into later tests, so it is emptied even
            // when a check fails.
            KvActorLightLut.LoadCsv("");
        }
    }

    /// <summary>
    /// Dawn raises 0.4 towards 1 and dusk takes it back: 1 with 0.25 loses a quarter of the 0.6
    /// between them and gives 0.85. A dusk of 2 does not push it under 0.4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.4f)]
    [InlineData(0.5f, 0, 0.7f)]
    [InlineData(1, 0, 1)]
    [InlineData(1, 0.25f, 0.85f)]
    [InlineData(0, 2, 0.4f)]
    public void TheLightRisesThroughTheDawnAndFallsThroughTheDusk(float dawn, float dusk, float intensity) =>
        Assert.Equal(intensity, DayNightCycle.AdjustIntensity(0.4f, 1, dawn, dusk), 1e-5f);

    [Fact]
    public void WithoutTheTablesTheLightWarmsFromDawnTowardsDayThroughTheFirstFifthOfTheMorning()
    {
        KvCelestialLut.LoadCsv("");
        KvDayNightLut.LoadCsv("");
        UseBundle(
            (
                "Clock.template.json",
                """
                { "components": [{ "type": "WorldClock", "worldTimer": {
                  "dayStartTime": 0.25, "dayEndTime": 0.75, "sunriseEndTime": 0.1, "sunsetStartTime": 0.9, "sunsetEndTime": 1 } }] }
                """
            )
        );
        // The clock is created ahead of the cycle, so that the cycle runs on this one with its own
        // day times.
        AssetStore.Load<Template>("Clock")!.Instantiate();
        var sun = new SceneObject("Sun").Add<Light>();
        sun.Object.Add<DayNightCycle>();
        Step();
        // Hour 8.16 is 0.34 of the whole day, which is 0.18 of the way from 0.25 to 0.75 and in
        // turn a tenth of the way from 0.1 to 0.9.
        WorldClock.Instance!.PinAtHour(8.16f);

        Step(2);

        Assert.Equal(0.1f, WorldClock.Instance.Clock.BrightRatio, 1e-4f);
        // A ratio of 0.1 is half of the first fifth, so the colour stands halfway between dawn and
        // day.
        var halfway = Color.Lerp(Color.FromBytes(255, 206, 158), Color.FromBytes(255, 249, 225), 0.5f);
        Assert.True(Vector4.Distance(halfway, sun.Color) < 1e-3f, $"{sun.Color}");
    }

    [Fact]
    public void ABoatSwingsToBothLimitsAndKeepsItsHeading()
    {
        var boat = new SceneObject("Boat").Add<BoatSway>().Transform;
        boat.EulerAngles = new(0, 70, 0);
        List<float> rolls = [];
        // These 15 s take in both ends of the swing; samples 0.1 s apart can miss the exact peak,
        // hence the tolerance of 0.03.
        for (var i = 0; i < 150; i++)
        {
            StepSeconds(0.1f);
            // DeltaAngle turns an angle such as 358 into -2, without which the lower limit could
            // not be compared.
            rolls.Add(Scalar.DeltaAngle(0, boat.EulerAngles.Z));
        }

        Assert.Equal(-2, rolls.Min(), 0.03f);
        Assert.Equal(2, rolls.Max(), 0.03f);
        Assert.Equal(70, boat.EulerAngles.Y, 0.05f);
    }

    /// <summary>All day the moon points straight down.</summary>
    private static void UseSky(float sunScale, float moonScale)
    {
        var cells = new float[39];
        (cells[11], cells[27], cells[28], cells[29]) = (-1, 4.5f, sunScale, moonScale);
        // The first row is written out before the hour in column 1 changes to 20, so the two rows
        // differ in nothing else and blending them gives the same sky at any hour.
        var midnight = string.Join(',', cells);
        cells[1] = 20;
        KvCelestialLut.LoadCsv($"hour\n{midnight}\n{string.Join(',', cells)}");
    }
}
