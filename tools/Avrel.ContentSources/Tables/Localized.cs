/*
 * Holds a text in two languages and converts it from and to a two-element JSON array. The
 * attribute on the record hands reading and writing to the nested converter, so code that
 * deserializes a source needs no setup for it. Replace returns a new pair and leaves the present
 * one as it was.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Avrel.ContentSources;

/// <summary>A text in both languages, written in the sources as ["русский", "English"].</summary>
[JsonConverter(typeof(Converter))]
public sealed record Localized(string Ru, string En)
{
    public static readonly Localized Empty = new("", "");

    public string In(bool english) => english ? En : Ru;

    public Localized Replace(string placeholder, string value) =>
        new(Ru.Replace(placeholder, value), En.Replace(placeholder, value));

    private sealed class Converter : JsonConverter<Localized>
    {
        /// <summary>
        /// The list pattern takes exactly two non-null strings, so ["a"], ["a", null] and a bare
        /// "a" all end in the JsonException.
        /// </summary>
        public override Localized Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.StartArray
            && JsonSerializer.Deserialize<string?[]>(ref reader, options) is [{ } ru, { } en]
                ? new Localized(ru, en)
                : throw new JsonException("A text is a pair: [\"русский\", \"English\"].");

        public override void Write(Utf8JsonWriter writer, Localized value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize<string[]>(writer, [value.Ru, value.En], options);
    }
}
