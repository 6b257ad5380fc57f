/*
 * Maps item ids to hit sounds, read from a tab-separated table at the first hit or preparation and
 * then kept. Playing looks up the chest piece, falls back to UnderwearId, and leaves the random
 * choice to KvOriginalSounds.
 */
namespace Avrel.Client.Audio;

public static partial class KvNpcSounds
{
    private const string ArmourTable = "Data/Meta/Armorgrp_pellion.txt";
    private const int SoundColumns = 4;

    /// <summary>
    /// Null only until the first load; a missing file leaves an empty dictionary, so it is not
    /// looked for again.
    /// </summary>
    private static Dictionary<int, string[]>? _armorHits;

    /// <summary>One of the sounds of the worn chest piece, or of plain clothes when it has none.</summary>
    public static bool PlayArmorHit(int chestId, Vector3 position)
    {
        _armorHits ??= LoadArmorHits();
        // The second lookup overwrites the references: a chestId of 0 goes straight to entry 55,
        // and without that entry nothing plays.
        if (
            !(chestId > 0 && _armorHits.TryGetValue(chestId, out var references))
            && !_armorHits.TryGetValue(UnderwearId, out references)
        )
            return false;

        return KvOriginalSounds.PlayRandom(references, position, DefaultRadius, DefaultVolume);
    }

    /// <summary>Starts decoding on the workers the sounds of every chest piece's hits, once. Main thread.</summary>
    public static void PrepareArmorHits()
    {
        if (_armorHits is not null)
            return;

        _armorHits = LoadArmorHits();
        foreach (var references in _armorHits.Values)
            KvOriginalSounds.Prepare(references);
    }

    private static Dictionary<int, string[]> LoadArmorHits()
    {
        var hits = new Dictionary<int, string[]>();
        var path = AssetPath.Inside(KvContent.DataPath, ArmourTable);
        if (path is null || !File.Exists(path))
            return hits;

        using var lines = File.ReadLines(path).GetEnumerator();
        if (!lines.MoveNext())
            return hits;

        // A byte order mark would otherwise stick to the first column's name and defeat the exact
        // match.
        var header = lines.Current.TrimStart('\uFEFF').Split('\t');
        var id = Array.IndexOf(header, "id");
        // An absent column gives -1 and is skipped in each row; only the first is required.
        var sounds = Enumerable.Range(0, SoundColumns).Select(n => Array.IndexOf(header, $"item_sound[{n}]")).ToArray();
        if (id < 0 || sounds[0] < 0)
            return hits;

        while (lines.MoveNext())
        {
            var cells = lines.Current.Split('\t');
            if (
                id >= cells.Length
                || !int.TryParse(cells[id], NumberStyles.Integer, CultureInfo.InvariantCulture, out var item)
            )
                continue;

            // FromDat turns "Pack.Group.Hit_1" into "pack/hit_1" and gives null for an unusable
            // cell, which OfType drops.
            string[] references =
            [
                .. sounds
                    .Where(column => column >= 0 && column < cells.Length)
                    .Select(column => KvOriginalSounds.FromDat(cells[column]))
                    .OfType<string>(),
            ];
            // An item without usable sounds gets no entry, so it takes the fallback; for a
            // repeated id the last such row wins.
            if (references.Length > 0)
                hits[item] = references;
        }

        return hits;
    }
}
