/*
 * Each frame OnUpdate finds the clock and the light, and calls Apply if the hour has moved, a
 * Reapply was asked for or the component was enabled again. Apply sees to the sky's objects, turns
 * the light and sets its strength, then colours the scene, from the tables when they are ready. It
 * records the applied hour and epoch at its very end, so an exception halfway leaves the work to
 * be tried again.
 */
namespace Avrel.Client.Sky;

/// <summary>
/// Applies the world's hour to the scene, from the object of its main light: the light itself, the sky, the ambient
/// light, the fog and the sky's objects. It works from the hour tables, and without them from its own colours.
/// </summary>
public sealed partial class DayNightCycle : Behaviour
{
    /// <summary>
    /// In hours, so 0.0001 is 0.36 seconds of the world's day.
    /// </summary>
    private const float LeastHourChange = 0.0001f;
    private const float LowestLitElevation = 1;
    /// <summary>
    /// The fog's far colour is the sky's, darkened: a channel of 0.5 becomes 0.37.
    /// </summary>
    private const float FogEndShade = 0.74f;
    /// <summary>
    /// Compared with the sum of the sun colour's three channels, so even 0.02 in each, 0.06
    /// together, counts as day.
    /// </summary>
    private const float LeastDaySun = 0.05f;

    private static readonly ShaderId SkyColorId = "_GradientColor1";
    private static readonly ShaderId MainLightForwardId = "_MainLightForward";
    private static readonly ShaderId MainLightUpId = "_MainLightUp";
    private static readonly ShaderId MainLightRightId = "_MainLightRight";
    private static readonly ShaderId CloudsOpacityId = "_Clouds_Opacity";
    private static readonly ShaderId HorizonCloudsOpacityId = "_Horizon_Clouds_Opacity";
    private static readonly ShaderId SunMoonSizeId = "_SunMoonSize";
    private static readonly ShaderId SunMoonId = "_SunMoon";
    /// <summary>
    /// Each driver compares this with the epoch it last applied, so one increment reaches them all
    /// without a list of drivers.
    /// </summary>
    private static int _reapplyEpoch;

    [Authored]
    private Material? _skyboxMaterial = null;

    [Authored]
    private Light? _mainLight;

    [Authored]
    private KvCelestialDiscs? _celestialDiscs;

    [Authored]
    private KvCloudMyst? _cloudMyst;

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
    /// <summary>
    /// False until an Apply has run to its end since the component was last enabled.
    /// </summary>
    private bool _skyReady;
    private int _appliedEpoch;
    private float _appliedHours;
    private bool _failureLogged;

    /// <summary>Makes every driver apply the hour afresh on its next frame.</summary>
    public static void Reapply() => _reapplyEpoch++;

    /// <summary>A light's or the ambient's intensity: it rises through the dawn and falls through the dusk.</summary>
    public static float AdjustIntensity(float min, float full, float dawnRatio, float duskRatio) =>
        duskRatio > 0 ? Scalar.Lerp(full, min, duskRatio) : Scalar.Lerp(min, full, dawnRatio);

    protected override void OnEnable()
    {
        if (_useKvColorLut)
            LoadColorTables();
        EnsureCelestialDiscs();
        EnsureHazeRing();
        EnsureStarDome();
        StripLegacyCombinedClouds();
        EnsureCloudSimple();
        DisableCloudMyst();

        // The lobby has put its own light in force since this was last enabled.
        _skyReady = false;
    }

    /// <summary>
    /// A world hidden or gone, as the one loaded ahead behind the lobby, leaves no hour's light on the lobby's
    /// characters: its stages light them with their own sun, ambient and lamps.
    /// </summary>
    protected override void OnDisable() => KvActorLightLut.Withdraw();

