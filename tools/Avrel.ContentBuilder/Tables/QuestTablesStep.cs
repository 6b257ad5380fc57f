/*
 * Flattens the quests into one Row for each step, with the NPCs, places and requirement already
 * looked up, then writes the rows twice. The English file has one line of numbered columns for a
 * row; the Russian one has six short lines, one for each text. Both number the steps alike, so a
 * quest id and step number mean the same step in either file.
 */
using Avrel.ContentSources.World;
using static Avrel.ContentBuilder.Tables.TableFormat;

namespace Avrel.ContentBuilder.Tables;

/// <summary>Writes a line for every quest step, pointing at where its NPC stands or its monster lives.</summary>
public sealed class QuestTablesStep : BuildStep
{
    // One reader of the file takes 1 for "repeatable", and another takes more than 2 for "once".
    private const int Repeats = 1;
    /// <summary>
    /// Must differ from 1 for the first reader and stay above 2 for the second.
    /// </summary>
    private const int Once = 3;

    public override void Run(BuildContext context)
    {
        // Both loaders read from the same root, which is made from the tables folder and "world".
        var root = context.SourceRoot(GameTables.Folder, "world");
        var (tables, world) = (GameTables.Load(root), WorldSource.Load(root));
        // Steps count from 1, so index 0 becomes quest_prog 1. ToArray runs all the lookups here,
        // so an NPC with no place in the world stops the step before either file is written, and
        // the lookups are not repeated for the second file.
        var rows = tables
            .Quests.SelectMany(quest =>
                quest.Steps.Select(
                    (step, index) =>
                        new Row(
                            quest,
                            step,
                            index + 1,
                            tables.Npcs[step.Npc],
                            Find(world, quest, step.Npc),
                            Find(world, quest, quest.Giver),
                            Requirement(quest, tables)
                        )
                )
            )
            .ToArray();

        // One reader goes by the columns' places and another by their names.
        Write(
            context,
            "Questname-e_pellion.txt",
            Columns(
                rows,
                (1, "quest_id", row => row.Quest.Id),
                (2, "quest_prog", row => row.Number),
                (3, "main_name", row => Decorated(row.Quest.Name.En)),
                (4, "prog_name", row => Decorated(row.Step.Name.En)),
                (5, "description", row => Decorated(row.Step.Description.En)),
                (6, "quest_type", row => !row.Quest.Repeatable),
                (7, "cnt1", row => row.Step.Collect is not null),
                (8, "items[0]", row => row.Step.Collect is { } stack ? tables.Items[stack.Item].Id : 0),
                (21, "cnt2", row => row.Step.Collect is not null),
                (22, "num_items[0]", row => row.Step.Collect?.Count ?? 0),
                (36, "quest_x", row => row.TargetAt.X),
                (37, "quest_y", row => row.TargetAt.Y),
                (38, "quest_z", row => row.TargetAt.Z),
                (39, "lvl_min", row => row.Quest.MinLevel),
                (40, "lvl_max", row => row.Quest.MaxLevel),
                (41, "repeat", row => row.Quest.Repeatable ? Repeats : Once),
                (42, "entity_name", row => Decorated(row.Target.Name.En)),
                (46, "contact_npc_id", row => tables.Npcs[row.Quest.Giver].Id),
                (47, "contact_npc_x", row => row.GiverAt.X),
                (48, "contact_npc_y", row => row.GiverAt.Y),
                (49, "contact_npc_z", row => row.GiverAt.Z),
                (50, "restricions", row => Decorated(row.Requirement.En)),
                (51, "short_description", row => Decorated(row.Quest.Summary.En)),
                (53, "tooltip", row => Decorated(row.Quest.Summary.En)),
                (129, "req_quest_complete", row => row.Quest.After is { } key ? tables.Quests[key].Id : 0),
                (131, "area_id", _ => 0)
            )
        );
        Write(context, "QuestName_ru.txt", rows.SelectMany(Russian));
    }

    /// <summary>
    /// Each line has the quest id, the step number, a field word and the text. The quest's name,
    /// summary and requirement are repeated for every step, so a quest of three steps gives 18
    /// lines.
    /// </summary>
    private static IEnumerable<string> Russian(Row row) =>
        new (string Field, Localized Text)[]
        {
            ("name", row.Quest.Name),
            ("intro", row.Quest.Summary),
            ("req", row.Requirement),
            ("prog", row.Step.Name),
            ("desc", row.Step.Description),
            ("target", row.Target.Name),
        }.Select(entry => Cells(row.Quest.Id, row.Number, entry.Field, entry.Text.Ru));

    /// <summary>
    /// The test on After does the choosing; "is var name" matches whatever it gets and only names
    /// the looked-up value. The constructor takes the Russian first and the English second.
    /// </summary>
    private static Localized Requirement(QuestSource quest, GameTables tables) =>
        quest.After is { } key && tables.Quests[key].Name is var name
            ? new($"Выполнен квест «{name.Ru}»", $"Finished \"{name.En}\"")
            : new("Нет условий", "No requirements");

    /// <summary>
    /// Prefers the first post of the NPC and tries the spawn areas only when there is none, so one
    /// with both is shown at its post. With neither, the error is raised on the quest, which points
    /// to the source to mend. OnGround then turns the place found into the point that is written.
    /// </summary>
    private static ServerPoint Find(WorldSource world, QuestSource quest, string npc) =>
        world.OnGround(
            world.Posts.FirstOrDefault(post => post.Npc == npc)?.At
                ?? world.Spawns.FirstOrDefault(area => area.Monster == npc)?.At
                ?? throw quest.Error($"\"{npc}\" is nowhere in the world")
        );

    /// <summary>
    /// Target is the NPC of this step and may change from step to step, while GiverAt belongs to
    /// the quest's giver and is the same in all of its rows. Number is the step's place counted
    /// from 1.
    /// </summary>
    private sealed record Row(
        QuestSource Quest,
        QuestStep Step,
        int Number,
        NpcSource Target,
        ServerPoint TargetAt,
        ServerPoint GiverAt,
        Localized Requirement
    );
}
