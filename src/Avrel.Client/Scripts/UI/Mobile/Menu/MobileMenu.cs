namespace Avrel.Client.UI;

/// <summary>The full-screen menu of the touch interface.</summary>
public sealed class MobileMenu
{
    public enum Tab
    {
        Menu,
        Character,
        Inventory,
        Skills,
        Quests,
        Mail,
        Clan,
        Settings,
        Attendance,
        Party,
        Enchant,
        Ranking,
        Actions,
        Craft,
        Voice,
    }

    public static bool IsOpen => NotYetBuilt.Reached<bool>();

    public static void Open(Tab tab) => NotYetBuilt.Reached();

    public static void Toggle() => NotYetBuilt.Reached();

    public static void ToggleTab(Tab tab) => NotYetBuilt.Reached();

    public static void Close() => NotYetBuilt.Reached();
}
