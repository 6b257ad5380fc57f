namespace Avrel.Client.Sky;

/// <summary>
/// Applies the world's hour to the scene, from the object of its main light: the light itself, the sky, the ambient
/// light, the fog and the sky's objects. It works from the hour tables, and without them from its own colours.
/// </summary>
public sealed partial class DayNightCycle : Behaviour
{
    private const float LeastHourChange = 0.0001f;
    private const float LowestLitElevation = 1;
    private const float FogEndShade = 0.74f;
    private const float LeastDaySun = 0.05f;

    private static readonly ShaderId SkyColorId = "_GradientColor1";
    private static int _reapplyEpoch;

    [Authored]
    private Material? _skyboxMaterial = null;

    [Authored]
    private Light? _mainLight;

    [Authored]
    private Texture? _sunTexture = null,
        _moonTexture = null;

    [Authored]
    private Vector2 _sunTiling = new(1.5f),
        _moonTiling = new(2.5f);

    [Authored]
    private float _ambientMinIntensity = 0.2f,
        _ambientMaxIntensity = 0.5f,
        _mainLightMinIntensity = 0.4f,
        _mainLightMaxIntensity = 1;

    [Authored]
    private float _dayDirectionalIntensity = 0.25f,
        _nightDirectionalIntensity = 0;

    [Authored]
    private bool _useKvColorLut = true,
        _useKvCelestial = true,
        _useKvHazeRing = true,
        _useKvStarDome = true,
        _useKvCloudSimple = true;

    private WorldClock? _clock;
    private (int Epoch, float Hours)? _applied;
    private bool _failureLogged;

    /// <summary>Makes every driver apply the hour afresh on its next frame.</summary>
    public static void Reapply() => _reapplyEpoch++;

    protected override void OnEnable()
    {
        if (_useKvColorLut)
            LoadColorTables();
        KvCloudLayers.StripLegacyCloudChildren(Transform);
        Get<KvCloudLayers>()?.Destroy();
        EnsureSkyObjects();

        // The lobby has put its own light in force since this was last enabled.
        _applied = null;
    }

    protected override void OnUpdate()
    {
        try
        {
            _clock = _clock.IfAlive() ?? WorldClock.EnsurePersistent() ?? Get<WorldClock>();
            _mainLight = _mainLight.IfAlive() ?? Get<Light>();
            if (_clock is null || _mainLight is null)
                return;

            if (
                _applied is var (epoch, hours)
                && epoch == _reapplyEpoch
                && MathF.Abs(_clock.WorldHours - hours) < LeastHourChange
            )
                KvActorPointLights.Push();
            else
                Apply(_clock, _mainLight);
            _failureLogged = false;
        }
        catch (Exception exception)
        {
            // The next frame tries again, so a lasting fault is reported once rather than in every frame.
            if (!_failureLogged)
                Log.Exception(exception);
            _failureLogged = true;
        }
    }

    private static void LoadColorTables()
    {
        KvDayNightLut.EnsureLoaded();
        KvEnvWorldLut.EnsureLoaded();
        KvActorLightLut.EnsureLoaded();
    }

    private static float AdjustIntensity(float min, float full, in Clock clock) =>
        clock.DuskRatio > 0 ? Scalar.Lerp(full, min, clock.DuskRatio) : Scalar.Lerp(min, full, clock.DawnRatio);

    private static void ApplyCameraSkyClear(Color sky)
    {
        if (Camera.Main is not { } camera)
            return;

        // The compositor's sky pass paints over the background, on a phone only after the opaque geometry.
        camera.Clear = CameraClear.Color;
        camera.Background =
            !KvFxCompositorRuntime.PreferGpuQueue ? sky
            : App.IsMobile ? KvHazeRing.CurrentTint.WithAlpha(1)
            : Color.Black;
    }

