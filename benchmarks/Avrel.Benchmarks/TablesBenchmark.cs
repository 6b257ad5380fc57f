/*
 * Measures how long the data tables take to load at the sizes the scenario names. The sample
 * content is loaded once at its own size to learn its ids, Multiply rewrites its files in place as
 * many copies, and seven rounds then time LoadTables beside a bare read and split of the same
 * files. The order matters: the ids and counts given to Multiply come from the tables in memory,
 * which still hold the sample while the files grow.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Avrel.Benchmarks;

[Scenario("tables", "loading tables of 9,000 items, 7,000 NPCs and 30,000 skill levels")]
public sealed partial class TablesBenchmark : Scenario
{
    private const int Rounds = 7;
    private const int LevelsApart = 100;

    protected override bool Draws => false;

    protected override Task RunAsync()
    {
        InstallSampleContent();
        LoadTables();
        // An id's place in this list decides its new ids, so both calls of Multiply for items
        // share the list, and the rows of the name files keep matching those of the others.
        var items = ItemNameTable.Instance.ItemNames.Keys.ToList();
        var npcs = NpcgrpTable.Instance.Npcgrps.Keys.ToList();
        string[] files =
        [
            .. Multiply(
                items,
                9000.0 / items.Count,
                idColumn: 1,
                "Weapongrp_*",
                "Armorgrp_*",
                "EtcItemgrp_*",
                "ItemStatData_*"
            ),
            .. Multiply(items, 9000.0 / items.Count, idColumn: 0, "ItemName_Avrel*", "ItemName_ru*", "Itemname-e*"),
            .. Multiply(
                npcs,
                7000.0 / npcs.Count,
                idColumn: 0,
                "Npcgrp_*",
                "NpcName_Avrel*",
                "NpcName_ru*",
                "NpcLevel*"
            ),
            .. Multiply(
                [.. SkillgrpTable.Instance.Skills.Keys],
                30_000.0 / SkillLevels(),
                idColumn: 0,
                "Skillgrp_*",
                "SkillName_*",
                "Skillname_p*"
            ),
        ];

        // The game loads once, before the runtime has optimised anything, so the first round has a figure of its own.
        var rounds = Enumerable
            .Range(0, Rounds)
            .Select(_ => (Split: Milliseconds(() => ReadAndSplit(files)), Load: Milliseconds(LoadTables)))
            .ToArray();

        Console.WriteLine(
            "load_ms is the best of the rounds, once the runtime has optimised the code, and first_load_ms the "
                + "first; neither counts reading the files from the disk rather than the system's cache."
        );
        Figure("items", ItemNameTable.Instance.ItemNames.Count);
        Figure("npcs", NpcgrpTable.Instance.Npcgrps.Count);
        Figure("skill_levels", SkillLevels());
        Figure("first_load_ms", rounds[0].Load);
        Figure("load_ms", rounds.Min(round => round.Load));
        // The two minima may come from different rounds. A load of 300 ms against a split of 100
        // ms gives 3.
        Figure("vs_read_and_split", rounds.Min(round => round.Load) / rounds.Min(round => round.Split));
        return Task.CompletedTask;
    }

    private static int SkillLevels() => SkillgrpTable.Instance.Skills.Values.Sum(levels => levels.Count);

    /// <summary>Rewrites the sample's files as many copies of themselves, each with ids, names and texts of its own.</summary>
    private static string[] Multiply(List<int> ids, double times, int idColumn, params string[] patterns)
    {
        // How many whole copies of the id list fit into 1 to IdLimit - 1. With a limit of 1000 and
        // 300 ids it is 999 / 300 = 3, so the highest new id is 900. The list must not be empty,
        // or the division throws.
        var copiesWithinLimit = (DatUtils.IdLimit - 1) / ids.Count;
        string[] files =
        [
            .. patterns.SelectMany(pattern =>
                Directory.GetFiles(Path.Combine(KvContent.DataPath, "Data/Meta"), pattern)
            ),
        ];
        foreach (var file in files)
        {
            // Data rows go under true and are copied; the remaining lines, such as headers, are
            // written once, ahead of them. ToLookup reads the whole file before it is overwritten.
            var lines = File.ReadAllLines(file).ToLookup(line => line.Contains("_begin") || char.IsAsciiDigit(line[0]));
            var copies =
                from copy in Enumerable.Range(0, (int)Math.Ceiling(times))
                from line in lines[true]
                select Copy(line, copy);
            File.WriteAllLines(file, [.. lines[false], .. copies]);
        }

        return files;

        // Skills run out of ids, and go on with higher levels.
        string Copy(string line, int copy)
        {
            // With 3 copies of 300 ids within the limit, copy 7 is round 2, place 1: the fifth id
            // becomes 1 * 300 + 4 + 1 = 305 and level 5 becomes 205.
            var (round, place) = Math.DivRem(copy, copiesWithinLimit);
            string Id(string id) => $"{place * ids.Count + ids.IndexOf(int.Parse(id)) + 1}";
            string Level(string level) => $"{int.Parse(level) + round * LevelsApart}";

            if (line.Contains("_begin"))
            {
                // Only the first match is the row's own id. The pattern also fits longer keys that
                // end in "id=", and those keep their numbers.
                line = IdPair().Replace(line, id => Id(id.Value), count: 1);
                return TextPair().Replace(LevelPair().Replace(line, level => Level(level.Value)), $"{copy} ");
            }

            var cells = line.Split('\t');
            cells[idColumn] = Id(cells[idColumn]);
            // Column 1 has to be the level in any tabbed file whose copies go past the first
            // round.
            if (round > 0)
                cells[1] = Level(cells[1]);
            // A space marks a cell as text: "Iron Sword" becomes "Iron Sword 2" in copy 2, while a
            // cell without one is repeated unchanged.
            return string.Join('\t', cells.Select(cell => cell.Contains(' ') ? $"{cell} {copy}" : cell));
        }
    }

    private static void ReadAndSplit(string[] files)
    {
        foreach (var line in files.SelectMany(File.ReadLines))
            GC.KeepAlive(line.Split('\t'));
    }

    private static double Milliseconds(Action action)
    {
        // Collecting first keeps the garbage of earlier work from being charged to this action.
        GC.Collect();
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    [GeneratedRegex(@"(?<=id=)\d+")]
    private static partial Regex IdPair();

    [GeneratedRegex(@"(?<=skill_level=)\d+")]
    private static partial Regex LevelPair();

    /// <summary>
    /// Matches no characters, only the spot after the bracket, so Replace inserts there:
    /// "name=[Sword" becomes "name=[2 Sword".
    /// </summary>
    [GeneratedRegex(@"(?<=\t(name|desc|description|icon)=\[)")]
    private static partial Regex TextPair();
}
