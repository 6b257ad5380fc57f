namespace Avrel.Engine.Graphics;

/// <summary>One shadow map around the ground ahead of a camera.</summary>
internal sealed class SunShadows
{
    /// <summary>The map's centre lies this share of the shadow distance ahead, and it reaches the rest of the way.</summary>
    private const float Lead = 0.42f;

    /// <summary>How far towards the sun, beyond the map, something can stand and still cast into it.</summary>
    private const float CasterReach = 60f;
    private const float NormalOffsetTexels = 1.5f;

    private static readonly ShaderId MapId = "uShadowMap";
    private static readonly Matrix4x4 ClipToMap = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(new(0.5f));

    private RenderTexture? _map;
    private Matrix4x4 _worldToClip;
    private float _texel;
    private bool _soft;

    public DrawList Casters { get; } = new();

    /// <summary>Gives the space in which casters matter, or null when this camera gets no shadows.</summary>
    public Frustum? Aim(Camera camera)
    {
        Casters.Clear();
        if (
            !camera.DrawsShadows
            || Quality.ShadowDistance <= 0f
            || Light.Sun is not { Shadows: not LightShadows.None, Intensity: > 0f } sun
        )
            return null;

        var radius = Quality.ShadowDistance * (1f - Lead);
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(sun.Transform.Rotation));
        var center = Vector3.Transform(
            camera.Transform.Position + camera.Transform.Forward * (Quality.ShadowDistance * Lead),
            toLight
        );
        _texel = 2f * radius / Quality.ShadowResolution;
        _soft = sun.Shadows == LightShadows.Soft;
        // Moving by whole texels keeps the edges from crawling.
        center = Vector3.Round(center / _texel) * _texel;
        _worldToClip =
            toLight
            * Matrix4x4.CreateTranslation(-center)
            * Camera.Orthographic(new(radius), -radius - CasterReach, radius);
        return new(_worldToClip);
    }

    /// <summary>Fills the map and tells <paramref name="uniforms"/> how to read it.</summary>
    public void Draw(ref FrameUniforms uniforms)
    {
        RenderTexture.Ensure(
            ref _map,
            "SunShadows",
            Quality.ShadowResolution,
            Quality.ShadowResolution,
            TargetFormat.ShadowMap
        );
        _map.Filter = _soft ? TextureFilter.Bilinear : TextureFilter.Point;
        (uniforms.WorldToShadow, uniforms.ShadowNormalOffset) = (_worldToClip * ClipToMap, _texel * NormalOffsetTexels);
        (uniforms with { WorldToClip = _worldToClip }).Upload();
        GpuCommands.SetTarget(_map);
        GpuCommands.Clear(color: null, depth: true);
        Casters.Draw(~0, 0, RenderQueue.LastOpaque, asShadows: true);
        Shader.Globals.SetTexture(MapId, _map);
    }
}
