/*
 * Derives a start angle from a slot's seed and writes it to the renderer's own materials. Apply
 * resolves the angle once, so the materials share it, then sets the shader properties that each
 * one declares. Nothing is stored between calls, so the same seed and authored values repeat the
 * angle.
 */
namespace Avrel.Client.Effects;

/// <summary>Gives slots drawn as objects a start spin, from a range or from preset angles.</summary>
public sealed class ParticleGroupSpawnSpin : Behaviour
{
    private const float PresetHash = 12.9898f;
    private const float GoldenFraction = 0.618034f;
    private static readonly ShaderId SpinParticlesId = "_SpinParticles",
        SpinsPerSecondRangeId = "_SpinsPerSecondRange",
        StartSpinRangeId = "_StartSpinRange";

    /// <summary>Revolutions, (from, to).</summary>
    [Authored]
    public Vector2 _startSpinRevolutions = new(0f, 1f);

    [Authored]
    public bool _lockSpinAtSpawn = true;

    [Authored]
    public bool _usePresetAngles;

    [Authored]
    public List<float> _presetSpinRevolutions = [0f, 0.25f, 0.5f, 0.75f];

    public float ResolveSpinRevolutions(float seed)
    {
        if (_usePresetAngles && _presetSpinRevolutions is { Count: > 0 } presets)
        {
            // With the four default presets, seed 2 gives 25.98, floored to 25, and 25 % 4 picks
            // index 1, a quarter turn.
            var index = (int)(Math.Abs((long)MathF.Floor(seed * PresetHash)) % presets.Count);
            var preset = presets[index];
            // Whole turns are dropped: presets of 1.25 and -0.75 both give 0.25.
            return Math.Clamp(preset - MathF.Floor(preset), 0f, 1f);
        }

        // Seed 2 gives 1.236, whose fraction 0.236 is the position within the range.
        var fraction = MathF.Abs(seed) * GoldenFraction;
        fraction -= MathF.Floor(fraction);
        return _startSpinRevolutions.X + (_startSpinRevolutions.Y - _startSpinRevolutions.X) * fraction;
    }

    public void Apply(Renderer renderer, float seed)
    {
        var revolutions = ResolveSpinRevolutions(seed);
        foreach (var material in renderer.OwnMaterials)
        {
            if (material is null)
                continue;
            if (material.Has(SpinParticlesId))
                material.SetFloat(SpinParticlesId, 1f);
            if (material.Has(SpinsPerSecondRangeId))
                material.SetVector(SpinsPerSecondRangeId, Vector4.Zero);
            // Equal bounds leave the shader no range to choose from. Unlocked, it gets the
            // authored range and the resolved angle is not used.
            if (material.Has(StartSpinRangeId))
                material.SetVector(
                    StartSpinRangeId,
                    _lockSpinAtSpawn
                        ? new Vector4(revolutions, revolutions, 0f, 0f)
                        : new Vector4(_startSpinRevolutions.X, _startSpinRevolutions.Y, 0f, 0f)
                );
        }
    }
}
