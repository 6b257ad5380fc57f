/*
 * Reads the decoration file into a dictionary by NPC id, from which TryGet answers. Initialize
 * skips the first line as the header, splits each later line into fields and stores one effect a
 * row. Until Initialize has run, TryGet finds nothing.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Avrel.Client.Data;

/// <summary>Decoration effects by NPC id, from a comma-separated file that is read once.</summary>
public sealed class NpcDecoEffectsTable : Table<NpcDecoEffectsTable>
{
    private readonly Dictionary<int, NpcDecoEffect> _byNpcId = [];
    private bool _loaded;

    public bool TryGet(int npcId, [MaybeNullWhen(false)] out NpcDecoEffect effect) =>
        _byNpcId.TryGetValue(npcId, out effect);

    public void Initialize()
    {
        // Later calls keep the rows already read, so the NPC body table can call this at each of
        // its own loads.
        if (_loaded)
            return;

        var header = true;
        var hasHeader = false;
        var found = TableFile.ReadLines("Npc_deco_effects.csv", line =>
        {
            if (header)
                (header, hasHeader) = (false, line is not "");
            else if (hasHeader)
                Add(SplitFields(line));
        });

        // A file without a header is left for the next call to try again.
        _loaded = hasHeader || !found;
    }

    private void Add(string[] row)
    {
        // The scale in the fifth field is optional, the first four are not. A repeated id replaces
        // the earlier row.
        if (row.Length < 4 || !DatUtils.TryToInt(row[0], out var id))
            return;

        _byNpcId[id] = new NpcDecoEffect
        {
            NpcId = id,
            ClassName = row[1],
            MeshName = row[2],
            DecoEffect = row[3],
            Scale = DatUtils.TryToFloat(row.ElementAtOrDefault(4), out var scale) ? scale : 1f,
        };
    }

    private static string[] SplitFields(string line)
    {
        var fields = new List<string>();
        var field = new StringBuilder();
        var quoted = false;
        for (var at = 0; at < line.Length; at++)
        {
            // Inside quotes a doubled quote stands for one, and a comma is text: a,"b ""c"", d"
            // gives the two fields a and b "c", d.
            if (quoted && line.AsSpan(at).StartsWith("\"\""))
                field.Append(line[at++]);
            else if (line[at] == '"')
                quoted = !quoted;
            else if (quoted || line[at] != ',')
                field.Append(line[at]);
            else
            {
                fields.Add(field.ToString());
                field.Clear();
            }
        }

        return [.. fields, field.ToString()];
    }
}
