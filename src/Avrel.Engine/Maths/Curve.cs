namespace Avrel.Engine.Maths;

/// <summary>A cubic Hermite curve that stays level beyond its ends. In JSON: [[time, value, in, out], ...].</summary>
public sealed class Curve(params IEnumerable<CurveKey> keys)
{
    private readonly CurveKey[] _keys = InOrder([.. keys]);

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        var slope = startTime == endTime ? 0f : (endValue - startValue) / (endTime - startTime);
        return new(new CurveKey(startTime, startValue, slope, slope), new CurveKey(endTime, endValue, slope, slope));
    }

    public static Curve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new CurveKey(startTime, startValue), new CurveKey(endTime, endValue));

    /// <summary>Keys mostly come in order, and curves are made at every blow, so only a shuffled list is sorted.</summary>
    private static CurveKey[] InOrder(CurveKey[] keys)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time)
                return [.. keys.OrderBy(key => key.Time)];
        }

        return keys;
    }

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
            return 0f;

        var next = 0;
        while (next < _keys.Length && _keys[next].Time <= time)
            next++;
        if (next == 0 || next == _keys.Length)
            return _keys[Math.Max(next - 1, 0)].Value;

        var (from, to) = (_keys[next - 1], _keys[next]);
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var rest = 1f - t;
        return rest * rest * ((1f + 2f * t) * from.Value + t * span * from.OutSlope)
            + t * t * ((3f - 2f * t) * to.Value - rest * span * to.InSlope);
    }
}