    protected override void OnUpdate()
    {
        try
        {
            // The clock already held must come first. EnsurePersistent pins the driver at its
            // fixed hour on every call, so asking it each frame would undo an hour set elsewhere.
            _clock = _clock.IfAlive() ?? WorldClock.EnsurePersistent() ?? Get<WorldClock>() ?? WorldClock.Instance;
            _mainLight = _mainLight.IfAlive() ?? Get<Light>();
            if (_clock is null || _mainLight is null)
                return;

            // The change is measured from the last applied hour, not from the last frame, so steps
            // too small to count alone still add up to an Apply.
            if (
                _skyReady
                && _appliedEpoch == _reapplyEpoch
                && MathF.Abs(_clock.WorldHours - _appliedHours) < LeastHourChange
            )
                KvActorPointLights.Push();
            else
                Apply(_clock);
            // A frame that gets this far arms the log again, so a fault that goes away and comes
            // back is reported again.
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

    private void Apply(WorldClock world)
    {
        // OnEnable does this too. Doing it again here replaces celestial discs destroyed since
        // then and turns on any that were disabled.
        EnsureCelestialDiscs();
        EnsureHazeRing();
        EnsureStarDome();
        EnsureCloudSimple();
        DisableCloudMyst();

        // The arc steps in when the table is switched off or not ready, and also when
        // ApplyKvCelestialLight returns false for want of a usable sun direction.
        if (!(_useKvCelestial && KvCelestialLut.IsReady && ApplyKvCelestialLight()))
            FollowFallbackArc();
        // Must follow the turning of the light above, since it copies the Transform's axes; any
        // earlier and the sky would get the previous direction.
        ShareMainLightRotation();
        UpdateAmbientLightIntensity();

        if (_useKvColorLut)
            LoadColorTables();
        if (_useKvColorLut && KvDayNightLut.IsReady)
            ApplyKvColorLut();
        else
        {
            UpdateSkyColor();
            UpdateFogColor();
            UpdateAmbientLightColor();
            UpdateLightColor();
        }

        UpdateCloudsOpacity();
        if (_useKvCelestial)
            HideSkyboxSunMoon();
        else if (_skyboxMaterial.IsAlive())
            UpdateMainLightTexture();

        (_skyReady, _appliedHours, _appliedEpoch) = (true, world.WorldHours, _reapplyEpoch);
    }

    private void EnsureCelestialDiscs()
    {
        if (!_useKvCelestial)
            return;

        KvCelestialLut.EnsureLoaded();
        _celestialDiscs = _celestialDiscs.IfAlive() ?? Object.GetOrAdd<KvCelestialDiscs>();
        _celestialDiscs.Enabled = true;
    }

    private void EnsureHazeRing()
    {
        if (!_useKvHazeRing)
            return;

        KvHazeLut.EnsureLoaded();
        KvHazeRing.EnsureOn(Object);
    }

    private void EnsureStarDome()
    {
        if (_useKvStarDome)
            KvStarDome.EnsureOn(Object);
    }

    private void EnsureCloudSimple()
    {
        if (_useKvCloudSimple)
            KvCloudSimple.EnsureOn(Object);
    }

    private void DisableCloudMyst()
    {
        (_cloudMyst.IfAlive() ?? Get<KvCloudMyst>())?.Enabled = false;
        // The authored component may sit on another object, so it is tried first. With the field
        // cleared, later calls look only on this object.
        _cloudMyst = null;
    }

    private void StripLegacyCombinedClouds()
    {
        KvCloudLayers.StripLegacyCloudChildren(Transform);
        Get<KvCloudLayers>()?.Destroy();
    }

    /// <summary>
    /// The result says whether the light was placed, not whether it shines. A sun that is down
    /// still gives true, because the fallback arc would otherwise turn the light again and could
    /// light it.
    /// </summary>
    private bool ApplyKvCelestialLight()
    {
        if (_clock.IfAlive() is not { } clock || _mainLight.IfAlive() is not { } light)
            return false;

        var sun = KvCelestialLut.SampleAt(clock.WorldHours).Sun;
        // A length below 0.001 is too short to normalize into a direction.
        if (sun.Direction.LengthSquared() < 1e-6f)
            return false;

        var towardsSun = Vector3.Normalize(sun.Direction);
        // The light shines away from the sun, hence the minus. A look direction parallel to its up
        // vector leaves the roll undefined, so within about 8 degrees of the vertical Forward
        // serves as up.
        Transform.Rotation = Quaternion.LookRotation(
            -towardsSun,
            MathF.Abs(towardsSun.Y) > 0.99f ? Vector3.Forward : Vector3.Up
        );
        // An elevation of exactly 1 degree is still dark, and a hidden sun is dark at any height.
        if (sun is { IsShown: true, ElevationDegrees: > LowestLitElevation })
            UpdateMainLightIntensity();
        else
            (light.Intensity, light.Color) = (0, Color.Black);
        return true;
    }

    /// <summary>
    /// With the authored defaults of 0.4 and 1, a DawnRatio of 0.5 gives 0.7. That ratio stays at 1
    /// once dawn is over, which holds full strength until dusk; by night both ratios are 0, which
    /// gives 0.4.
    /// </summary>
    private void UpdateMainLightIntensity()
    {
        if (_clock is { } clock && _mainLight is { } light)
            light.Intensity = AdjustIntensity(
                _mainLightMinIntensity,
                _mainLightMaxIntensity,
                clock.Clock.DawnRatio,
                clock.Clock.DuskRatio
            );
    }

    /// <summary>
    /// Not tied to the sun being shown, so the ambient keeps its minimum, 0.2 by default, when the
    /// main light is put out.
    /// </summary>
    private void UpdateAmbientLightIntensity()
    {
        if (_clock is { } clock)
            SceneLighting.AmbientIntensity = AdjustIntensity(
                _ambientMinIntensity,
                _ambientMaxIntensity,
                clock.Clock.DawnRatio,
                clock.Clock.DuskRatio
            );
    }

    private void ApplyKvColorLut()
    {
        var hours = _clock!.WorldHours;
        var sample = KvDayNightLut.SampleAt(hours);
        // Only the sky takes the ApplyPostSky colour; the fog below uses the sample's own.
        if (_skyboxMaterial.IsAlive())
            ConfigureFlatSkyDome(KvDayNightLut.ApplyPostSky(sample.Sky, hours));
        // Overwrites the black set for a sun that is down. The intensity of 0 is left alone, so
        // the light still stays out.
        _mainLight!.Color = sample.Sun;
        KvEnvWorldLut.PushGlobals(hours, sample.ActorAmbient);
        KvActorLightLut.PushGlobals(hours);
        KvActorPointLights.Push();

        // Comes after the light and the actor values are pushed, so a scene without height fog
        // still gets those.
        if (HeightFog.Current is not { } fog)
            return;

        (fog.StartColor, fog.EndColor) = (sample.Sky, sample.Sky * FogEndShade);
        fog.DirectionalIntensity =
            sample.Sun.R + sample.Sun.G + sample.Sun.B > LeastDaySun
                ? _dayDirectionalIntensity
                : _nightDirectionalIntensity;
    }

    private void ConfigureFlatSkyDome(Color color)
    {
        if (_skyboxMaterial.IfAlive() is { } sky)
        {
            if (sky.Has(SkyColorId))
                sky.SetColor(SkyColorId, color);
            SceneLighting.SkyMaterial = sky;
        }

        ApplyCameraSkyClear(color);
    }

    private void ShareMainLightRotation()
    {
        if (_skyboxMaterial.IfAlive() is not { } sky)
            return;

        void Share(ShaderId id, Vector3 axis)
        {
            if (sky.Has(id))
                sky.SetVector(id, axis);
        }

        Share(MainLightForwardId, Transform.Forward);
        Share(MainLightUpId, Transform.Up);
        Share(MainLightRightId, Transform.Right);
    }

    /// <summary>The sky's objects stand in for the material's own clouds.</summary>
    private void UpdateCloudsOpacity()
    {
        if (_skyboxMaterial.IfAlive() is not { } sky)
            return;

        sky.SetFloat(CloudsOpacityId, 0);
        sky.SetFloat(HorizonCloudsOpacityId, 0);
    }

    /// <summary>The celestial discs stand in for the material's own sun and moon.</summary>
    private void HideSkyboxSunMoon()
    {
        if (_skyboxMaterial.IfAlive() is { } sky && sky.Has(SunMoonSizeId))
            sky.SetFloat(SunMoonSizeId, 0);
    }

    private void UpdateMainLightTexture()
    {
        if (_skyboxMaterial.IfAlive() is not { } sky || _clock is not { } clock)
            return;

        // DayRatio is 0 through the whole night and at the very start of the day, so the moon is
        // chosen at that instant too.
        var isDay = clock.Clock.DayRatio > 0;
        sky.SetTexture(SunMoonId, isDay ? _sunTexture : _moonTexture);
        sky.SetTiling("_SunMoon", isDay ? _sunTiling : _moonTiling);
    }
}
