using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.NWnd;

// The table of actions by category, and which of them the present pet or summon knows.
public static partial class NGameBridge
{
    private const int EverySummon = -2;

    /// <summary>The Russian table, whatever the interface's language: the English texts are in the action name table.</summary>
    private const string ActionTable = "ActionName_ru.txt";

    private static List<ActionRow>? _actions;

    public static IReadOnlyList<ActionRow> Actions() => _actions ??= LoadActions();

    /// <summary>A new record of the first row with that id; null without one.</summary>
    public static ActionInfo? ActionData(int id) =>
        Actions().FirstOrDefault(action => action.Id == id) is { } row ? new(row.Name, row.Icon, row.Desc) : null;

    /// <summary>Whether an action's classes admit that pet or summon.</summary>
    public static bool ForSummon(int[] classes, int npcId) => classes.Any(npc => npc == EverySummon || npc == npcId);

    public static List<int> ActionIdsOfCategory(int category) =>
        [.. Actions().Where(action => action.Category == category).Select(action => action.Id).Distinct()];

    public static List<int> SummonActionIds() =>
        [
            .. KnownToPet(Pet.IsPet ? EActionCategory.ACTION_PET : EActionCategory.ACTION_SUMMON)
                .Select(action => action.Id)
                .Distinct(),
        ];

    public static void PostSummonActions(EActionCategory category)
    {
        Post(category == EActionCategory.ACTION_PET ? EV_ActionPetListStart : EV_ActionSummonedListStart);
        foreach (var action in KnownToPet(category))
        {
            Post(
                category == EActionCategory.ACTION_PET ? EV_ActionPetList : EV_ActionSummonedList,
                $"Type={category} ActionID={action.Id} IconName={action.Icon} Command={action.Command} Name={action.Name} Description={action.Desc}"
            );
        }
    }

    private static IEnumerable<ActionRow> KnownToPet(EActionCategory category) =>
        Actions().Where(action => Pet.Has && action.Category == (int)category && ForSummon(action.Classes, Pet.NpcId));

    private static List<ActionRow> LoadActions()
    {
        List<ActionRow> actions = [];
        // The table is optional: without it the pets simply have no actions to list.
        if (!TableFile.Exists(ActionTable))
            return actions;

        TableFile.ReadLines(ActionTable, line =>
        {
            if (
                line.Split('\t')
                is [var id, var category, var npcs, var name, var icon, var command, var description, ..]
            )
                actions.Add(
                    new(
                        U.ToInt(id),
                        U.ToInt(category),
                        [.. npcs.Split(',').Select(npc => U.ToInt(npc))],
                        name,
                        icon,
                        command,
                        description
                    )
                );
        });
        return actions;
    }

    /// <param name="Classes">The NPC ids that may use it.</param>
    public sealed record ActionRow(
        int Id,
        int Category,
        int[] Classes,
        string Name,
        string Icon,
        string Command,
        string Desc
    );

    /// <summary>What the mobile actions page shows of an action.</summary>
    public sealed record ActionInfo(string Name, string Icon, string Desc);
}
