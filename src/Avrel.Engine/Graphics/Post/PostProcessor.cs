/*
 * Folds the running post volumes into one look for the camera's position, then draws the camera's
 * target again with that look. A neutral look leaves the target untouched. Otherwise the target is
 * copied first, so that the last blit reads the copy while writing the target, and a glow is made
 * from that copy if bloom has any intensity. The material and textures are made on first use and
 * kept between calls.
 */
namespace Avrel.Engine.Graphics;

/// <summary>Blends the volumes that reach a camera and applies the result to its picture.</summary>
internal sealed class PostProcessor
{
    private const int ExtractPass = 0,
        BlurPass = 1,
        CombinePass = 2;
    private const int BloomShrink = 4;

    private static readonly ShaderId TintId = "_Tint",
        GradeId = "_Grade",
        BloomId = "_Bloom",
        GlowId = "_GlowTex",
        SpreadId = "_Spread";

    private Material? _material;
    private RenderTexture? _source,
        _glow,
        _blurred;

    /// <summary>Whether the volumes that reach this point change the picture.</summary>
    public bool Applies(Vector3 eye) => Blend(eye) != Look.Neutral;

    public void Apply(CameraFrame frame)
    {
        var look = Blend(frame.Camera.Transform.Position);
        if (look == Look.Neutral)
            return;

        var target = frame.Target;
        _material ??= new(Shader.BuiltIn("Avrel/Post"));
        _material.SetVector(TintId, look.Tint);
        _material.SetVector(GradeId, new Vector3(look.Grade, look.Vignette));
        _material.SetVector(BloomId, new Vector3(look.Bloom, 0f));
        // The material outlives the call, so the keyword is set either way; otherwise an earlier
        // camera's bloom would linger.
        _material.Keywords.Set("BLOOM", look.Bloom.Y > 0f);
        RenderTexture.Ensure(ref _source, "PostSource", target.Width, target.Height);
        GpuCommands.Copy(target, _source);
        if (look.Bloom.Y > 0f)
            MakeGlow(_source, _material);
        GpuCommands.Blit(_source, target, _material, CombinePass);
    }

    /// <summary>
    /// Works at a quarter of each side, so 1920 by 1080 becomes 480 by 270. The two blurs go to the
    /// second texture and back, as neither may be read while written, and the result ends in _glow.
    /// </summary>
    private void MakeGlow(RenderTexture source, Material material)
    {
        RenderTexture.Ensure(ref _glow, "Glow", source.Width / BloomShrink, source.Height / BloomShrink);
        RenderTexture.Ensure(ref _blurred, "GlowBlurred", _glow.Width, _glow.Height);
        GpuCommands.Blit(source, _glow, material, ExtractPass);
        material.SetFloat(SpreadId, 1.5f);
        GpuCommands.Blit(_glow, _blurred, material, BlurPass);
        material.SetFloat(SpreadId, 2.5f);
        GpuCommands.Blit(_blurred, _glow, material, BlurPass);
        material.SetTexture(GlowId, _glow);
    }

    /// <summary>
    /// Volumes come lowest priority first, each pulling the result so far towards its own values by
    /// its weight: vignettes of 0.4 at weight 1, then 0.8 at weight 0.5, give 0.6.
    /// </summary>
    private static Look Blend(Vector3 eye)
    {
        var look = Look.Neutral;
        foreach (var volume in PostVolume.Running)
        {
            var weight = volume.WeightAt(eye);
            if (volume.Bloom is { Active: true } bloom)
                look.Bloom = Vector2.Lerp(look.Bloom, new(bloom.Threshold, bloom.Intensity), weight);
            if (volume.Vignette is { Active: true } vignette)
                look.Vignette = float.Lerp(look.Vignette, vignette.Intensity, weight);
            if (volume.Grade is { Active: true } grade)
                (look.Tint, look.Grade) = (
                    Vector4.Lerp(look.Tint, grade.Tint, weight),
                    Vector2.Lerp(look.Grade, new(grade.Contrast, grade.Saturation), weight)
                );
        }

        return look;
    }

    /// <param name="Grade">Contrast and saturation.</param>
    /// <param name="Bloom">Threshold and intensity.</param>
    private record struct Look(Vector4 Tint, Vector2 Grade, Vector2 Bloom, float Vignette)
    {
        /// <summary>
        /// Start of every blend and the test for doing nothing, compared exactly: bloom threshold
        /// 1, intensity 0.
        /// </summary>
        public static Look Neutral => new(Vector4.One, Vector2.One, Vector2.UnitX, 0f);
    }
}
