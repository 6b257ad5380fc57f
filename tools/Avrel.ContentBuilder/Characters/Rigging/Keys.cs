using System.Runtime.InteropServices;

namespace Avrel.ContentBuilder.Characters;

/// <summary>Curves through key poses. A pose is any struct made only of floats.</summary>
internal static class Keys
{
    /// <summary>
    /// A smooth curve that starts and ends at rest and never overshoots a key, so that a value which two keys share
    /// (a planted foot) holds still between them.
    /// </summary>
    public static Func<float, T> Through<T>(params (float Phase, T Pose)[] keys)
        where T : unmanaged
    {
        var values = Array.ConvertAll(keys, key => MemoryMarshal.Cast<T, float>(new[] { key.Pose }.AsSpan()).ToArray());
        float Slope(int key, int channel) =>
            key < 0 || key >= keys.Length - 1
                ? 0
                : (values[key + 1][channel] - values[key][channel]) / (keys[key + 1].Phase - keys[key].Phase);
        float Tangent(int key, int channel)
        {
            var (before, after) = (Slope(key - 1, channel), Slope(key, channel));
            return before * after > 0 ? 2 * before * after / (before + after) : 0;
        }

        return phase =>
        {
            var key = Math.Clamp(Array.FindLastIndex(keys, k => k.Phase <= phase), 0, keys.Length - 2);
            var span = keys[key + 1].Phase - keys[key].Phase;
            var t = Math.Clamp((phase - keys[key].Phase) / span, 0, 1);
            var mixed = new float[values[0].Length];
            for (var i = 0; i < mixed.Length; i++)
                mixed[i] = Hermite(
                    values[key][i],
                    Tangent(key, i) * span,
                    values[key + 1][i],
                    Tangent(key + 1, i) * span,
                    t
                );
            return MemoryMarshal.Cast<float, T>(mixed.AsSpan())[0];
        };
    }

    public static float Hermite(float from, float fromSlope, float to, float toSlope, float t) =>
        float.Lerp(from, to, t * t * (3 - 2 * t)) + t * (1 - t) * (fromSlope * (1 - t) - toSlope * t);

    /// <summary>A sine whose period is 1.</summary>
    public static float Wave(float turns) => float.SinPi(2 * turns);

    /// <summary>Straight lines through (x, y) points listed by rising x; level beyond them.</summary>
    public static float Profile(float x, params ReadOnlySpan<(float X, float Y)> points)
    {
        var i = 1;
        while (i < points.Length - 1 && points[i].X < x)
            i++;
        var (from, to) = (points[i - 1], points[i]);
        return float.Lerp(from.Y, to.Y, Math.Clamp((x - from.X) / (to.X - from.X), 0, 1));
    }
}
