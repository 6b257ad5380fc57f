namespace Avrel.Client.NWnd;

/// <summary>
/// The base of the party room and the two waiting lists: the band of ten levels that a level falls in, and what the
/// two waiting lists do alike with their pages, whispers and closing.
/// </summary>
public class PartyMatchWndCommon : UIScript
{
    private const int TopBand = 70;
    private const int TopLevel = 80;

    /// <summary>"1 ~ 9", "40 ~ 49" or "70 ~ 80", with or without the blanks.</summary>
    public virtual string GetAmbiguousLevelString(int level, bool hasSpace)
    {
        var dash = hasSpace ? " ~ " : "~";
        if (level <= 9)
            return "1" + dash + "9";
        if (level >= TopBand)
            return U.Str(TopBand) + dash + U.Str(TopLevel);

        var band = level / 10 * 10;
        return U.Str(band) + dash + U.Str(band + 9);
    }

    /// <summary>
    /// The room's number, size, levels, loot rule and place from the packet that opens it, which the room and its
    /// waiting list both keep. A key it lacks leaves the value as it was.
    /// </summary>
    protected static void ReadRoomStart(
        string param,
        ref int number,
        ref int maxMembers,
        ref int minLevel,
        ref int maxLevel,
        ref int looting,
        ref int zone
    )
    {
        ParseInt(param, "RoomNum", ref number);
        ParseInt(param, "MaxMember", ref maxMembers);
        ParseInt(param, "MinLevel", ref minLevel);
        ParseInt(param, "MaxLevel", ref maxLevel);
        ParseInt(param, "LootingMethodID", ref looting);
        ParseInt(param, "ZoneID", ref zone);
    }

    /// <summary>
    /// A waiting player's row: name, class and level band. The list outside the rooms keeps the level itself in the
    /// row, for the room that its invitation opens.
    /// </summary>
    protected LVDataRecord WaitingRow(string param, bool keepLevel)
    {
        var name = "";
        ParseString(param, "Name", ref name);
        var level = ParamInt(param, "Level");
        return new()
        {
            LVDataList = new([
                new LVData { szData = name },
                ClassCell(ParamInt(param, "ClassID")),
                new LVData { szData = GetAmbiguousLevelString(level, false) },
            ]),
            nReserved1 = keepLevel ? level : 0,
        };
    }

    /// <summary>The player's class as a list cell: its number, drawn as the class's mark.</summary>
    protected static LVData ClassCell(int classId) =>
        new()
        {
            szData = U.Str(classId),
            szTexture = GetClassIconName(classId),
            nTextureWidth = 11,
            nTextureHeight = 11,
        };

    /// <summary>Takes the first packet of a waiting list: the page count is shown and the old rows go; returns the pages.</summary>
    protected int StartWaitListPage(string window, int currentPage, string param)
    {
        var entirePage = U.Div(ParamInt(param, "AllCount"), PartyMatchWaitListWnd.PlayersAPage) + 1;
        UIAPI_TEXTBOX.SetText(window + ".MemberCount", U.Str(currentPage) + "/" + U.Str(entirePage));
        UIAPI_LISTCTRL.DeleteAllItem(window + ".WaitListCtrl");
        return entirePage;
    }

    /// <summary>The page buttons of a waiting list: no going back from the first page or on from the last.</summary>
    protected static void EnablePageButtons(string window, int currentPage, int entirePage)
    {
        var (prev, next) = (window + ".prev_btn", window + ".next_btn");
        UIAPI_WINDOW.EnableWindow(prev);
        UIAPI_WINDOW.EnableWindow(next);
        if (currentPage == 1)
            UIAPI_WINDOW.DisableWindow(prev);
        if (currentPage == entirePage)
            UIAPI_WINDOW.DisableWindow(next);
    }

    /// <summary>The name in the selected row of a list.</summary>
    protected static string? SelectedName(string list) => UIAPI_LISTCTRL.GetSelectedRecord(list).LVDataList[0].szData;

    /// <summary>Starts a whisper to the player in the chat line.</summary>
    protected void WhisperTo(string? name) => SetChatMessage("\"" + name + " ");

    /// <summary>Whispers to the selected player, if a row is selected.</summary>
    protected void WhisperSelected(string list)
    {
        var name = SelectedName(list);
        if (!string.IsNullOrEmpty(name))
            WhisperTo(name);
    }

    /// <summary>Closes the waiting list that the room list has open.</summary>
    protected void CloseWaitList()
    {
        if (GetScript("PartyMatchWnd") is not PartyMatchWnd list)
            return;

        list.SetWaitListWnd(false);
        list.ShowHideWaitListWnd();
    }
}
