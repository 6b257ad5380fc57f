/*
 * Checks what decides how a frame is drawn besides the picture itself: which passes a camera
 * queues, which layers objects take, what is culled by distance, where water lies, which lamps
 * light an actor, and the frame rate without focus. Tests that go through the frame loop set up a
 * scene, call `Step` and read the state left behind; others call the static services directly. The
 * lamp tests share an order: place lamps with `Lamp`, call `KvActorPointLights.Refresh`, then
 * `Fill` or `Push`. `Spy` keeps the last camera frame so that its queued passes can be named.
 */
namespace Avrel.Client.Tests;

public sealed class RenderControlTests : ClientTest
{
    /// <summary>
    /// In the order in which the frame must hold them, since the test compares the sequences item
    /// by item.
    /// </summary>
    private static readonly string[] DirectPasses =
    [
        "KvSkyRenderPass",
        "KvTerrainOverlayRenderPass",
        "KvFxCompositorRenderPass",
        "KvFxFallbackPass",
    ];

    [Fact]
    public void AGameCameraGetsSkyTerrainCompositorAndFallbackInEventOrderAndAPreviewTerrainAndFallback()
    {
        var feature = new KvFxCompositorRendererFeature();
        RenderPipeline.Features.Add(feature);
        var spy = new Spy();
        RenderPipeline.Features.Add(spy);
        var game = new SceneObject("Game").Add<Camera>();

        Step();
        Assert.True(KvFxCompositorRuntime.PreferGpuQueue);
        Assert.Equal(DirectPasses, spy.Queued);
        // The sky pass has its own event after the opaque one, and the compositor comes just
        // before post-processing.
        Assert.Equal(
            [KvSkyRenderPass.AfterOpaqueEvent, PassEvent.BeforePostProcessing],
            [feature.SkyPass!.Event, feature.Pass!.Event]
        );

        // The same camera is turned into a preview, which loses the sky and the compositor but
        // keeps terrain and fallback.
        game.Kind = CameraKind.Preview;
        Step();
        Assert.Equal(["KvTerrainOverlayRenderPass", "KvFxFallbackPass"], spy.Queued);

        // The runtime flag follows the setting only once another frame has run.
        feature.Settings.EnableD3D9Compositor = false;
        Step();
        Assert.False(KvFxCompositorRuntime.PreferGpuQueue);
    }

    [Fact]
    public void SkyAndEffectObjectsTakeTheirLayersThroughTheWholeSubtree()
    {
        var dome = new SceneObject("Dome");
        var ring = new SceneObject("Ring");
        ring.Transform.SetParent(dome.Transform);
        var glint = new SceneObject("Glint");
        glint.Transform.SetParent(ring.Transform);

        KvFxCompositorLayers.ApplyKvSkyLayer(dome);
        Assert.All([dome, ring, glint], part => Assert.Equal(KvFxCompositorLayers.KvSky, part.Layer));
        // Applied to the middle of the tree, the new layer reaches `ring` and its child but leaves
        // the parent `dome` on the sky layer.
        KvFxCompositorLayers.ApplySkillEffectLayer(ring);
        Assert.Equal(
            [KvFxCompositorLayers.KvSky, KvFxCompositorLayers.SkillEffect, KvFxCompositorLayers.SkillEffect],
            [dome.Layer, ring.Layer, glint.Layer]
        );
        var settings = new KvFxCompositorSettings();
        // The settings hold bit masks, so a layer number has to appear as `1 <<` that number.
        Assert.Equal(
            [settings.EffectLayerMask, settings.CelestialLayerMask],
            [1 << KvFxCompositorLayers.SkillEffect, 1 << KvFxCompositorLayers.KvSky]
        );
        // A missing object must be passed over without an exception.
        KvFxCompositorLayers.ApplyKvCloudsLayer(null);
    }

    /// <summary>
    /// Radius 2 gives 68 m either way. Other objects stop growing at 280 m and trees at lower caps.
    /// Null means no cull distance, as for a radius of 0 or a rock of 35.
    /// </summary>
    [Theory]
    [InlineData(2f, false, 68f)]
    [InlineData(17.2f, false, 280f)]
    [InlineData(35f, false, null)]
    [InlineData(2f, true, 68f)]
    [InlineData(10f, true, 150f)]
    [InlineData(40f, true, 200f)]
    [InlineData(0f, false, null)]
    public void CullDistancesGrowWithSizeUpToTheirCaps(float radius, bool tree, float? metres) =>
        Assert.Equal(metres * metres, MobileCuller.CullDistanceSqr(radius, tree, "Rock"));

