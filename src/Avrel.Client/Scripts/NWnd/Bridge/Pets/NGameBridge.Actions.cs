using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.NWnd;

// The table of actions by category, and which of them the present pet or summon knows.
public static partial class NGameBridge
{
    private const int EverySummon = -2;

    private static List<ActionRow>? _actions;

    public static IReadOnlyList<ActionRow> Actions() => _actions ??= LoadActions();

    public static ActionRow? ActionData(int id) => Actions().FirstOrDefault(action => action.Id == id);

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
        Actions()
            .Where(action =>
                Pet.Has
                && action.Category == (int)category
                && action.Classes.Any(npc => npc == EverySummon || npc == Pet.NpcId)
            );

    private static List<ActionRow> LoadActions()
    {
        List<ActionRow> actions = [];
        TableFile.ReadLines("ActionName_ru.txt", line =>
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
}
