/*
 * Works out on the CPU what colour the terrain shader should give at three fixed screen points and
 * writes the steps to a text file in the capture folder, next to the scene's actual bytes there.
 * For each region a ray finds the nearest hit, the hit point is shaded with no vertex colour, and
 * then the triangle's three corners are shaded with theirs and blended to the hit. All shading
 * goes through one cell lookup and one colour formula, fed by the shader globals read once at the
 * start. Fog is reported beside the colours but not applied to them.
 */
namespace Avrel.Client.Rendering;

/// <summary>The terrain's colour at three points of the capture, worked out as the terrain shader works it out.</summary>
public static partial class KvLumisLiveCapture
{
    private const float RayMetres = 400;
    /// <summary>
    /// Hits closer to the camera than this are ignored when the nearest one is chosen.
    /// </summary>
    private const float NearestHitMetres = 0.45f;
    private const int SectorCells = 16;

    private static readonly Region[] Regions =
    [
        new("near_left", 0.24f, 0.83f),
        new("far", 0.49f, 0.42f),
        new("near_right", 0.69f, 0.88f),
    ];

    private static void WriteTerrainColor(string folder, Texture2D scene)
    {
        var lines = new List<string>
        {
            "role=engn-near-path-color0",
            "цвет вершин земли, как его считает шейдер: ambient/2 + свет * интенсивность + цвет вершины",
            "точки: доли ширины и высоты от верха экрана",
        };
        // Without a camera the file is still written, holding only the header and this marker.
        if (Camera.Main.IfAlive() is not { } camera)
        {
            lines.Add("camera=missing");
            Write(folder, "terrain_color0.txt", lines);
            return;
        }

        var globals = Shader.Globals;
        var (ambient, light, origin) = (
            globals.GetVector("_KvTerrainAmbient"),
            globals.GetVector("_KvHsvTerrainLight"),
            globals.GetVector("_KvTerrainIntensityOrigin")
        );
        // Null when the global is unset or is not a Texture2D; each cell then takes the single
        // global intensity instead.
        var map = globals.GetTexture("_KvTerrainIntensityMap") as Texture2D;
        var (fogEnd, fogScale, fogOn) = (
            globals.GetFloat("_KvFogEnd"),
            globals.GetFloat("_KvFogScale"),
            globals.GetFloat("_KvFogEnable") > 0.5f
        );
        lines.Add("ambient " + Vec4(ambient));
        lines.Add("hsv " + Vec4(light));
        lines.Add($"intensity_origin {Num(origin.X)} {Num(origin.Y)} cell {Num(origin.Z)} grid {Num(origin.W)}");
        lines.Add("intensity_texture=" + (map is null ? "no" : "yes"));

        // One buffer serves all three rays, so only the first count entries belong to the current
        // one; later entries may be left from an earlier region.
        var hits = new CastHit[16];
        foreach (var (name, fx, fy) in Regions)
        {
            // Regions count height from the top while the pixel and the ray count it from the
            // bottom, hence 1 - fy: for "far", 0.42 becomes 0.58, row 417 of 720.
            var pixel = new Vector2(fx * scene.Width, (1 - fy) * scene.Height);
            var before = scene.GetPixel((int)pixel.X, (int)pixel.Y);
            lines.Add($"region={name} screen_from_top={Num(fx)},{Num(fy)}");
            lines.Add($"scene_before_curve px={(int)pixel.X},{(int)pixel.Y} bytes={before.R} {before.G} {before.B}");
            var ray = camera.ViewportRay(new(fx, 1 - fy));
            var count = Collisions.RaycastAll(ray, RayMetres, hits, triggers: false);
            CastHit? nearest = null;
            for (var i = 0; i < count; i++)
                if (
                    hits[i].Distance >= NearestHitMetres
                    && (nearest is null || hits[i].Distance < nearest.Value.Distance)
                )
                    nearest = hits[i];
            if (nearest is not { } hit)
            {
                lines.Add("hit=none");
                continue;
            }

            // Depth along the view direction, not the length of the ray, so points on one plane
            // facing the camera get the same fog.
            var depth = MathF.Abs(Vector3.Dot(hit.Point - camera.Transform.Position, camera.Transform.Forward));
            // 1 is no fog and 0 is full fog: with an end of 100 and a scale of 0.02, a depth of 75
            // gives 0.5.
            var fog = fogOn ? Scalar.Clamp01((fogEnd - depth) * fogScale) : 1;
            lines.Add($"hit_world {Vec(hit.Point)} viewAbsZ={Num(depth)} fog_f={Num(fog)}");
            lines.Add("hit " + Cell(hit.Point, origin, map, globals, null, ambient, light, out _));
            TriangleLines(lines, hit, origin, map, globals, ambient, light);
        }

        Write(folder, "terrain_color0.txt", lines);
    }

