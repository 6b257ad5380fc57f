/*
 * Holds a colour as four floats that are not clamped, so a gain above 1 can push a channel past 1.
 * Hex integers convert to it implicitly, and the JSON converter reads its strings through that
 * same conversion.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Avrel.ContentBuilder.Modelling;

/// <summary>A colour as an artist picks it (sRGB, 0 to 1). Written 0xRRGGBB in code and "#RRGGBB" in JSON.</summary>
[JsonConverter(typeof(Converter))]
public readonly record struct Rgb(float R, float G, float B, float A = 1)
{
    public static readonly Rgb White = new(1, 1, 1);

    /// <summary>
    /// 0xFF8000 gives 1, 0.502 and 0. Bits above the lowest 24 are ignored, and alpha stays 1.
    /// </summary>
    public static implicit operator Rgb(int hex) =>
        new((hex >> 16 & 0xFF) / 255f, (hex >> 8 & 0xFF) / 255f, (hex & 0xFF) / 255f);

    /// <summary>The same hue, darker below 1 and lighter above it.</summary>
    public static Rgb operator *(Rgb colour, float gain) =>
        new(colour.R * gain, colour.G * gain, colour.B * gain, colour.A);

    /// <summary>
    /// An amount of 0 gives this colour and 1 the other; alpha is mixed too.
    /// </summary>
    public Rgb Mix(Rgb other, float amount) =>
        new(
            float.Lerp(R, other.R, amount),
            float.Lerp(G, other.G, amount),
            float.Lerp(B, other.B, amount),
            float.Lerp(A, other.A, amount)
        );

    private sealed class Converter : JsonConverter<Rgb>
    {
        /// <summary>
        /// A JSON null or a string of another length fails the pattern and throws.
        /// </summary>
        public override Rgb Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.GetString() is ['#', .. { Length: 6 } digits]
            && int.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var hex)
                ? hex
                : throw new JsonException("A colour is written \"#RRGGBB\".");

        /// <summary>
        /// Writes an array of four numbers, red to alpha, not the string form that Read takes.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, Rgb value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var channel in (ReadOnlySpan<float>)[value.R, value.G, value.B, value.A])
                writer.WriteNumberValue(MathF.Round(channel, 4));
            writer.WriteEndArray();
        }
    }
}
