namespace Avrel.Engine.Maths;

/// <summary>Single-precision helpers that <see cref="MathF"/> lacks. Angles are in degrees.</summary>
public static class Scalar
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/>, does not throw when the limits cross.</summary>
    public static float Clamp(float value, float min, float max) =>
        value < min ? min
        : value > max ? max
        : value;

    /// <inheritdoc cref="Clamp(float, float, float)"/>
    public static int Clamp(int value, int min, int max) =>
        value < min ? min
        : value > max ? max
        : value;

    /// <summary>Interpolates with <paramref name="t"/> held to 0..1.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    public static float LerpUnclamped(float from, float to, float t) => from + (to - from) * t;

    /// <summary>Where the value lies between the ends, held to 0..1; 0 when the ends are equal.</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0f : Clamp01((value - from) / (to - from));

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        return LerpUnclamped(from, to, t * t * (3f - 2f * t));
    }

    public static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.CopySign(1f, to - from) * maxStep;

    /// <summary>Wraps into 0..length, negative values too.</summary>
    public static float Repeat(float value, float length) =>
        Clamp(value - MathF.Floor(value / length) * length, 0f, length);

    /// <summary>The shortest turn from one angle to another, in -180..180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        var turn = Repeat(to - from, 360f);
        return turn > 180f ? turn - 360f : turn;
    }

    /// <summary>One step of a critically damped spring that arrives in about <paramref name="smoothTime"/> seconds.</summary>
    public static float SmoothDamp(float from, float to, ref float velocity, float smoothTime, float deltaTime)
    {
        var stiffness = 2f / MathF.Max(smoothTime, 1e-4f);
        var decay = MathF.Exp(-stiffness * deltaTime);
        var offset = from - to;
        var drift = (velocity + stiffness * offset) * deltaTime;
        velocity = (velocity - stiffness * drift) * decay;
        return to + (offset + drift) * decay;
    }

    /// <summary>Turns a share meant to be taken each frame at 60 frames a second into this frame's share.</summary>
    public static float SharePerFrame(float shareAt60Hz, float deltaTime) =>
        1f - MathF.Pow(1f - Clamp01(shareAt60Hz), deltaTime * 60f);

    /// <summary>Halves round to even.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    /// <summary>-1 for a negative value, otherwise 1.</summary>
    public static float Sign(float value) => value < 0f ? -1f : 1f;

    public static bool Approximately(float a, float b) =>
        MathF.Abs(a - b) <= MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-12f);
}
