/*
 * Turns the light actors of a map's text export into one baked colour per mesh vertex.
 * LoadMapLights scans the export and passes the same reader to ReadLight, which gathers an actor's
 * properties and converts them to engine axes, metres and a brightness-scaled colour. Paint then
 * moves the vertices to world space and sums the lights, with SampleIntensity choosing the falloff
 * by light type. The samplers return 0 out of reach and about 2 at full strength, which Paint's
 * factor of one half brings back to a full channel. No state is kept between calls.
 */
namespace Avrel.Client.Rendering;

/// <summary>
/// Paints one colour per vertex of a static mesh from the lights of a desktop map, with the desktop's light shapes:
/// point, spot, directional, horizontal, and square-root and squared falloff.
/// </summary>
public static class KvStaticMeshVertexLight
{
    public const float UuToMeters = DesktopText.UuToMeters;
    public const int SunType = 19;
    public const int SpotType = 12;

    private const float HueSpan = 85;
    private const float BrightnessScale = 0.547547f;
    /// <summary>
    /// Half a turn is 32768 rotator units, so a pitch of 16384 becomes a quarter turn.
    /// </summary>
    private const float RotatorToRadians = 0.000030517578f * MathF.PI;
    private const string SunClass = "Begin Actor Class=NMovableSunLight ";
    /// <summary>
    /// The trailing space is part of the match: a class whose name merely begins with Light does
    /// not pass.
    /// </summary>
    private const string LightClass = "Begin Actor Class=Light ";

    /// <summary>
    /// Position and Radius are in metres, Direction is the way the light travels, and Color already
    /// carries the brightness, so the samplers return only geometric intensity.
    /// </summary>
    public readonly record struct Light(
        int Type,
        Vector3 Position,
        Vector3 Direction,
        float Radius,
        Color Color,
        int Cone,
        string Name
    );

    public static Vector3 ToEngnPosition(float x, float y, float z) => DesktopText.ToEngnPosition(x, y, z);

    /// <summary>
    /// Only reorders the axes, without scaling: desktop z becomes y (up) and desktop x becomes z,
    /// so unit vectors stay unit length.
    /// </summary>
    public static Vector3 ToEngnDirection(Vector3 desktop) => new(desktop.Y, desktop.Z, desktop.X);

    /// <summary>A rotator's pitch and yaw, 65536 to the turn, as a direction in desktop axes.</summary>
    public static Vector3 RotatorToKvDirection(float pitch, float yaw)
    {
        var (p, y) = (pitch * RotatorToRadians, yaw * RotatorToRadians);
        return new(MathF.Cos(p) * MathF.Cos(y), MathF.Cos(p) * MathF.Sin(y), MathF.Sin(p));
    }

    /// <summary>
    /// The added 1 keeps a radius of 0 from vanishing: 0 gives 25 units, and the default 64 gives
    /// 65 * 25 = 1625.
    /// </summary>
    public static float WorldRadiusUu(float lightRadius) => (lightRadius + 1) * 25;

    /// <summary>A hue of 0 to 255 round red, green and blue; saturation 0 is the pure hue and 255 white.</summary>
    public static Color Chroma(float hue, float saturation)
    {
        // Hue is not clamped, so it must lie in 0 to 255 for the channels to stay within 0 to 1.
        // Hue 85 gives h = 1, pure green; 170 gives pure blue; 255 comes back to red.
        var h = hue / HueSpan;
        var (r, g, b) =
            h <= 1 ? (1 - h, h, 0f)
            : h <= 2 ? (0f, 2 - h, h - 1)
            : (h - 2, 0f, 3 - h);
        var s = Scalar.Clamp01(saturation / 255);
        return new(r + s * (1 - r), g + s * (1 - g), b + s * (1 - b), 1);
    }

    public static Color LightPlane(float hue, float saturation, float brightness)
    {
        var chroma = Chroma(hue, saturation);
        // Negative brightness counts as 0. White at brightness 255 gives 0.547547 per channel,
        // while alpha stays 1 whatever the brightness.
        var scale = MathF.Max(brightness, 0) / 255 * BrightnessScale;
        return new(chroma.R * scale, chroma.G * scale, chroma.B * scale, 1);
    }

    /// <summary>The lights of a map's text export; none for an empty path or a missing file.</summary>
    public static List<Light> LoadMapLights(string? t3dPath)
    {
        var lights = new List<Light>();
        if (string.IsNullOrEmpty(t3dPath) || !File.Exists(t3dPath))
            return lights;

        using var reader = new StreamReader(t3dPath);
        while (reader.ReadLine() is { } raw)
        {
            var line = raw.Trim();
            var isSun = line.StartsWith(SunClass, StringComparison.Ordinal);
            // ReadLight advances this same reader past the actor's end, so the loop resumes with
            // the line after it.
            if (isSun || line.StartsWith(LightClass, StringComparison.Ordinal))
                ReadLight(reader, line, isSun, lights);
        }

        return lights;
    }

