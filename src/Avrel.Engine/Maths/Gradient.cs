/*
 * Sorts its stops once, then finds the first one later than the given time and blends towards it
 * from its predecessor.
 */
namespace Avrel.Engine.Maths;

/// <summary>Colours blended along a line. In JSON: [[time, colour], ...].</summary>
public sealed class Gradient(params IEnumerable<(float Time, Color Color)> stops)
{
    private readonly (float Time, Color Color)[] _stops = [.. stops.OrderBy(stop => stop.Time)];

    public Color Evaluate(float time)
    {
        for (var i = 0; i < _stops.Length; i++)
        {
            if (time >= _stops[i].Time)
                continue;

            // Before the first stop, both ends are that stop, so its colour holds.
            var (from, to) = (_stops[Math.Max(i - 1, 0)], _stops[i]);
            return Color.Lerp(from.Color, to.Color, Scalar.InverseLerp(from.Time, to.Time, time));
        }

        return _stops.Length == 0 ? Color.White : _stops[^1].Color;
    }
}
