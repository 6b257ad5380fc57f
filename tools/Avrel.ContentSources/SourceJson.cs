/*
 * Reads JSON sources into objects and turns parse errors into SourceExceptions that name a file
 * and line. ReadList walks the array with a Utf8JsonReader to find where each entry begins and
 * ends, then parses that slice alone, which gives each entry its own line; ReadFolder joins such
 * lists. Located converts a position within a slice into one within the file.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Avrel.ContentSources;

/// <summary>Reads hand-written JSON: comments and trailing commas are welcome, misspelt members are not.</summary>
public static class SourceJson
{
    /// <summary>
    /// Must accept the same syntax as Options, since ReadList scans with these and parses with
    /// those.
    /// </summary>
    public static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters =
        {
            new JsonStringEnumConverter(allowIntegerValues: false),
            new VectorReader<Vector2>(2, values => new(values)),
            new VectorReader<Vector3>(3, values => new(values)),
        },
    };

    public static T Read<T>(string file) => Parse<T>(File.ReadAllBytes(file), new SourceLocation(file, 1));

    /// <summary>Reads a file that holds one array, giving each entry its line.</summary>
    public static List<T> ReadList<T>(string file)
        where T : SourceRecord
    {
        var text = File.ReadAllBytes(file);
        var reader = new Utf8JsonReader(text, ReaderOptions);
        var entries = new List<T>();
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray)
                throw new SourceException(file, 1, "the file must hold an array");

            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                // Offsets count from the start of the file. After Skip, BytesConsumed lies just
                // past the entry, be it an object, an array or a single value.
                var start = (int)reader.TokenStartIndex;
                var location = SourceLocation.At(file, text, start);
                reader.Skip();
                var entry = Parse<T>(text.AsSpan(start..(int)reader.BytesConsumed), location);
                entry.Location = location;
                entries.Add(entry);
            }
        }
        catch (JsonException error)
        {
            // Errors of the scan itself land here, with lines counted from the top of the file;
            // Parse has already turned its own into SourceExceptions.
            throw Located(error, new SourceLocation(file, 1));
        }

        return entries;
    }

    /// <summary>Reads every list in a folder, in the order of the file names.</summary>
    public static List<T> ReadFolder<T>(string folder)
        where T : SourceRecord =>
        Directory.Exists(folder)
            ?
            [
                .. Directory
                    .GetFiles(folder, "*.json", SearchOption.AllDirectories)
                    .Order(StringComparer.Ordinal)
                    .SelectMany(ReadList<T>),
            ]
            : [];

    /// <summary>Places an error met in a piece of JSON that begins at <paramref name="start"/>.</summary>
    public static SourceException Located(JsonException error, SourceLocation start)
    {
        var problem = error.Message.Split([" Path: ", " LineNumber: "], StringSplitOptions.None)[0];
        return new(start.File, start.Line + (int)(error.LineNumber ?? 0), $"{problem} {error.Path}".TrimEnd());
    }

    private static T Parse<T>(ReadOnlySpan<byte> text, SourceLocation start)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options) ?? throw new SourceException(start, "null is no entry");
        }
        catch (JsonException error)
        {
            throw Located(error, start);
        }
    }
}
