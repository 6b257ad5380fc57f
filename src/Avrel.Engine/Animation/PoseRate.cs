namespace Avrel.Engine.Animation;

/// <summary>
/// How often an animator puts its blend on the bones: every frame while its renderers cover much of the screen, down to
/// every <see cref="Slowest"/>th frame while they cover a few pixels or none. States, graphs and events move on every
/// frame regardless, so a pose that comes later is taken at the time reached by then and nothing is lost.
/// </summary>
internal static class PoseRate
{
    /// <summary>Frames between two poses of an animator that is far away or out of sight.</summary>
    public const int Slowest = 4;

    /// <summary>Each animator asks again this often, on a frame of its own.</summary>
    public const int FramesBetweenChecks = 8;

    // The shares of the screen's height at which a body is posed every frame, every second frame and every third. A
    // 1.8 m figure under a 60-degree view reaches them at about 10, 20 and 40 metres.
    private static readonly float[] LeastShares = [0.15f, 0.08f, 0.04f];

    // A body has to shrink this much below a share before it is posed less often, so that one hovering at the edge
    // does not change its rate at every check.
    private const float Hysteresis = 1.15f;

    // Animators posed on each frame of a cycle, for each rate, so that the next to join takes the lightest frame and
    // every frame carries an even share.
    private static readonly int[][] Loads = [.. Enumerable.Range(0, Slowest + 1).Select(static rate => new int[rate])];

    /// <summary>The rate for a body that covers this share of the screen's height and is posed every current frames.</summary>
    public static int For(float share, int current)
    {
        var rate = RateAt(share);
        return rate > current ? Math.Max(current, RateAt(share * Hysteresis)) : rate;
    }

    /// <summary>How much of the camera's height these bounds cover, from 0 to 1.</summary>
    public static float ShareOf(Camera camera, in Bounds bounds)
    {
        var size = MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
        if (camera.IsOrthographic)
            return Scalar.Clamp01(size / (2 * camera.OrthographicSize));

        var distance = Vector3.Distance(camera.Transform.Position, bounds.Center);
        var halfHeight = distance * MathF.Tan(camera.FieldOfView * Scalar.DegToRad / 2);
        return halfHeight <= 0 ? 1 : Scalar.Clamp01(size / (2 * halfHeight));
    }

    /// <summary>The frame of the cycle that the fewest animators of this rate are posed on, now counted as taken.</summary>
    public static int Join(int rate)
    {
        var loads = Loads[rate];
        var lightest = 0;
        for (var bucket = 1; bucket < loads.Length; bucket++)
        {
            if (loads[bucket] < loads[lightest])
                lightest = bucket;
        }

        loads[lightest]++;
        return lightest;
    }

    public static void Leave(int rate, int bucket)
    {
        if (rate > 0)
            Loads[rate][bucket]--;
    }

    /// <summary>Whether an animator of this rate and bucket is posed in this frame.</summary>
    public static bool IsDue(int rate, int bucket, int frame) => rate <= 1 || (frame + bucket) % rate == 0;

    public static void Reset()
    {
        foreach (var loads in Loads)
            Array.Clear(loads);
    }

    private static int RateAt(float share)
    {
        var rate = 1;
        while (rate <= LeastShares.Length && share < LeastShares[rate - 1])
            rate++;
        return rate;
    }
}
