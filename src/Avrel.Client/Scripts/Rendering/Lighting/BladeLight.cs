namespace Avrel.Client.Rendering;

/// <summary>
/// Works out once for each camera the light that falls on the grass: its blades are lit like the ground, straight from
/// above, so every vertex of them would work out the same sky, sun and darkness, which on a software rasteriser costs
/// the main thread as the driver shades the vertices. The grass shader reads it from "_KvBladeLight": the light in
/// red, green and blue, and in alpha the darkness by which lamps and windows show.
/// </summary>
public static class BladeLight
{
    public static readonly ShaderId BladeLightId = "_KvBladeLight";

    /// <summary>
    /// As the scenery's shaders light a face that looks straight up, from the light the scenery takes this frame, with
    /// its darkness by which lamps and windows show.
    /// </summary>
    public static Vector4 For(SceneryLight.Lights lights)
    {
        var sky = lights.StaticSky.AsVector3();
        var lit = sky + lights.StaticSun * Scalar.Clamp01(lights.TowardsSun.Y * 0.88f + 0.12f);
        return new(lit, lights.StaticSky.W);
    }

    /// <summary>As GLSL's smoothstep, whose edges may run downwards.</summary>
    internal static float SmoothStep(float from, float to, float x)
    {
        var t = Scalar.Clamp01((x - from) / (to - from));
        return t * t * (3 - 2 * t);
    }
}