    [Fact]
    public void ASmallPropHidesBeyondItsDistanceAndShowsAgainOnlyWellWithinIt()
    {
        // The scene needs a map tile's name, because the culler passes over scenes that `IsTile`
        // refuses.
        var tile = UseBundle(("17_25.scene.json", """{ "objects": [{ "name": "Rock" }] }"""))
            .Load<SceneAsset>("17_25")!;
        var rock = Stage.LoadNow(tile, LoadMode.Additive).Roots[0].Add<MeshRenderer>();
        rock.Mesh = Primitives.Cube;
        var culler = new SceneObject("Culler").Add<MobileCuller>();

        // A unit cube is hidden beyond 52.1 m and shown again within nine tenths of that.
        bool[] suppressed =
        [
            .. ((float[])[51, 53, 48, 46, 51]).Select(metres =>
            {
                // Each distance starts from the state the one before left, so the order matters.
                // Nine tenths of 52.1 is 46.9: at 48 the rock stays hidden, at 46 it returns, and
                // at 51 it is still shown.
                culler.Slice(new(0, 0, metres), farFactor: 1);
                return rock.Suppressed;
            }),
        ];

        Assert.Equal([false, true, true, false, false], suppressed);
    }

    [Fact]
    public void AStillCameraLeavesTheCullerAtRestUntilATileOrTheDrawDistanceChanges()
    {
        // The culler measures from the camera with the main tag, first 60 m from the rocks at the
        // origin.
        var eye = new SceneObject("Eye") { Tag = Camera.MainTag }.Add<Camera>();
        eye.Transform.Position = new(0, 0, 60);
        var culler = new SceneObject("Culler").Add<MobileCuller>();
        var first = Rock("17_25");

        // Beyond a unit cube's 52.1 m; a second tile that comes while the culler rests is still examined.
        Step();
        // The second step runs with nothing changed, which brings the culler to rest before the
        // next tile arrives.
        Step();
        var second = Rock("17_26");
        Step();
        Assert.Equal((true, true), (first.Suppressed, second.Suppressed));

        // 45 m lies within the 46.9 m at which a hidden cube is shown again.
        eye.Transform.Position = new(0, 0, 45);
        Step();
        Step();
        Assert.Equal((false, false), (first.Suppressed, second.Suppressed));
        // The camera stays at 45 m here, so only the shorter draw distance can hide the rocks
        // again.
        Preferences.SetInt(MobileSettings.Choices[MobileSettings.Far].Key, 0);
        Step();
        Assert.Equal((true, true), (first.Suppressed, second.Suppressed));

        // Loaded with the culler off and met as it comes on, since the rock is put in once the tile is loaded.
        MeshRenderer Rock(string name)
        {
            culler.Enabled = false;
            var tile = UseBundle(($"{name}.scene.json", """{ "objects": [{ "name": "Rock" }] }"""))
                .Load<SceneAsset>(name)!;
            var rock = Stage.LoadNow(tile, LoadMode.Additive).Roots[0].Add<MeshRenderer>();
            rock.Mesh = Primitives.Cube;
            culler.Enabled = true;
            return rock;
        }
    }

    /// <summary>
    /// Two numbers joined by an underscore make a tile, with `_Kept` allowed after them but not
    /// another ending.
    /// </summary>
    [Theory]
    [InlineData("17_25", true)]
    [InlineData("17_25_Kept", true)]
    [InlineData("17_25_extra", false)]
    [InlineData("Lobby01", false)]
    public void OnlyMapTilesAreCulled(string scene, bool isTile) => Assert.Equal(isTile, MobileCuller.IsTile(scene));

