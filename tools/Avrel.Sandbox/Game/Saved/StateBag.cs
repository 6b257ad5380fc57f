using System.Text.Json;
using System.Text.Json.Serialization;

namespace Avrel.Sandbox.Game;

/// <summary>The features' own saved state: one object of each type, kept under the type's name.</summary>
[JsonConverter(typeof(Converter))]
public sealed class StateBag
{
    // An entry stays JSON until a feature asks for it, since only the feature knows its type.
    private Dictionary<string, object> _entries = [];
    private JsonSerializerOptions? _options;

    public T Get<T>()
        where T : class, new()
    {
        var stored = _entries.GetValueOrDefault(typeof(T).Name);
        var state = stored as T ?? (stored as JsonElement?)?.Deserialize<T>(_options) ?? new T();
        _entries[typeof(T).Name] = state;
        return state;
    }

    private sealed class Converter : JsonConverter<StateBag>
    {
        public override StateBag Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            new()
            {
                _entries = JsonSerializer.Deserialize<Dictionary<string, object>>(ref reader, options)!,
                _options = options,
            };

        public override void Write(Utf8JsonWriter writer, StateBag value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, value._entries, options);
    }
}
