namespace Avrel.Engine.Maths;

/// <summary>Uniform random numbers for presentation. Safe on any thread.</summary>
public static class Rng
{
    /// <summary>In 0..1.</summary>
    public static float Value => Random.Shared.NextSingle();

    public static Vector3 OnUnitSphere
    {
        get
        {
            var height = Range(-1f, 1f);
            var (sine, cosine) = MathF.SinCos(Value * MathF.Tau);
            var radius = MathF.Sqrt(1f - height * height);
            return new(cosine * radius, height, sine * radius);
        }
    }

    public static float Range(float from, float to) => from + (to - from) * Value;

    /// <summary>Gives <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) =>
        maxExclusive > min ? Random.Shared.Next(min, maxExclusive) : min;
}
