/*
 * Answers how long the blend into an animation should take, from rows of a text table held in
 * three dictionaries of decreasing precision. Initialize fills them through Read, one row at a
 * time, and must run before lookups find anything. The TryGetTween overloads then try the exact
 * pair, the sequence alone and its family, in that order.
 */
namespace Avrel.Client.Data;

/// <summary>Cross-fade times: by mesh and sequence, else by sequence, else by the sequence's family. Case is ignored.</summary>
public sealed class AnimTweenTable : Table<AnimTweenTable>
{
    public const string RelativePath = "Data/Meta/AnimTween.txt";

    private const int MeshColumn = 1;
    private const int SequenceColumn = 2;
    private const int SecondsColumn = 6;

    // A character that no mesh name holds joins mesh and sequence into one key.
    private const char KeySeparator = '\0';

    private static readonly string[] Families = ["atkwait", "spwait", "wait", "walk", "run"];

    private readonly Dictionary<string, float> _byMeshSequence = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, float> _bySequence = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, float> _byFamily = new(StringComparer.OrdinalIgnoreCase);

    public int Count => _byMeshSequence.Count;

    /// <summary>
    /// Matches by prefix, so "SpWait_A" gives "spwait" and "atkwait_A" gives "atkwait", not "wait".
    /// A null sequence becomes an empty span and matches no family.
    /// </summary>
    public static string? FamilyOf(string? sequence)
    {
        foreach (var family in Families)
        {
            if (sequence.AsSpan().StartsWith(family, StringComparison.OrdinalIgnoreCase))
                return family;
        }

        return null;
    }

    public bool TryGetTween(string? sequence, out float seconds)
    {
        seconds = 0;
        if (string.IsNullOrEmpty(sequence))
            return false;

        return _bySequence.TryGetValue(sequence, out seconds)
            || (FamilyOf(sequence) is { } family && _byFamily.TryGetValue(family, out seconds));
    }

    /// <summary>
    /// When this gives false, seconds is 0, set by the fallback overload.
    /// </summary>
    public bool TryGetTween(string? mesh, string? sequence, out float seconds) =>
        (
            !string.IsNullOrEmpty(mesh)
            && !string.IsNullOrEmpty(sequence)
            && _byMeshSequence.TryGetValue(mesh + KeySeparator + sequence, out seconds)
        ) || TryGetTween(sequence, out seconds);

    /// <summary>
    /// Clearing first matters on a repeated load: TryAdd in Read would otherwise keep the old
    /// sequence and family times.
    /// </summary>
    public void Initialize()
    {
        _byMeshSequence.Clear();
        _bySequence.Clear();
        _byFamily.Clear();
        TableFile.ReadRows(Path.GetFileName(RelativePath), Read);
    }

    /// <summary>
    /// For a repeated mesh and sequence the last row wins, while a sequence or family keeps the
    /// time of its first row.
    /// </summary>
    private void Read(TableRow row)
    {
        if (
            row[0] is "package" or ['#', ..]
            || !row.TryFloat(SecondsColumn, out var seconds)
            || row[SequenceColumn] is ""
        )
            return;

        var (mesh, sequence) = (row[MeshColumn], row[SequenceColumn]);
        _byMeshSequence[mesh + KeySeparator + sequence] = seconds;
        _bySequence.TryAdd(sequence, seconds);
        if (FamilyOf(sequence) is { } family)
            _byFamily.TryAdd(family, seconds);
    }
}
