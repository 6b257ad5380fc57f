/*
 * Gathers the camera, sun, local lights and fog into one block of shader uniforms. For builds the
 * value, and ChooseLights and TakeFog complete it. WorldToShadow and ShadowNormalOffset stay zero
 * until SunShadows.Draw sets them, which also uploads a copy that projects with the sun's matrix.
 * Upload sends both kinds through one static buffer, so the camera's block must go up again before
 * the camera's own draws.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Avrel.Engine.Graphics;

/// <summary>The "Frame" block of "Shaders/Prelude", field for field.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct FrameUniforms
{
    private const int MostLights = 8;
    private const float ShortestSpan = 1e-3f;

    /// <summary>The share of a spot light's angle within which it is at full strength.</summary>
    private const float SpotCore = 0.7f;

    private static readonly StreamBuffer Buffer = new(BufferTargetARB.UniformBuffer);

    public Matrix4x4 WorldToClip,
        WorldToView,
        ClipToWorld,
        WorldToShadow;
    /// <summary>
    /// Each Vector3 from here on is followed by a four-byte scalar, and CameraPixels by Near and
    /// Far, so that each group fills 16 bytes. Moving one field alone would shift those after it
    /// against the shader's block.
    /// </summary>
    public Vector3 CameraPosition;
    public float Seconds;
    public Vector2 CameraPixels;
    public float Near,
        Far;
    public Vector3 TowardsSun;
    public float ShadowStrength;
    public Vector3 SunColor;
    public float ShadowNormalOffset;
    public Vector3 AmbientSky;
    public int LightCount;
    public Vector3 AmbientGround;
    public float FogSunTint;
    public Vector4 FogStartColor,
        FogEndColor,
        FogSpans;
    private LightArray _lights;

    public static FrameUniforms For(Camera camera, in Frustum frustum)
    {
        var frame = new FrameUniforms
        {
            WorldToView = camera.View,
            WorldToClip = camera.View * camera.Projection,
            CameraPosition = camera.Transform.Position,
            Seconds = Time.Now,
            CameraPixels = new(camera.PixelWidth, camera.PixelHeight),
            Near = camera.Near,
            Far = camera.Far,
            TowardsSun = Vector3.Up,
            AmbientSky = ((Vector4)SceneLighting.AmbientSky).AsVector3() * SceneLighting.AmbientIntensity,
            AmbientGround = ((Vector4)SceneLighting.AmbientGround).AsVector3() * SceneLighting.AmbientIntensity,
        };
        // Inverts the whole matrix, before Upload makes it relative to the camera, so it gives
        // true world positions.
        frame.ClipToWorld = frame.WorldToClip.Inverse;
        if (Light.Sun is { } sun)
            (frame.TowardsSun, frame.SunColor, frame.ShadowStrength) = (
                -sun.Transform.Forward,
                sun.Radiance,
                sun.ShadowStrength
            );
        frame.ChooseLights(frustum);
        frame.TakeFog();
        return frame;
    }

    /// <summary>
    /// Shaders get a matrix that starts from the camera. Kilometres from the origin, projecting whole world positions
    /// rounds each vertex's depth by centimetres, and surfaces that lie close together fight.
    /// </summary>
    public readonly void Upload()
    {
        var block = this;
        // The shader passes a position less CameraPosition, and the translation adds it back
        // inside the matrix: with the camera at x = 5000, a vertex at 5003 goes in as 3. Only the
        // copy changes, so this value can be uploaded again.
        block.WorldToClip = Matrix4x4.CreateTranslation(CameraPosition) * WorldToClip;
        Buffer.UploadBlock(ShaderProgram.FrameBinding, new ReadOnlySpan<FrameUniforms>(in block));
    }

    /// <summary>Keeps the nearest of the local lights that reach into the view.</summary>
    private void ChooseLights(in Frustum frustum)
    {
        Span<float> distances = stackalloc float[MostLights];
        foreach (var light in Light.Running)
        {
            var position = light.Transform.Position;
            // The range alone is tested, not the cone, so a spot light that points away from the
            // view can still take a slot.
            if (
                light.Kind == LightKind.Directional
                || light.Intensity <= 0f
                || light.Range <= 0f
                || !frustum.Intersects(new(position, new(2f * light.Range)))
            )
                continue;

            var distance = Vector3.DistanceSquared(position, CameraPosition);
            var slot = LightCount < MostLights ? LightCount++ : MostLights;
            // An insertion sort by squared distance. With all eight slots taken, slot starts at 8,
            // one past the end: a nearer light moves down from there and the farthest is
            // overwritten, while one no nearer than the eighth stays at 8 and is dropped.
            for (; slot > 0 && distances[slot - 1] > distance; slot--)
                if (slot < MostLights)
                    (distances[slot], _lights[slot]) = (distances[slot - 1], _lights[slot - 1]);
            if (slot < MostLights)
                (distances[slot], _lights[slot]) = (
                    distance,
                    new(new(position, 1f / (light.Range * light.Range)), new(light.Radiance, 0f), ConeOf(light))
                );
        }
    }

    /// <summary>Its product with (direction from the light, 1) is 0 at the cone's edge and 1 at its core.</summary>
    private static Vector4 ConeOf(Light light)
    {
        if (light.Kind != LightKind.Spot)
            return Vector4.UnitW;

        var half = light.SpotAngle * Scalar.DegToRad / 2f;
        var edge = MathF.Cos(half);
        // For a 60 degree spot, edge is cos 30° = 0.866 and the core cos 21° = 0.934, so the scale
        // is about 14.8. On the axis the product reaches about 1.98, beyond 1.
        return new Vector4(light.Transform.Forward, -edge) * Reciprocal(MathF.Cos(half * SpotCore) - edge);
    }

    private void TakeFog()
    {
        if (HeightFog.Current is { } fog)
        {
            (FogStartColor, FogEndColor, FogSunTint) = (fog.StartColor, fog.EndColor, fog.DirectionalIntensity);
            FogSpans = new(
                fog.StartDistance,
                Reciprocal(fog.EndDistance - fog.StartDistance),
                fog.StartHeight,
                Reciprocal(fog.EndHeight - fog.StartHeight)
            );
        }
        else if (SceneLighting.FogEnabled)
        {
            FogStartColor = FogEndColor = SceneLighting.FogColor.WithAlpha(1f);
            // Fog from 10 to 60 gives 10 and 0.02. The height pair and FogSunTint stay zero, as
            // only HeightFog has them.
            FogSpans = new(SceneLighting.FogStart, Reciprocal(SceneLighting.FogEnd - SceneLighting.FogStart), 0f, 0f);
        }
    }

    /// <summary>
    /// A span that is zero or negative counts as ShortestSpan, so the result is at most about 1000
    /// and never negative.
    /// </summary>
    private static float Reciprocal(float span) => 1f / MathF.Max(span, ShortestSpan);

    private readonly record struct LocalLight(Vector4 Place, Vector4 Color, Vector4 Cone);

    [InlineArray(MostLights)]
    private struct LightArray
    {
        private LocalLight _first;
    }
}
