/*
 * Builds the quest table that UIDATA_QUEST loads through its ScriptTable. Load groups the rows of
 * the main file by quest id, then, unless the client runs in English, changes the steps in place
 * from two optional files. Descriptions go first and single texts second, so a text wins where
 * both set the same field. ByHeader and Row find cells by column name, while the texts file is
 * read by position.
 */
using Step = Avrel.Client.NWnd.UIDATA_QUEST.Step;

namespace Avrel.Client.NWnd;

/// <summary>Reads the quest steps by the names of their columns, and lays the Russian texts over them.</summary>
internal static class QuestFile
{
    private const string MainFile = "Questname-e_pellion.txt";
    private const string DescriptionsFile = "Questname-r_pellion.txt";
    private const string TextsFile = "QuestName_ru.txt";
    /// <summary>
    /// A main row with fewer cells is dropped whole: 51 cells are skipped, 52 are read.
    /// </summary>
    private const int LeastCells = 52;
    private const int MostItems = 14;

    public static OrderedDictionary<int, List<Step>> Load()
    {
        OrderedDictionary<int, List<Step>> quests = [];
        // Quests and their steps keep the file's order. UIDATA_QUEST needs both: it walks quests
        // by index and falls back to the first step listed.
        foreach (var step in ByHeader(MainFile).Where(row => row.Cells.Length >= LeastCells).Select(ReadStep))
        {
            if (!quests.TryAdd(step.Id, [step]))
                quests[step.Id].Add(step);
        }

        if (quests.Count > 0 && !KvLang.English)
        {
            if (TableFile.Exists(DescriptionsFile))
                OverlayDescriptions(quests);
            if (TableFile.Exists(TextsFile))
                OverlayTexts(quests);
        }

        return quests;
    }

    private static Step ReadStep(Row row)
    {
        // The count is held to 0 to 14, so a cnt1 of 20 reads 14 items and -1 reads none. Nums is
        // built over the same range to match Items in length, since GetQuestItem indexes both
        // together: cnt1 = 3 with cnt2 = 1 gives one number read and two zeros.
        var items = Enumerable.Range(0, Math.Clamp(row.Int("cnt1"), 0, MostItems));
        return new()
        {
            Id = row.Int("quest_id"),
            Prog = row.Int("quest_prog"),
            Type = row.Int("quest_type"),
            LvlMin = row.Int("lvl_min"),
            LvlMax = row.Int("lvl_max"),
            StartNpc = row.Int("contact_npc_id"),
            Name = row.Text("main_name"),
            ProgName = row.Text("prog_name"),
            Desc = row.Text("description"),
            Target = row.Text("entity_name"),
            Requirement = row.Text("restricions"),
            Intro = row.Text("short_description"),
            Items = [.. items.Select(i => row.Int($"items[{i}]"))],
            Nums = [.. items.Select(i => i < row.Int("cnt2") ? row.Int($"num_items[{i}]") : 0)],
            TargetLoc = row.Point("quest"),
            StartLoc = row.Point("contact_npc"),
        };
    }

    private static void OverlayDescriptions(OrderedDictionary<int, List<Step>> quests)
    {
        foreach (var row in ByHeader(DescriptionsFile))
        {
            // A row for an unknown quest or step is ignored. If a quest lists the same quest_prog
            // twice, only the last such step changes.
            if (
                quests.GetValueOrDefault(row.Int("quest_id"))?.FindLast(step => step.Prog == row.Int("quest_prog")) is
                { } step
            )
                (step.Desc, step.Intro) = (
                    IfRussian(row.Text("description")) ?? step.Desc,
                    IfRussian(row.Text("short_description")) ?? step.Intro
                );
        }

        // One character of the Cyrillic block is enough; otherwise null keeps the text from the
        // main file.
        static string? IfRussian(string text) => text.AsSpan().ContainsAnyInRange('\u0400', '\u04FF') ? text : null;
    }

    private static void OverlayTexts(OrderedDictionary<int, List<Step>> quests)
    {
        foreach (var cells in ScriptTable.Rows(TextsFile).Where(cells => cells.Length >= 4))
        {
            // Cells are quest id, step number, field and text. Number 0 means every step of the
            // quest, and a cell that is not a number also reads as 0. Rows apply in file order, so
            // a later 0 row overwrites an earlier one for a single step.
            var (number, text) = (ScriptTable.Int(cells[1]), cells[3].Replace(@"\n", "\n"));
            foreach (
                var step in quests
                    .GetValueOrDefault(ScriptTable.Int(cells[0]), [])
                    .Where(step => number == 0 || step.Prog == number)
            )
            {
                // The discard only lets the switch stand as a statement; an unknown field name
                // changes nothing.
                _ = cells[2] switch
                {
                    "name" => step.Name = text,
                    "prog" => step.ProgName = text,
                    "desc" => step.Desc = text,
                    "target" => step.Target = text,
                    "req" => step.Requirement = text,
                    "intro" => step.Intro = text,
                    _ => null,
                };
            }
        }
    }

    private static IEnumerable<Row> ByHeader(string file)
    {
        var rows = ScriptTable.Rows(file);
        Dictionary<string, int> columns = [];
        // A byte order mark would otherwise stick to the first column's name and make that column
        // read as missing. Of repeated names, the first column counts.
        foreach (var (index, name) in rows.FirstOrDefault([]).Index())
            columns.TryAdd(name.TrimStart('\uFEFF'), index);
        return rows.Skip(1).Select(cells => new Row(cells, columns));
    }

    /// <summary>A column that the file lacks reads as an empty cell.</summary>
    private sealed record Row(string[] Cells, Dictionary<string, int> Columns)
    {
        public int Int(string column) => ScriptTable.Int(Cell(column));

        public string Text(string column) => ScriptTable.Clean(Cell(column));

        public Vector3 Point(string prefix) => new(Float(prefix + "_x"), Float(prefix + "_y"), Float(prefix + "_z"));

        /// <summary>
        /// The invariant culture keeps the dot as decimal sign on any system; a cell that does not
        /// parse gives 0.
        /// </summary>
        private float Float(string column) =>
            float.TryParse(Cell(column), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;

        /// <summary>
        /// An unknown column becomes index -1, which ElementAtOrDefault answers with null, as it
        /// does for a row that is too short.
        /// </summary>
        private string Cell(string column) => Cells.ElementAtOrDefault(Columns.GetValueOrDefault(column, -1)) ?? "";
    }
}
