/*
 * Holds the settings of one particle emitter and turns them into the nested dictionaries that
 * describe a child object. Child is the way out: it names the object and gives it two components,
 * one from Emitter with the motion, timing and colours, and one from Renderer with the material
 * and look. The settings are fixed once the record is made, so Child can be called repeatedly with
 * the same result. Hex and Byte write the two colours as text.
 */
using Avrel.ContentBuilder.Modelling;

namespace Avrel.ContentBuilder.Effects;

/// <summary>
/// One particle emitter of an effect, with the few knobs that the sample's effects turn. Lengths in metres, times in
/// seconds. A burst with no rate is a single puff.
/// </summary>
internal sealed record Puff(Rgb Color, Rgb Other)
{
    public const string Glow = "Data/Effects/Materials/Glow";
    /// <summary>
    /// Family compares its material with this constant to decide whether a puff grows, so a
    /// different smoke path would not count as smoke there.
    /// </summary>
    public const string Smoke = "Data/Effects/Materials/Smoke";

    public string Name { get; init; } = "Particles";
    public string Material { get; init; } = Glow;
    public string Look { get; init; } = "Billboard";
    /// <summary>
    /// Rate, PerMetre and Burst are 0 by default; a puff has to set at least one of them to emit
    /// anything.
    /// </summary>
    public float Rate { get; init; }
    public float PerMetre { get; init; }
    public int Burst { get; init; }
    public float Duration { get; init; } = 1f;
    public bool Looping { get; init; } = true;
    public bool Prewarm { get; init; }
    public (float Min, float Max) Life { get; init; } = (0.5f, 0.9f);
    public (float Min, float Max) Speed { get; init; } = (0.2f, 0.6f);
    public (float Min, float Max) Size { get; init; } = (0.05f, 0.12f);
    public string Shape { get; init; } = "Sphere";
    public float Radius { get; init; } = 0.15f;
    public float Angle { get; init; } = 25f;
    public Vector3 Offset { get; init; }
    public float Gravity { get; init; }
    public float Orbit { get; init; }
    public float Turbulence { get; init; }
    public float Drag { get; init; }
    public string Space { get; init; } = "World";
    /// <summary>
    /// A steady emitter needs room for about its rate times its longest life: 60 a second living
    /// 0.6 seconds makes 36, well under 160.
    /// </summary>
    public int Max { get; init; } = 160;
    public float Stretch { get; init; } = 0.06f;

    /// <summary>Grows over its life, as smoke and rings do; otherwise it shrinks away.</summary>
    public bool Grows { get; init; }

    public object Child() =>
        new Dictionary<string, object> { ["name"] = Name, ["components"] = new object[] { Emitter(), Renderer() } };

    private Dictionary<string, object> Emitter()
    {
        var emitter = new Dictionary<string, object>
        {
            ["type"] = "ParticleEmitter",
            ["duration"] = Duration,
            ["looping"] = Looping,
            ["prewarm"] = Prewarm,
            ["maxParticles"] = Max,
            ["rate"] = Rate,
            ["ratePerMetre"] = PerMetre,
            ["lifetime"] = new[] { Life.Min, Life.Max },
            ["speed"] = new[] { Speed.Min, Speed.Max },
            ["size"] = new[] { Size.Min, Size.Max },
            ["startColor"] = Hex(Color),
            ["otherStartColor"] = Hex(Other),
            ["gravity"] = Gravity,
            ["orbit"] = Orbit,
            ["turbulence"] = Turbulence,
            ["drag"] = Drag,
            ["space"] = Space,
            ["shape"] = new Dictionary<string, object>
            {
                ["kind"] = Shape,
                ["radius"] = Radius,
                ["angle"] = Angle,
                ["offset"] = new[] { Offset.X, Offset.Y, Offset.Z },
            },
            ["colorOverLife"] = new object[]
            {
                new object[] { 0f, "#ffffff00" },
                new object[] { 0.12f, "#ffffff" },
                new object[] { 0.65f, "#ffffff" },
                new object[] { 1f, "#ffffff00" },
            },
            ["sizeOverLife"] = Grows
                ? new[] { new[] { 0f, 0.5f }, new[] { 1f, 1.4f } }
                : new[] { new[] { 0f, 1f }, new[] { 1f, 0.35f } },
        };
        // The "bursts" key is left out altogether when there is no burst, while the rates are
        // written even when they are 0.
        if (Burst > 0)
            emitter["bursts"] = new[]
            {
                new Dictionary<string, object> { ["time"] = 0f, ["count"] = Burst },
            };
        return emitter;
    }

    private Dictionary<string, object> Renderer() =>
        new()
        {
            ["type"] = "ParticleRenderer",
            ["materials"] = new[] { Material },
            ["look"] = Look,
            ["stretchSeconds"] = Stretch,
        };

    /// <summary>
    /// Gives "#rrggbbaa" in lower case, with alpha included even when opaque.
    /// </summary>
    public static string Hex(Rgb colour) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"#{Byte(colour.R):x2}{Byte(colour.G):x2}{Byte(colour.B):x2}{Byte(colour.A):x2}"
        );

    /// <summary>
    /// Clamping keeps each channel to two hex digits: 1.2 would otherwise give 306, which is "132",
    /// and shift the digits after it. A channel of 0.5 gives 127.5, rounded to 128, or "80".
    /// </summary>
    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
