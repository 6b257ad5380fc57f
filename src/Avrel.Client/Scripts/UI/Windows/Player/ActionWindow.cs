/*
 * Fills a window with a fixed grid of cells and gives some of them an action to perform.
 * LoadAssets fetches the window and cell templates, and OnBuilt wires dragging and closing before
 * CreateSlots clones the cells. The Groups table drives both passes of CreateSlots: first it picks
 * the container of each position, then it says which cells receive actions.
 */
namespace Avrel.Client.UI;

/// <summary>The actions and emotes, as cells in four groups.</summary>
public sealed class ActionWindow : KvListedPopupWindow
{
    public const int SlotCount = 88;

    /// <summary>
    /// First is the position where a group starts, and the group runs up to the next one's First,
    /// so entries must stay in ascending order and a list must fit its range: PartySlots owns 32 to
    /// 47.
    /// </summary>
    private static readonly (string Container, int First, ActionType[] Actions)[] Groups =
    [
        (
            "BasicSlots",
            0,
            [
                ActionType.Sit,
                ActionType.WalkRun,
                ActionType.Attack,
                ActionType.Trade,
                ActionType.NextTarget,
                ActionType.Pickup,
                ActionType.Assist,
                ActionType.Recommend,
                ActionType.PrivateStoreSell,
                ActionType.PrivateStoreBuy,
                ActionType.PackageSale,
                ActionType.DwarvenManufacture,
                ActionType.GeneralManufacture,
                ActionType.MountDismount,
                ActionType.Duel,
                ActionType.DuelEnd,
            ]
        ),
        (
            "PartySlots",
            32,
            [
                ActionType.PartyInvite,
                ActionType.PartyLeave,
                ActionType.PartyKick,
                ActionType.PartyChangeLeader,
                ActionType.PartyMatching,
                ActionType.PartyDuel,
            ]
        ),
        ("TokenSlots", 48, []),
        ("SocialSlots", 64, [.. SocialAction.All]),
    ];

    /// <summary>
    /// The index in this list equals the cell's position, which the assigning pass relies on.
    /// </summary>
    private readonly List<ActionSlot> _slots = [];
    private Markup? _slotTemplate;

    public IReadOnlyList<ActionSlot> Slots => _slots;

    protected override void LoadAssets()
    {
        WindowTemplate = LoadAsset(GameTemplates + "ActionWindow");
        _slotTemplate = LoadAsset(SharedTemplates + "ActionSlot");
    }

    protected override void OnBuilt()
    {
        var dragArea = GetElementByClass(DragAreaClass);
        dragArea?.AddManipulator(new DragManipulator(dragArea, WindowEle));
        RegisterCloseWindowEvent(CloseButtonClass);
        RegisterClickWindowEvent(WindowEle, dragArea);
        GetLabelById("windows-name-label")?.Text = KvLang.FromEnglish("Actions");
        OnCenterScreen(Root);
        CreateSlots();
    }

    private void CreateSlots()
    {
        if (_slotTemplate is null)
            return;

        for (var position = 0; position < SlotCount; position++)
        {
            // The last group starting at or before the position wins: 40 passes 0 and 32 but not
            // 48, so it goes to PartySlots.
            var group = Groups.Last(candidate => candidate.First <= position);
            var element = ToolTipsUtils.CloneOne(_slotTemplate);
            GetElementById(group.Container)?.Add(element);
            _slots.Add(new ActionSlot(position, element));
        }

        foreach (var (_, first, actions) in Groups)
        {
            // Cells past the end of a group's list stay unassigned, and a click on them does
            // nothing.
            for (var i = 0; i < actions.Length; i++)
                _slots[first + i].AssignAction(actions[i]);
        }
    }
}