    [Fact]
    public void ASheetOfWaterHoldsPointsBelowItsSurfaceDownToFortyMetres()
    {
        var sheet = new SceneObject("Water_17_25") { Layer = GameLayers.Water };
        var renderer = sheet.Add<MeshRenderer>();
        renderer.Mesh = Primitives.Quad;
        // A quad stands upright, so it is laid flat and stretched to 20 x 20 m, reaching 10 m from
        // the origin on each side.
        sheet.Transform.Rotation = Quaternion.Euler(90, 0, 0);
        sheet.Transform.LocalScale = new(20, 20, 1);
        var surface = renderer.Bounds.Max.Y;
        var scene = Stage.Scenes[0];
        // The sheet must be a root of the loaded scene before the water is asked about.
        Assert.Contains(sheet, scene.Roots);

        // Both ends are open: a point on the surface is dry, and so is one exactly 40 m down. The
        // last point is deep enough but 30 m to the side, off the sheet.
        Assert.False(KvWaterVolumes.IsInWater(new(0, surface, 0)));
        Assert.True(KvWaterVolumes.IsInWater(new(0, surface - 3, 0)));
        Assert.True(KvWaterVolumes.IsInWater(new(0, surface - 39.99f, 0)));
        Assert.False(KvWaterVolumes.IsInWater(new(0, surface - 40, 0)));
        Assert.False(KvWaterVolumes.IsInWater(new(30, surface - 1, 0)));
    }

    [Fact]
    public void TheSheetsOfAStageThatStartsAgainAreForgottenWithoutItsHooks()
    {
        KvWaterVolumes.Hook();
        var sheet = new SceneObject("Water_17_25") { Layer = GameLayers.Water };
        sheet.Add<MeshRenderer>().Mesh = Primitives.Quad;
        sheet.Transform.SetPose(new(0, 2, 0), Quaternion.Euler(90, 0, 0));
        Assert.True(KvWaterVolumes.IsInWater(new(0, 1, 0)));

        Runtime.Stop();
        // With the load hooks off, nothing registered through them can clear the old sheets, so
        // the water code has to notice the new stage by itself.
        Runtime.Start(Host, new AppOptions { Assemblies = [typeof(KvWaterVolumes).Assembly], RunLoadHooks = false });
        Assert.False(KvWaterVolumes.IsInWater(new(0, 1, 0)));
    }

    [Fact]
    public void TheNearestLampInReachIsChosenAndTheOtherSlotsStayEmpty()
    {
        // `Off` is nearest of the three, but its light is disabled and it must not be chosen.
        // `Far` is in reach at 4.9 m and loses to `Near` at 3 m.
        Lamp("Far", new(4.9f, 0, 0), radius: 5);
        Lamp("Near", new(0, 0, 3), radius: 5);
        Lamp("Off", new(1, 0, 0), radius: 5).Get<Light>()!.Enabled = false;
        KvActorPointLights.Refresh();
        var (pos, color, atten) = (new Vector4[5], new Vector4[5], new Vector4[5]);

        Assert.Equal(1, KvActorPointLights.Fill(Vector3.Zero, pos, color, atten));
        // The w of 1 marks a filled slot; an empty one is zero throughout.
        Assert.Equal(new Vector4(0, 0, 3, 1), pos[0]);
        // The slot holds constant attenuation, linear attenuation and radius, in that order.
        Assert.Equal(new Vector4(1, 0.5f, 5, 0), atten[0]);
        Assert.All(pos[1..], slot => Assert.Equal(Vector4.Zero, slot));
        // From here `Near` is 8.01 m away and `Far` about 7 m, both past their radius of 5.
        Assert.Equal(0, KvActorPointLights.Fill(new(0, 0, -5.01f), pos, color, atten));
        // `NearLight` reaches farther than `Fill`: `Near` is 5.4 m away here, beyond its radius,
        // and still counts.
        Assert.True(KvActorPointLights.NearLight(new(0, 0, -2.4f)));
    }

    /// <summary>An animated body whose one skin wears the actor-lit shader.</summary>
    private static (SceneObject Body, SkinnedRenderer Renderer) Walker()
    {
        // The shader must be in a bundle before this runs, since the material is made from what
        // `Shader.Find` returns.
        var body = new SceneObject("Walker");
        body.Add<Animator>();
        var skin = new SceneObject("Skin");
        skin.Transform.SetParent(body.Transform);
        var renderer = skin.Add(
            new SkinnedRenderer { SharedMaterial = new Material(Shader.Find(KvActorPointLights.ModulateShader)!) }
        );
        return (body, renderer);
    }

