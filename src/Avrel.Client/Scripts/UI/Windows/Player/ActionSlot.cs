namespace Avrel.Client.UI;

/// <summary>A cell that holds an action; a click performs it, and a drag puts it on the skill bar.</summary>
public sealed class ActionSlot(int position, UiElement element, KvSlot.SlotType type = KvSlot.SlotType.Action)
    : KvDraggableSlot(position, element, type, isDragged: false)
{
    private static readonly Dictionary<ActionType, string> Icons = new()
    {
        [ActionType.Sit] = "action001",
        [ActionType.WalkRun] = "action002",
        [ActionType.Attack] = "action003",
        [ActionType.Trade] = "action005",
        [ActionType.NextTarget] = "action007",
        [ActionType.Pickup] = "action008",
        [ActionType.Assist] = "action010",
        [ActionType.PartyInvite] = "action011",
        [ActionType.PartyLeave] = "action012",
        [ActionType.PartyKick] = "action013",
        [ActionType.PrivateStoreSell] = "action018",
        [ActionType.PartyMatching] = "action019",
        [ActionType.SocialGreeting] = "action015",
        [ActionType.SocialVictory] = "action016",
        [ActionType.SocialAdvance] = "action017",
        [ActionType.SocialYes] = "action020",
        [ActionType.SocialNo] = "action021",
        [ActionType.SocialBow] = "action022",
        [ActionType.PrivateStoreBuy] = "action028",
        [ActionType.SocialUnaware] = "action029",
        [ActionType.SocialWaiting] = "action030",
        [ActionType.SocialLaugh] = "action031",
        [ActionType.SocialApplaud] = "action032",
        [ActionType.SocialDance] = "action033",
        [ActionType.SocialSorrow] = "action034",
        [ActionType.DwarvenManufacture] = "action042",
        [ActionType.MountDismount] = "action036",
        [ActionType.Recommend] = "action040",
        [ActionType.PartyChangeLeader] = "action041",
        [ActionType.GeneralManufacture] = "action043",
        [ActionType.CommandChannelInvite] = "action045",
        [ActionType.Duel] = "action047",
        [ActionType.DuelEnd] = "action048",
        [ActionType.PartyDuel] = "action049",
        [ActionType.PackageSale] = "action050",
    };

    /// <summary>An empty cell keeps 0, as the server's Sit, but has no behaviour.</summary>
    public ActionType ActionId { get; set; }

    public ActionData? Action { get; private set; }

    public bool IsAssigned { get; private set; }

    /// <summary>The built-in icon, else the table's.</summary>
    public static string? ConvertIcon(ActionType action) =>
        Icons.GetValueOrDefault(action) ?? ActionNameTable.Instance.GetAction((int)action)?.Icon;

    /// <summary>
    /// The name a player reads: the row's display name, else the fallback. The row's Name is the command word sent to
    /// the server. That table is the English one, so a Russian game reads the name from the Russian table.
    /// </summary>
    public static string ShownName(ActionType action, ActionData? row)
    {
        if (!KvLang.English && row is not null && NGameBridge.ActionData(row.Id)?.Name is { Length: > 0 } russian)
            return russian;
        return row?.Descripion is { Length: > 0 } name ? name : FallbackName(action);
    }

    /// <summary>The tooltip when the table has no row for the action.</summary>
    public static string FallbackName(ActionType action) =>
        action switch
        {
            ActionType.MountDismount => KvLang.Tr("Залезть/Слезть"),
            ActionType.GeneralManufacture => KvLang.Tr("Общая Мастерская"),
            ActionType.Duel => KvLang.Tr("Дуэль"),
            ActionType.DuelEnd => KvLang.Tr("Закончить Дуэль"),
            ActionType.PartyDuel => KvLang.Tr("Групповая Дуэль"),
            _ => action.ToString(),
        };

    public void AssignAction(ActionType action)
    {
        if (SlotElement is not { } element)
            return;

        element.AddManipulator(new ButtonClickSoundManipulator(element));
        SetDragged(true);
        element.RemoveClass("empty");
        (ActionId, IsAssigned) = (action, true);
        Action = ActionNameTable.Instance.GetAction((int)ActionId);
        SlotBg?.Style.BackgroundImage = IconManager.Instance.LoadTextureByName(ConvertIcon(action));
        element.Tooltip = ShownName(action, Action);
    }

    protected override void HandleLeftClick()
    {
        if (IsAssigned)
            PlayerActions.Instance?.UseAction(ActionId);
    }
}