    public static float SampleIntensity(Light light, Vector3 position, Vector3 normal)
    {
        // Normalised here for the samplers, which take the normal as unit length; a vanishing
        // normal counts as straight up. Callers that go to a sampler directly must pass a unit
        // normal.
        normal = normal.LengthSquared() <= 1e-8f ? Vector3.UnitY : Vector3.Normalize(normal);
        return light.Type switch
        {
            8 or SpotType => SampleSpot(light, position, normal),
            13 => SampleSqrtFalloff(light, position, normal),
            17 => SampleHorizontal(light, position),
            SunType => SampleDirectional(light, normal),
            20 => SampleSquaredFalloff(light, position, normal),
            _ => SamplePoint(light, position, normal),
        };
    }

    public static float SamplePoint(Light light, Vector3 position, Vector3 normal)
    {
        var toLight = light.Position - position;
        var (d, r) = (toLight.Length(), light.Radius);
        // The lower bound on distance also guards the division by d below.
        if (d <= 0.0001f || r <= 0.0001f || d >= r)
            return 0;

        var facing = Vector3.Dot(normal, toLight);
        if (facing <= 0)
            return 0;

        var rest = 1 - d / r;
        // The cosine of incidence times a smooth fade, doubled. Facing the light at half its
        // radius: 1 * 2 * 0.25 * 2 = 1; close to the light it nears 2, and at the radius it
        // reaches 0.
        return facing / d * 2 * rest * rest * (1 + 2 * d / r);
    }

    public static float SampleSpot(Light light, Vector3 position, Vector3 normal)
    {
        var intensity = SamplePoint(light, position, normal);
        var fromLight = position - light.Position;
        if (intensity <= 0 || fromLight.Length() <= 0.0001f || light.Direction.LengthSquared() <= 1e-8f)
            return 0;

        // The cosine of the cone's half angle: cone 128 gives 0.5, which is 60 degrees. Cone 0
        // gives 1 and lights nothing, which also avoids dividing by zero below.
        var c0 = 1 - light.Cone / 256f;
        if (1 - c0 <= 0.0001f)
            return 0;

        var c = Vector3.Dot(fromLight, Vector3.Normalize(light.Direction)) / fromLight.Length();
        if (c <= c0)
            return 0;

        // Runs from 0 at the cone's edge to 1 on its axis, then is squared: with c0 = 0.5, a
        // cosine of 0.75 keeps a quarter of the point intensity.
        var t = (c - c0) / (1 - c0);
        return intensity * t * t;
    }

    public static float SampleDirectional(Light light, Vector3 normal)
    {
        if (light.Direction.LengthSquared() <= 1e-8f)
            return 0;

        // Direction points away from the light, so a surface facing it has a negative k; head on,
        // k = -1 gives 2. Position and radius play no part.
        var k = Vector3.Dot(normal, Vector3.Normalize(light.Direction));
        return k >= 0 ? 0 : -2 * k;
    }

    public static float SampleHorizontal(Light light, Vector3 position)
    {
        var toLight = light.Position - position;
        var r = light.Radius;
        if (r <= 0.0001f || r <= toLight.Length())
            return 0;

        // Height counts for the reach test above but not for the fade, and the normal is ignored.
        // Half a radius away horizontally gives 2 * 0.75 = 1.5.
        var t = 1 - (toLight.X * toLight.X + toLight.Z * toLight.Z) / (r * r);
        return t <= 0 ? 0 : 2 * t;
    }

    public static float SampleSqrtFalloff(Light light, Vector3 position, Vector3 normal)
    {
        var toLight = light.Position - position;
        var (d, r) = (toLight.Length(), light.Radius);
        if (r <= 0.0001f || r <= d || Vector3.Dot(normal, toLight) <= 0)
            return 0;

        // The normal only decides lit or unlit, not how strongly. As d is below r, a stays above
        // 0.02, so the light stops at its radius with about 0.28 rather than fading to 0.
        var a = 1.02f - d / r;
        return a <= 0 ? 0 : 2 * MathF.Sqrt(a);
    }

    public static float SampleSquaredFalloff(Light light, Vector3 position, Vector3 normal)
    {
        var toLight = light.Position - position;
        var (d2, r2) = (toLight.LengthSquared(), light.Radius * light.Radius);
        if (r2 <= 0.0001f || r2 <= d2 || Vector3.Dot(normal, toLight) <= 0)
            return 0;

        // Fades with the squared distance, again without the angle: half the radius gives 2 *
        // (1.02 - 0.25) = 1.54.
        return 2 * (1.02f - d2 / r2);
    }