    [Fact]
    public void AWalkingActorTakesTheLampItComesNearAndGivesItBackOnLeaving()
    {
        // The bundle supplies a bare shader under the name that marks a material as lit by actor
        // lamps.
        UseBundle(("Actor.shader", $"@shader {KvActorPointLights.ModulateShader}\n@pass Forward"));
        Lamp("Lamp", Vector3.Zero, radius: 5);
        var (body, renderer) = Walker();
        KvActorPointLights.Refresh();

        // Far, farther on but still unlit, near the lamp, far again.
        (float X, bool Lit)[] walk = [(20, false), (10, false), (1, true), (20, false)];
        foreach (var (x, lit) in walk)
        {
            body.Transform.Position = new(x, 0, 0);
            // `Push` writes the lamp and the keyword into the renderer's own properties, so the
            // last step also checks that both are taken back.
            KvActorPointLights.Push();
            var block = renderer.Properties;
            Assert.Equal(lit ? new Vector4(0, 0, 0, 1) : Vector4.Zero, block.GetVectors("_KvActorPointPos")[0]);
            Assert.Equal(lit, block.Keywords.Contains("Kv_ACTOR_POINTS_1"));
        }
    }

    [Fact]
    public void BetweenTwoLampsAWalkerTakesTheOneInReachAndNoneOnceThatOneGoesDark()
    {
        UseBundle(("Actor.shader", $"@shader {KvActorPointLights.ModulateShader}\n@pass Forward"));
        Lamp("West", new(-10, 0, 0), radius: 5);
        var east = Lamp("East", new(10, 0, 0), radius: 5);
        var (body, renderer) = Walker();
        KvActorPointLights.Refresh();

        // At 0 out of either's reach, though between them; east goes dark as the walker steps on beside it.
        (float X, bool EastLit, Vector4 Lamp)[] walk =
        [
            (-9, true, new(-10, 0, 0, 1)),
            (0, true, Vector4.Zero),
            (9, true, new(10, 0, 0, 1)),
            (8.4f, false, Vector4.Zero),
            (-6, false, new(-10, 0, 0, 1)),
        ];
        foreach (var (x, eastLit, lamp) in walk)
        {
            // The lamp list is not refreshed during the walk, so `Push` has to look at the light's
            // own switch. At 8.4 the walker is 1.6 m from the dark east lamp and gets nothing.
            east.Get<Light>()!.Enabled = eastLit;
            body.Transform.Position = new(x, 0, 0);
            KvActorPointLights.Push();
            Assert.Equal(lamp, renderer.Properties.GetVectors("_KvActorPointPos")[0]);
            Assert.Equal(lamp != Vector4.Zero, renderer.Properties.Keywords.Contains("Kv_ACTOR_POINTS_1"));
        }
    }

    [Fact]
    public void ALampThatIsSwitchedOffOrPutAwayLeavesTheListAtTheNextRefreshAndComesBackWithIt()
    {
        var near = Lamp("Near", new(0, 0, 1), radius: 5);
        var far = Lamp("Far", new(0, 0, 4), radius: 5);
        var (pos, color, atten) = (new Vector4[5], new Vector4[5], new Vector4[5]);

        // The whole object is put away here, while further down only the lamp component is
        // disabled. Either way the lamp leaves at the next `Refresh`.
        near.SetActive(false);
        KvActorPointLights.Refresh();
        KvActorPointLights.Fill(Vector3.Zero, pos, color, atten);
        Assert.Equal(new Vector4(0, 0, 4, 1), pos[0]);

        near.SetActive(true);
        far.Get<KvActorLocalLight>()!.Enabled = false;
        KvActorPointLights.Refresh();
        Assert.Single(KvActorPointLights.LocalLights);
        KvActorPointLights.Fill(Vector3.Zero, pos, color, atten);
        Assert.Equal(new Vector4(0, 0, 1, 1), pos[0]);
    }

