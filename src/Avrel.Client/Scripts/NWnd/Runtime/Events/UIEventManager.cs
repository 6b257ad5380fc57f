namespace Avrel.Client.NWnd;

/// <summary>The interface events: their ids, how they are raised, and the states of the interface.</summary>
public abstract partial class UIEventManager : Interactions
{
    public const int MAX_PartyMemberCount = 9;
    public const int MAX_Level = 80;
    public const int CLAN_MAIN = 0;
    public const int CLAN_ACADEMY = -1;
    public const int CLAN_KNIGHT1 = 100;
    public const int CLAN_KNIGHT2 = 200;
    public const int CLAN_KNIGHT3 = 1001;
    public const int CLAN_KNIGHT4 = 1002;
    public const int CLAN_KNIGHT5 = 2001;
    public const int CLAN_KNIGHT6 = 2002;
    public const int CLAN_KNIGHTHOOD_COUNT = 8;
    public const int CLAN_AUTH_VIEW = 1;
    public const int CLAN_AUTH_EDIT = 2;
    public const int CLAN_AUTH_GRADE1 = 1;
    public const int CLAN_AUTH_GRADE9 = 9;

    protected static NWindowSystem? Sys => NWindowSystem.Instance;

    /// <summary>Returns after every listener has run. The game's own events are queued by the bridge instead.</summary>
    public static void ExecuteEvent(int id, string param = "") => Sys?.ExecuteEvent(id, param);

    public static void SetUIState(string state) => Sys?.SetUIState(state);

    public static string GetUIState() => Sys?.State ?? "";

    // Scripts ask the player through the dialog box instead.
    public static void MessageBox(string message) => U.NotServed(nameof(UIEventManager), message);

    public static void SMessageBox(int systemMessage) => U.NotImplemented(nameof(UIEventManager));

    /// <summary>Moves a window to another interface state, which counts from the next switch.</summary>
    public static void RegisterState(string window, string state) => Sys?.Find(window)?.D.State = state;
}