    /// <summary>One colour per vertex; channels saturate at 255 over all lights together.</summary>
    public static Color32[] Paint(
        ReadOnlySpan<Vector3> positions,
        ReadOnlySpan<Vector3> normals,
        Matrix4x4 localToWorld,
        IReadOnlyList<Light>? lights,
        float meshBrightness
    )
    {
        var colours = new Color32[positions.Length];
        // A mesh brightness of zero or less counts as 1, giving 127.5, so intensity 2 with a
        // colour channel of 1 reaches 255.
        var factor = (meshBrightness > 0 ? meshBrightness * 0.5f : 0.5f) * 255;
        for (var v = 0; v < positions.Length; v++)
        {
            var (r, g, b) = (0, 0, 0);
            if (lights is { Count: > 0 })
            {
                var point = Vector3.Transform(positions[v], localToWorld);
                // Vertices beyond the end of the normals get world up. Scale left in the
                // transformed normal is removed by SampleIntensity.
                var normal = v < normals.Length ? Vector3.TransformNormal(normals[v], localToWorld) : Vector3.UnitY;
                foreach (var light in lights)
                {
                    var intensity = SampleIntensity(light, point, normal);
                    if (intensity <= 0)
                        continue;

                    var s = factor * intensity;
                    (r, g, b) = (
                        AddChannel(r, s * light.Color.R),
                        AddChannel(g, s * light.Color.G),
                        AddChannel(b, s * light.Color.B)
                    );
                }
            }

            colours[v] = new((byte)r, (byte)g, (byte)b, 255);
        }

        return colours;
    }

    /// <summary>
    /// The fraction is dropped per light, so lights that each add less than 1 leave the channel
    /// unchanged however many there are.
    /// </summary>
    public static int AddChannel(int current, float value) =>
        value <= 0 ? current : Math.Min(current + (int)value, byte.MaxValue);

    /// <summary>
    /// Expects the reader just past the opening line and consumes through the End Actor line or the
    /// end of the file.
    /// </summary>
    private static void ReadLight(StreamReader reader, string opening, bool isSun, List<Light> lights)
    {
        var nameAt = opening.IndexOf("Name=", StringComparison.Ordinal);
        var name = nameAt < 0 ? "Light" : opening[(nameAt + "Name=".Length)..].Trim();
        // Stand for properties the actor does not list; saturation 255 makes such a light white.
        var (brightness, radius, hue, saturation, cone) = (64f, 64f, 0f, 255f, 128);
        var (spot, disabled, seen) = (false, false, false);
        var (location, pitch, yaw) = (Vector3.Zero, 0f, 0f);
        while (reader.ReadLine() is { } raw)
        {
            var line = raw.Trim();
            if (line.Contains("End Actor", StringComparison.Ordinal))
                break;

            if (line.StartsWith("LightBrightness=", StringComparison.Ordinal))
                brightness = Value(line);
            else if (line.StartsWith("LightRadius=", StringComparison.Ordinal))
                radius = Value(line);
            else if (line.StartsWith("LightHue=", StringComparison.Ordinal))
                hue = Value(line);
            else if (line.StartsWith("LightSaturation=", StringComparison.Ordinal))
                saturation = Value(line);
            else if (line.StartsWith("LightCone=", StringComparison.Ordinal))
                cone = (int)Value(line);
            else if (line.StartsWith("LightEffect=LE_Spotlight", StringComparison.Ordinal))
                spot = true;
            else if (line.StartsWith("LightType=LT_None", StringComparison.Ordinal))
                disabled = true;
            else if (line.StartsWith("Location=", StringComparison.Ordinal))
                (location, seen) = (Exact(line, "X", "Y", "Z"), true);
            else if (line.StartsWith("Rotation=", StringComparison.Ordinal))
                (pitch, yaw) = (Exact(line, "Pitch"), Exact(line, "Yaw"));
        }

        // An actor without a Location line, or with type LT_None, adds no light.
        if (!seen || disabled)
            return;

        lights.Add(
            new(
                isSun ? SunType
                    : spot ? SpotType
                    : 0,
                ToEngnPosition(location.X, location.Y, location.Z),
                ToEngnDirection(RotatorToKvDirection(pitch, yaw)),
                WorldRadiusUu(radius) * UuToMeters,
                LightPlane(hue, saturation, brightness),
                Math.Clamp(cone, 0, 255),
                name
            )
        );
    }

    /// <summary>
    /// Text that is not a number gives 0, not the property's default.
    /// </summary>
    private static float Value(string line) =>
        float.TryParse(line[(line.IndexOf('=') + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : 0;

    private static float Exact(string line, string key) => DesktopText.Component(line, key, StringComparison.Ordinal);

    private static Vector3 Exact(string line, string x, string y, string z) =>
        new(Exact(line, x), Exact(line, y), Exact(line, z));
}
