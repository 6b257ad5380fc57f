/*
 * Holds the authored look and placement of one flash as an asset. FNManagerLight.SpawnHitFlash
 * reads the colour, intensity, duration, range and angles in place of its own, and applies its
 * limits to the numbers there, not here.
 */
namespace Avrel.Client.Effects;

/// <summary>The flash of light that a composite effect may cast at its hit.</summary>
public sealed class LightEffectSetting : Asset
{
    [Authored]
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// The peak at the start of the flash, from which it fades over DurationSeconds.
    /// </summary>
    [Authored]
    public float Intensity { get; set; } = 0.6f;

    /// <summary>Seconds.</summary>
    [Authored]
    public float DurationSeconds { get; set; } = 0.4f;

    /// <summary>Metres.</summary>
    [Authored]
    public float RangeMeters { get; set; } = 2f;

    /// <summary>Degrees.</summary>
    [Authored]
    public float SpotAngle { get; set; } = 71.5f;

    /// <summary>
    /// Degrees; cut to the spot angle when wider.
    /// </summary>
    [Authored]
    public float InnerSpotAngle { get; set; } = 32.5f;

    [Authored]
    public LightAttachSubject AttachSubject { get; set; } = LightAttachSubject.Target;

    [Authored]
    public bool UseFaceOffset { get; set; } = true;

    [Authored]
    public float FaceOffsetRadiusScale { get; set; } = 2f;
}
