namespace Avrel.Client.NWnd;

/// <summary>Joins the game to the script windows.</summary>
public static partial class NGameBridge
{
    public static void EnterGame() => NotYetBuilt.Reached();

    public static void LeaveGame() => NotYetBuilt.Reached();

    public static void OpenPartyMatch() => NotYetBuilt.Reached();

    public static void OnItemList(IReadOnlyList<ItemInstance> items, IReadOnlyList<ItemInstance> equipped) =>
        NotYetBuilt.Reached();

    public static void OnInventoryUpdate(IReadOnlyList<ItemInstance> items, IReadOnlyList<ItemInstance> equipped) =>
        NotYetBuilt.Reached();

    public static void OnUserInfo() => NotYetBuilt.Reached();

    public static void OnStatusAttribute(int attributeId) => NotYetBuilt.Reached();

    public static void OnPartyRoomChat(string sender, string text) => NotYetBuilt.Reached();

    public static bool Pet_TryRenameFailed(int messageId) => NotYetBuilt.Reached<bool>();

    public static void Post(int eventId, string parameters) => NotYetBuilt.Reached();

    public static List<QuestInstance>? ActiveQuests { get; set; }

    public static void OpenAttendance() => NotYetBuilt.Reached();

    public static void ToggleMap() => NotYetBuilt.Reached();
}
