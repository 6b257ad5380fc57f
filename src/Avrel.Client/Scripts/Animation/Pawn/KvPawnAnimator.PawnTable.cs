using System.Text.Json;

namespace Avrel.Client.Animation;

public sealed partial class KvPawnAnimator
{
    /// <summary>One body's sequences and numbers, by field and key. The key is a stance, a mount or a gesture; 0 suits any stance.</summary>
    public sealed class PawnTable
    {
        private readonly Dictionary<string, Dictionary<int, (string? Name, float Value)>> _fields = new(
            StringComparer.OrdinalIgnoreCase
        );

        public PawnTable(JsonElement json)
        {
            foreach (var field in json.EnumerateObject())
            {
                var entries = _fields[field.Name] = [];
                foreach (var entry in field.Value.EnumerateObject())
                    entries[int.Parse(entry.Name, CultureInfo.InvariantCulture)] = entry.Value.ValueKind switch
                    {
                        JsonValueKind.String => (entry.Value.GetString(), 0),
                        JsonValueKind.True or JsonValueKind.False => (null, entry.Value.GetBoolean() ? 1 : 0),
                        _ => (null, entry.Value.GetSingle()),
                    };
            }
        }

        public string? KeyName(string field, int key) => Entry(field, key)?.Name;

        public float KeyValue(string field, int key) => Entry(field, key)?.Value ?? 0;

        public string? Name(string field, int slot) => KeyName(field, slot) ?? KeyName(field, 0);

        /// <summary>A number of 0 counts as missing.</summary>
        public float Value(string field, int slot, float fallback) =>
            (Entry(field, slot) is { Name: null } own ? own.Value : KeyValue(field, 0)) is not 0 and var value
                ? value
                : fallback;

        public IEnumerable<string> AllNames(string field) =>
            _fields.GetValueOrDefault(field)?.Values.Select(entry => entry.Name).OfType<string>() ?? [];

        private (string? Name, float Value)? Entry(string field, int key) =>
            _fields.TryGetValue(field, out var entries) && entries.TryGetValue(key, out var entry) ? entry : null;
    }

    /// <summary>
    /// One number of a table, such as a gait's rate, read once for as long as the table, the stance and the field stay
    /// those it was read for. A table never changes once read.
    /// </summary>
    internal struct KeptRate
    {
        private PawnTable? _table;
        private int _slot;
        private string? _field;
        private float _rate;

        public float Of(PawnTable? table, int slot, string field)
        {
            if (_field is null || table != _table || slot != _slot || field != _field)
                (_table, _slot, _field, _rate) = (table, slot, field, table?.Value(field, slot, 1f) ?? 1f);
            return _rate;
        }
    }
}
