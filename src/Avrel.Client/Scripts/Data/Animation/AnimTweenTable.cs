namespace Avrel.Client.Data;

/// <summary>Cross-fade times: by mesh and sequence, else by sequence, else by the sequence's family. Case is ignored.</summary>
public sealed class AnimTweenTable : Table<AnimTweenTable>
{
    private const int MeshColumn = 1;
    private const int SequenceColumn = 2;
    private const int SecondsColumn = 6;

    private static readonly string[] Families = ["atkwait", "spwait", "wait", "walk", "run"];

    private readonly Dictionary<string, Dictionary<string, float>> _byMesh = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, float> _bySequence = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, float> _byFamily = [];

    public int Count => _byMesh.Values.Sum(sequences => sequences.Count);

    public static string? FamilyOf(string? sequence)
    {
        foreach (var family in Families)
        {
            if (sequence.AsSpan().StartsWith(family, StringComparison.OrdinalIgnoreCase))
                return family;
        }

        return null;
    }

    public bool TryGetTween(string? sequence, out float seconds) =>
        _bySequence.TryGetValue(sequence ?? "", out seconds)
        || _byFamily.TryGetValue(FamilyOf(sequence) ?? "", out seconds);

    public bool TryGetTween(string? mesh, string? sequence, out float seconds) =>
        (
            !string.IsNullOrEmpty(mesh)
            && _byMesh.TryGetValue(mesh, out var sequences)
            && sequences.TryGetValue(sequence ?? "", out seconds)
        ) || TryGetTween(sequence, out seconds);

    public void Initialize()
    {
        _byMesh.Clear();
        _bySequence.Clear();
        _byFamily.Clear();
        TableFile.ReadRows("AnimTween.txt", Read);
    }

    private void Read(TableRow row)
    {
        if (
            row[0] is "package" or ['#', ..]
            || !row.TryFloat(SecondsColumn, out var seconds)
            || row[SequenceColumn] is ""
        )
            return;

        var (mesh, sequence) = (row[MeshColumn], row[SequenceColumn]);
        _byMesh.TryAdd(mesh, new(StringComparer.OrdinalIgnoreCase));
        _byMesh[mesh][sequence] = seconds;
        _bySequence.TryAdd(sequence, seconds);
        if (FamilyOf(sequence) is { } family)
            _byFamily.TryAdd(family, seconds);
    }
}
