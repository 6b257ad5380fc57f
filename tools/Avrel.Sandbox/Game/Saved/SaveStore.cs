/*
 * Turns the SaveFile into JSON and back, remembering the last text in _text. That text lets Save
 * skip an unchanged file and, when there is no folder, is itself the store that Load reads.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Avrel.Sandbox.Game;

/// <summary>Keeps the save file in the state folder or, without one, as text: a restart reads it back either way.</summary>
internal sealed class SaveStore(string? directory, GameTables tables)
{
    private readonly string? _path = directory is null ? null : Path.Combine(directory, "realm.json");
    /// <summary>
    /// Enums are saved by name, so their members can be reordered but not renamed without breaking
    /// old saves.
    /// </summary>
    private readonly JsonSerializerOptions _json = new()
    {
        WriteIndented = true,
        IncludeFields = true,
        Converters =
        {
            new JsonStringEnumConverter(),
            new ByKey<ItemSource>(tables.Items),
            new ByKey<SkillSource>(tables.Skills),
            new ByKey<NpcSource>(tables.Npcs),
            new ByKey<QuestSource>(tables.Quests),
            new ByKey<ClassSource>(tables.Classes),
        },
    };
    private string? _text;

    public SaveFile Load()
    {
        try
        {
            // File.Exists is false for a null path, so without a folder the remembered text stays;
            // on a first start it is null and "{}" yields a SaveFile with its defaults.
            if (File.Exists(_path))
                _text = File.ReadAllText(_path);
            return JsonSerializer.Deserialize<SaveFile>(_text ?? "{}", _json) ?? new SaveFile();
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero, editors from one.
            throw new SandboxException($"{_path}({e.LineNumber + 1}): {e.Message} Mend or delete the file.", e);
        }
    }

    public void Save(SaveFile file)
    {
        var text = JsonSerializer.Serialize(file, _json);
        if (_path is not null && text != _text)
            AtomicFile.Write(_path, text);
        // Set only after the write, so that a write that throws is tried again at the next save.
        _text = text;
    }

    /// <summary>Saves a table entry as its key, so that saved state can simply hold the entry.</summary>
    private sealed class ByKey<T>(Catalog<T> catalog) : JsonConverter<T>
        where T : TableEntry
    {
        /// <summary>
        /// A key that has left the tables stops Load, rather than dropping the entry silently.
        /// </summary>
        public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            catalog.Find(reader.GetString()!)
            ?? throw new JsonException($"The tables have no \"{reader.GetString()}\" any more.");

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.Key);
    }
}
