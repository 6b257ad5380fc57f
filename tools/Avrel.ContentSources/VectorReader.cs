/*
 * Turns a JSON array into a T by passing its floats to the given delegate, once their number
 * matches the expected length. With length 2, [1, 2, 3] throws a JsonException, as does anything
 * but an array. Conversion runs one way: Write throws.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Avrel.ContentSources;

/// <summary>Reads a vector that is written as an array of numbers.</summary>
internal sealed class VectorReader<T>(int length, Func<float[], T> create) : JsonConverter<T>
{
    public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.StartArray
        && JsonSerializer.Deserialize<float[]>(ref reader, options) is { } values
        && values.Length == length
            ? create(values)
            : throw new JsonException($"Expected {length} numbers.");

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Sources are only read.");
}