    private static void TriangleLines(
        List<string> lines,
        CastHit hit,
        Vector4 origin,
        Texture2D? map,
        PropertyBlock globals,
        Vector4 ambient,
        Vector4 light
    )
    {
        if (hit.Collider is not MeshCollider { Mesh: { } mesh } collider)
        {
            lines.Add("triangle=unavailable");
            return;
        }

        var indices = mesh.Indices;
        // All three indices must exist: 12 indices hold triangles 0 to 3, and triangle 4 would
        // need index 14.
        if (hit.TriangleIndex < 0 || hit.TriangleIndex * 3 + 2 >= indices.Length)
        {
            lines.Add("triangle=out_of_range");
            return;
        }

        var positions = mesh.Positions;
        var colours = mesh.Colors;
        var toWorld = collider.Transform.LocalToWorld;
        var corners = new Vector3[3];
        var shades = new Vector3[3];
        for (var k = 0; k < 3; k++)
        {
            var index = indices[hit.TriangleIndex * 3 + k];
            if (index >= positions.Length)
            {
                lines.Add("triangle=unreadable");
                return;
            }

            corners[k] = Vector3.Transform(positions[index], toWorld);
            // A mesh may have fewer colours than positions; a corner without one is shaded as
            // white.
            Color32? colour = index < colours.Length ? colours[index] : null;
            var text = Cell(corners[k], origin, map, globals, colour, ambient, light, out shades[k]);
            var shown = colour is { } c ? $"{c.R} {c.G} {c.B}" : "none";
            lines.Add($"vertex{k} world {Vec(corners[k])} color {shown} {text}");
        }

        // Blends the shaded corners, not their raw colours, because the rounding and clamping in
        // the formula are done per vertex.
        var weights = Barycentric(hit.Point, corners[0], corners[1], corners[2]);
        lines.Add("pixel_color0 " + Vec(shades[0] * weights.X + shades[1] * weights.Y + shades[2] * weights.Z));
    }

    private static string Cell(
        Vector3 at,
        Vector4 origin,
        Texture2D? map,
        PropertyBlock globals,
        Color32? vertexColour,
        Vector4 ambient,
        Vector4 light,
        out Vector3 shade
    )
    {
        // A cell size of at least 1 keeps the divisions below from dividing by zero.
        var cell = MathF.Max(origin.Z, 1);
        // The axes are swapped: world Z picks the column and world X the row. Z = 10 with origin 0
        // and cell 50 gives floor(10.5) = 10.
        var gx = (int)MathF.Floor((at.Z * 52.5f - origin.X) / cell);
        var gy = (int)MathF.Floor((at.X * 52.5f - origin.Y) / cell);
        var (sx, sy) = (gx - Mod(gx, SectorCells), gy - Mod(gy, SectorCells));
        // -1 in the output means that the map was not read, because it is missing or the cell lies
        // outside it.
        int intensityByte = -1,
            validByte = -1;
        float intensity;
        if (map is not null && gx >= 0 && gy >= 0 && gx < map.Width && gy < map.Height)
        {
            var texel = map.GetPixel(gx, gy);
            (intensityByte, validByte) = (texel.R, texel.G);
            intensity = texel.R / 255f;
        }
        else
            intensity = globals.GetFloat("_KvTerrainIntensity");

        var m = vertexColour is { } c ? new Vector3(c.R, c.G, c.B) / 255 : Vector3.One;
        shade = ShaderColour(m, intensity, ambient, light, globals.GetFloat("_KvTerrainColor0Scale"));
        return $"cell {gx},{gy} sector {sx},{sy} local {gx - sx},{gy - sy} intensity={intensityByte} valid={validByte} "
            + $"i={Num(intensity)} shader={Vec(shade)}";
    }

