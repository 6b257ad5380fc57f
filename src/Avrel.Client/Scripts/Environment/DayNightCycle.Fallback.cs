/*
 * Derives the light's path and the colours of sky, fog, ambient and main light from the clock's
 * phase ratios and the authored values. Apply takes FollowFallbackArc when the celestial table
 * yields no sun, and the four colour methods when the colour tables are off or not ready; the two
 * choices are independent. OnUpdate must have found the clock and the main light first, as they
 * are used here without a check.
 */
namespace Avrel.Client.Sky;

// The day as the component's own values describe it, for when the hour tables are missing.
public sealed partial class DayNightCycle
{
    /// <summary>
    /// The blend from dawn to day is complete after a fifth of the bright phase: a BrightRatio of
    /// 0.1 gives 0.1 / 0.2 = 0.5.
    /// </summary>
    private const float DawnToDayShare = 0.2f;
    /// <summary>
    /// Night's colour is reached early in the dark phase: a DarkRatio of 0.01 gives 0.01 / 0.05 =
    /// 0.2, and 0.05 gives 1.
    /// </summary>
    private const float DuskToNightShare = 0.05f;

    [Authored]
    private float _horizonOffsetDegree = 5,
        _mainLightRotY = 45;

    [Authored]
    private Color _dayColor = Color.FromBytes(0, 90, 140),
        _dawnColor = Color.FromBytes(19, 35, 55),
        _duskColor = Color.FromBytes(70, 53, 43),
        _nightColor = Color.FromBytes(-1, -1, -2, -255);

    [Authored]
    private Color _dayFogColorStart = Color.FromBytes(126, 190, 255),
        _dayFogColorEnd = new(0.3332081f, 0.4433116f, 0.5534152f, 0.7388527f),
        _nightFogColorStart = Color.FromBytes(112, 117, 123),
        _nightFogColorEnd = new(0.3245157f, 0.339003f, 0.3563878f, 0.7388527f);

    [Authored]
    private Color _mainLightDayColor = Color.FromBytes(255, 249, 225),
        _mainLightDawnColor = Color.FromBytes(255, 206, 158),
        _mainLightduskColor = Color.FromBytes(255, 206, 158),
        _mainLightNightColor = Color.FromBytes(101, 110, 152);

    [Authored]
    private Color _ambientLightDayColor = Color.FromBytes(166, 156, 135),
        _ambientLightDawnColor = Color.FromBytes(96, 96, 79),
        _ambientLightduskColor = Color.FromBytes(82, 65, 41),
        _ambientLightNightColor = Color.FromBytes(42, 42, 40);

    /// <summary>The colour of whichever phase is under way; between phases, the current one.</summary>
    private static Color Gradient(Color current, in Clock clock, Color day, Color dawn, Color dusk, Color night) =>
        clock switch
        {
            { DuskRatio: > 0 and < 1 } => Color.Lerp(day, dusk, clock.DuskRatio),
            { DarkRatio: > 0 and < 1 } => Color.Lerp(dusk, night, clock.DarkRatio / DuskToNightShare),
            { BrightRatio: > 0 and < 1 } => Color.Lerp(dawn, day, clock.BrightRatio / DawnToDayShare),
            { DawnRatio: > 0 and < 1 } => Color.Lerp(night, dawn, clock.DawnRatio),
            _ => current,
        };

    /// <summary>The light crosses the sky once by day, and once more by night.</summary>
    private void FollowFallbackArc()
    {
        var clock = _clock!.Clock;
        var ratio = Scalar.Clamp01(clock.DayRatio > 0 ? clock.DayRatio : clock.NightRatio);
        // The offset starts and ends the arc below the horizon. At 5 degrees the pitch is -5 at
        // ratio 0, -5 + 190 * 0.5 = 90 halfway, and 185 at the end.
        Transform.EulerAngles = new(
            -_horizonOffsetDegree + (180 + 2 * _horizonOffsetDegree) * ratio,
            _mainLightRotY,
            0
        );
        if (Transform.EulerAngles.X is < -1 or > 181)
            _mainLight!.Intensity = 0;
        else
            UpdateMainLightIntensity();
    }

    /// <summary>Without a sky material there is no colour to start from, so the sky is left as it is.</summary>
    private void UpdateSkyColor()
    {
        if (_skyboxMaterial.IfAlive() is { } sky)
            ConfigureFlatSkyDome(
                Gradient(sky.GetColor(SkyColorId), _clock!.Clock, _dayColor, _dawnColor, _duskColor, _nightColor)
            );
    }

    /// <summary>
    /// The ambient colour in force is passed as the current one, so it stays unchanged between
    /// phases.
    /// </summary>
    private void UpdateAmbientLightColor() =>
        SceneLighting.AmbientSky = Gradient(
            SceneLighting.AmbientSky,
            _clock!.Clock,
            _ambientLightDayColor,
            _ambientLightDawnColor,
            _ambientLightduskColor,
            _ambientLightNightColor
        );

    private void UpdateLightColor() =>
        _mainLight!.Color = Gradient(
            _mainLight.Color,
            _clock!.Clock,
            _mainLightDayColor,
            _mainLightDawnColor,
            _mainLightduskColor,
            _mainLightNightColor
        );

    private void UpdateFogColor()
    {
        if (HeightFog.Current is not { } fog)
            return;

        // Starts from the fog's present values, so repeated calls add up: two with a share of 0.5
        // leave a quarter of the way. A share of 1 sets the target at once.
        void MoveTowards(Color start, Color end, float intensity, float share)
        {
            fog.StartColor = Color.Lerp(fog.StartColor, start, share);
            fog.EndColor = Color.Lerp(fog.EndColor, end, share);
            fog.DirectionalIntensity = Scalar.Lerp(fog.DirectionalIntensity, intensity, share);
        }

        var clock = _clock!.Clock;
        // While the timer's phases are in order, at most one of these four tests passes: a phase
        // not yet begun stands at 0 and a finished one at 1.
        if (clock.DawnRatio is > 0 and < 1)
            MoveTowards(_dayFogColorStart, _dayFogColorEnd, _dayDirectionalIntensity, clock.DawnRatio);
        if (clock.BrightRatio is > 0 and < 1)
            MoveTowards(_dayFogColorStart, _dayFogColorEnd, _dayDirectionalIntensity, 1);
        if (clock.DuskRatio is > 0 and < 1)
        {
            (fog.StartColor, fog.EndColor) = (_dayFogColorStart, _dayFogColorEnd);
            // The colours were just reset to day, so a DuskRatio of 0.5 gives the halfway colour
            // however often this runs. The directional intensity is not reset and moves on from
            // where it stands.
            MoveTowards(_nightFogColorStart, _nightFogColorEnd, _nightDirectionalIntensity, clock.DuskRatio);
        }

        if (clock.DarkRatio is > 0 and < 1)
            MoveTowards(_nightFogColorStart, _nightFogColorEnd, _nightDirectionalIntensity, 1);
    }
}