    [Fact]
    public void BakedLightsSendTheStrongestThirtyTwoAndGiveTheDayBackWhenDisabled()
    {
        var baked = new SceneObject("Stage").Add<KvBakedVertexLight>();
        // The component uploads as it is enabled, so it is switched off while the lights and the
        // fog are filled in.
        baked.Enabled = false;
        baked.Lights =
        [
            .. Enumerable.Range(1, 40).Select(i => new KvBakedVertexLight.PointLight(new(i, 0, 0), Color.White, i)),
        ];
        (baked.Fog, baked.FogStart, baked.FogEnd) = (true, 100, 100);

        baked.Enabled = true;

        Assert.Equal(32, baked.UploadedLights);
        // The strongest light comes first: number 40, at x 40, with one over its squared reach in
        // w, 1 / (40 * 40).
        Assert.Equal(new Vector4(40, 0, 0, 1 / 1600f), Shader.Globals.GetVectors("_KvSceneLightPos")[0]);
        // A fog that ends where it starts would divide by zero; the scale comes out at 1000
        // instead, as for a span of 0.001.
        Assert.Equal(1000, Shader.Globals.GetVector("_KvFogScale").X, 2);
        Assert.Contains(KvBakedVertexLight.Keyword, Shader.GlobalKeywords);

        // Disabling must clear both the keyword and the light count, or the baked lights would go
        // on shading later scenes.
        baked.Enabled = false;
        Assert.DoesNotContain(KvBakedVertexLight.Keyword, Shader.GlobalKeywords);
        Assert.Equal(0, Shader.Globals.GetVector("_KvSceneLightCount").X);
    }

    [Fact]
    public void TerrainLightSlotsWrapRoundMidnightAndTheAfternoonSunStandsInTheTilt()
    {
        // Eight slots take three hours each and stand at the middle of their span. Slot 7 is at
        // 22:30 and slot 0 at 1:30, so half past midnight is two of the three hours along, t =
        // 2/3.
        var (a, b, t) = KvTerrainSunIntensity.SlotPair(0.5f, 8);
        var noonish = KvTerrainSunIntensity.SunDirection(15, 180, 30);

        Assert.Equal((7, 0), (a, b));
        Assert.Equal(2 / 3f, t, 4);
        Assert.Equal(0, noonish.X, 4);
        Assert.Equal(-MathF.Sin(30 * KvTerrainSunIntensity.DegToRad), noonish.Y, 4);
        // The first vector is the way the light travels, so light running against the normal gives
        // full intensity and light running along it is clamped to 0.
        Assert.Equal(255, KvTerrainSunIntensity.IntensityByte(new(0, 0, -1), Vector3.UnitZ));
        Assert.Equal(0, KvTerrainSunIntensity.IntensityByte(new(0, 0, 1), Vector3.UnitZ));
    }

    [Fact]
    public void WithoutFocusTheFrameRateDropsToFiveAndComesBackWithIt()
    {
        new SceneObject("Limiter").Add<FpsLimiter>();
        Step();
        // Read after one step, once the limiter has set its rate, to compare with the rate after
        // focus returns.
        var focused = Screen.TargetFrameRate;

        Host.Inject(HostEvent.FocusLost);
        Step(2);
        Assert.Equal(5, Screen.TargetFrameRate);

        Host.Inject(HostEvent.FocusGained);
        Step(2);
        Assert.Equal(focused, Screen.TargetFrameRate);
        Assert.Equal(FpsLimiter.FocusedFrameRate(), focused);
    }

    /// <summary>
    /// The attenuation is fixed at 1 and 0.5, which the tests that read the attenuation slots rely
    /// on.
    /// </summary>
    private static SceneObject Lamp(string name, Vector3 at, float radius)
    {
        var lamp = new SceneObject(name);
        lamp.Transform.Position = at;
        lamp.Add<Light>();
        var actor = lamp.Add<KvActorLocalLight>();
        (actor.Radius, actor.ConstantAttenuation, actor.LinearAttenuation) = (radius, 1, 0.5f);
        return lamp;
    }

    private sealed class Spy : IRenderFeature
    {
        public CameraFrame? Frame { get; private set; }

        /// <summary>
        /// Read from the kept frame when asked, not when the spy is called, so passes queued by
        /// features after it count too. A frame must have been drawn first.
        /// </summary>
        public List<string> Queued => [.. Frame!.Passes.Select(pass => pass.GetType().Name)];

        public void AddPasses(CameraFrame frame) => Frame = frame;

        public void Dispose() { }
    }
}