    /// <summary>The terrain shader's colour of a vertex, in whole steps of 1/255 as the desktop added them.</summary>
    public static Vector3 ShaderColour(Vector3 m, float intensity, Vector4 ambient, Vector4 light, float color0Scale)
    {
        // Black and near-white are special: black becomes full white, while a colour with every
        // channel at byte 250 or more adds nothing. A missing vertex colour arrives as white, so
        // it adds nothing either.
        if (MathF.Max(m.X, MathF.Max(m.Y, m.Z)) < 0.001f)
            m = Vector3.One;
        else if (MathF.Min(m.X, MathF.Min(m.Y, m.Z)) > 0.98f)
            m = Vector3.Zero;

        var i = Scalar.Clamp01(intensity);
        // A scale below 0.001, zero included, counts as 1.
        var s = color0Scale < 0.001f ? 1 / 255f : color0Scale / 255;
        // Each term is floored to a whole byte step before the sum, so merging the terms would
        // change results. Ambient 0.5 gives 64, light 1 at intensity 0.5 gives 63 and vertex 0.2
        // gives 51: 178, or 0.698 at scale 1. The sum is capped at 255 before scaling.
        float Channel(float a, float h, float v) =>
            Scalar.Clamp01(
                MathF.Min(
                    MathF.Floor(MathF.Floor(Scalar.Clamp01(a) * 255 + 0.5f) * 0.5f)
                        + MathF.Floor(h * 0.5f * i * 255)
                        + MathF.Floor(Scalar.Clamp01(v) * 255 + 0.5f),
                    255
                ) * s
            );
        return new(
            Channel(ambient.X, light.X, m.X),
            Channel(ambient.Y, light.Y, m.Y),
            Channel(ambient.Z, light.Z, m.Z)
        );
    }

    /// <summary>
    /// Weights of a, b and c in that order, summing to 1; a point midway between b and c gives 0,
    /// 0.5, 0.5.
    /// </summary>
    private static Vector3 Barycentric(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var (v0, v1, v2) = (b - a, c - a, p - a);
        var (d00, d01, d11) = (Vector3.Dot(v0, v0), Vector3.Dot(v0, v1), Vector3.Dot(v1, v1));
        var (d20, d21) = (Vector3.Dot(v2, v0), Vector3.Dot(v2, v1));
        var denominator = d00 * d11 - d01 * d01;
        // A triangle with almost no area has no usable weights, so the first corner's colour is
        // taken whole.
        if (MathF.Abs(denominator) < 1e-12f)
            return new(1, 0, 0);

        var v = (d11 * d20 - d01 * d21) / denominator;
        var w = (d00 * d21 - d01 * d20) / denominator;
        return new(1 - v - w, v, w);
    }

    /// <summary>
    /// Never negative for a positive divisor, unlike % alone: cell -3 with 16 gives 13, so its
    /// sector starts at -16.
    /// </summary>
    private static int Mod(int value, int by) => (value % by + by) % by;

    private static string Vec(Vector3 v) => $"{Num(v.X)} {Num(v.Y)} {Num(v.Z)}";

    private static string Vec4(Vector4 v) => $"{Num(v.X)} {Num(v.Y)} {Num(v.Z)} {Num(v.W)}";

    /// <summary>A point of the screen, as shares of its width and of its height from the top.</summary>
    public readonly record struct Region(string Name, float X, float Y);
}