    private void Apply(WorldClock world, Light light)
    {
        var (clock, hours) = (world.Clock, world.WorldHours);
        EnsureSkyObjects();
        if (!(_useKvCelestial && KvCelestialLut.IsReady && ApplyKvCelestialLight(light, clock, hours)))
            FollowFallbackArc(light, clock);
        SceneLighting.AmbientIntensity = AdjustIntensity(_ambientMinIntensity, _ambientMaxIntensity, clock);

        if (_useKvColorLut)
            LoadColorTables();
        if (_useKvColorLut && KvDayNightLut.IsReady)
            ApplyKvColorLut(light, hours);
        else
            ApplyGradients(light, clock);

        if (_skyboxMaterial.IsAlive())
            UpdateSkyMaterial(_skyboxMaterial, clock);
        _applied = (_reapplyEpoch, hours);
    }

    private void EnsureSkyObjects()
    {
        if (_useKvCelestial)
        {
            KvCelestialLut.EnsureLoaded();
            Object.GetOrAdd<KvCelestialDiscs>().Enabled = true;
        }

        if (_useKvHazeRing)
            KvHazeRing.EnsureOn(Object);
        if (_useKvStarDome)
            KvStarDome.EnsureOn(Object);
        if (_useKvCloudSimple)
            KvCloudSimple.EnsureOn(Object);
        Get<KvCloudMyst>()?.Enabled = false;
    }

    private bool ApplyKvCelestialLight(Light light, in Clock clock, float hours)
    {
        var sun = KvCelestialLut.SampleAt(hours).Sun;
        if (sun.Direction.LengthSquared() < 1e-6f)
            return false;

        var towardsSun = Vector3.Normalize(sun.Direction);
        Transform.Rotation = Quaternion.LookRotation(
            -towardsSun,
            MathF.Abs(towardsSun.Y) > 0.99f ? Vector3.Forward : Vector3.Up
        );
        if (sun is { IsShown: true, ElevationDegrees: > LowestLitElevation })
            light.Intensity = AdjustIntensity(_mainLightMinIntensity, _mainLightMaxIntensity, clock);
        else
            (light.Intensity, light.Color) = (0, Color.Black);
        return true;
    }

    private void ApplyKvColorLut(Light light, float hours)
    {
        var sample = KvDayNightLut.SampleAt(hours);
        if (_skyboxMaterial.IsAlive())
            ConfigureFlatSkyDome(_skyboxMaterial, KvDayNightLut.ApplyPostSky(sample.Sky, hours));
        light.Color = sample.Sun;
        KvEnvWorldLut.PushGlobals(hours, sample.ActorAmbient);
        KvActorLightLut.PushGlobals(hours);
        KvActorPointLights.Push();

        if (HeightFog.Current is not { } fog)
            return;

        (fog.StartColor, fog.EndColor) = (sample.Sky, sample.Sky * FogEndShade);
        fog.DirectionalIntensity =
            sample.Sun.R + sample.Sun.G + sample.Sun.B > LeastDaySun
                ? _dayDirectionalIntensity
                : _nightDirectionalIntensity;
    }

    private static void ConfigureFlatSkyDome(Material sky, Color color)
    {
        if (sky.Has(SkyColorId))
            sky.SetColor(SkyColorId, color);
        SceneLighting.SkyMaterial = sky;
        ApplyCameraSkyClear(color);
    }

    private void UpdateSkyMaterial(Material sky, in Clock clock)
    {
        void Share(ShaderId id, Vector3 axis)
        {
            if (sky.Has(id))
                sky.SetVector(id, axis);
        }

        Share("_MainLightForward", Transform.Forward);
        Share("_MainLightUp", Transform.Up);
        Share("_MainLightRight", Transform.Right);

        // The sky's objects stand in for the material's own clouds and discs.
        sky.SetFloat("_Clouds_Opacity", 0);
        sky.SetFloat("_Horizon_Clouds_Opacity", 0);
        if (!_useKvCelestial)
        {
            sky.SetTexture("_SunMoon", clock.DayRatio > 0 ? _sunTexture : _moonTexture);
            sky.SetTiling("_SunMoon", clock.DayRatio > 0 ? _sunTiling : _moonTiling);
        }
        else if (sky.Has("_SunMoonSize"))
        {
            sky.SetFloat("_SunMoonSize", 0);
        }
    }
}
