/*
 * Drives the quest tree, the quest tracker and the party matching windows from hand-made control
 * descriptions. A test first builds a window system with BuildQuests or BuildRooms, then feeds it
 * events as key=value text, calls script methods or presses buttons, and reads back script fields
 * and control texts. The build has to come first, because the scripts and handles are looked up in
 * the system it creates. Controls are addressed by dotted paths, so names in the descriptions and
 * in the assertions must agree.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.Tests;

/// <summary>The quest tree and tracker, and the party room and waiting lists, on descriptions of their own controls.</summary>
public sealed class QuestAndRoomWindowTests : ClientTest
{
    /// <summary>
    /// Holds blanks, a key-like Name_2=x and markup. A reader that splits on blanks or equals signs
    /// would cut it short, and the member test expects it back whole.
    /// </summary>
    private const string Crafty = "Mal Name_2=x <b>y</b>";

    /// <summary>
    /// Only a null script falls back to the window's own name. An empty one is kept, which
    /// BuildQuests uses for QuestWndOverCheck, a window without a type in its script list.
    /// </summary>
    private static XElem Top(string name, string? parentWnd = null, string? script = null) =>
        new()
        {
            Kind = "Window",
            Name = name,
            Width = 400,
            Height = 400,
            Script = script ?? name,
            ParentWnd = parentWnd,
        };

    /// <summary>
    /// The parent is an index into the element list of the same window file, so the caller must
    /// know where the parent stands in that list.
    /// </summary>
    private static XElem In(string kind, string name, int parent)
    {
        var control = WindowFiles.Control(kind, name);
        control.ParentIndex = parent;
        return control;
    }

    /// <summary>
    /// The starting height of 96 differs from the 48 and 32 the tracker test works out, so those
    /// heights can only come from the script's own layout.
    /// </summary>
    private static XElem Block(string name)
    {
        var block = WindowFiles.Control("Window", name);
        (block.Width, block.Height) = (198, 96);
        return block;
    }

    /// <summary>
    /// Builds both quest windows at once: the tree is returned and the tracker comes back through
    /// the out parameter. The tracker's rows follow MAX_QUEST and MAX_ITEM, so a change to either
    /// constant reshapes the description with it.
    /// </summary>
    private static XWindowFile QuestFiles(out XWindowFile alarm)
    {
        List<XElem> rows = [Top("QuestAlarmWnd"), WindowFiles.Control("Button", "btnClose")];
        for (var row = 1; row <= QuestAlarmWnd.MAX_QUEST; row++)
        {
            // Read before the block is added, so it is the index the block is about to get. The
            // window and its close button come first, which makes the first block 2.
            var block = rows.Count;
            rows.Add(Block($"QuestWnd{row}"));
            rows.Add(In("NameCtrl", "QuestAlarmName1", block));
            for (var cell = 1; cell <= QuestAlarmWnd.MAX_ITEM; cell++)
            {
                // These names repeat in every block. Only the parent index tells them apart, and
                // the tests reach them through the block, as in QuestWnd1.QuestItemNum1.
                rows.Add(In("NameCtrl", $"QuestItemName{cell}", block));
                rows.Add(In("TextBox", $"QuestItemNum{cell}", block));
            }
        }

        alarm = new("QuestAlarmWnd", [.. rows]);
        return new(
            "QuestTreeWnd",
            [
                Top("QuestTreeWnd"),
                WindowFiles.Control("TreeCtrl", "MainTree"),
                WindowFiles.Control("TextBox", "txtQuestNum"),
                WindowFiles.Control("Texture", "QuestToolTip"),
                WindowFiles.Control("CheckBox", "chkNpcPosBox"),
                WindowFiles.Control("Button", "btnAddAlarm"),
                WindowFiles.Control("Button", "btnDeleteAlarm"),
            ]
        );
    }

    /// <summary>
    /// The dialog box is built along with the quest windows because abandoning a quest asks its
    /// question there, and one test presses that dialog's OK button.
    /// </summary>
    private static void BuildQuests()
    {
        var tree = QuestFiles(out var alarm);
        NWindowSystem.Create(
            [WindowFiles.DialogBox(), tree, alarm, new("QuestWndOverCheck", [Top("QuestWndOverCheck", script: "")])],
            [typeof(DialogBox), typeof(QuestTreeWnd), typeof(QuestAlarmWnd)]
        );
        Step(2);
    }

    /// <summary>
    /// Looked up anew at each use, so it follows the system the current test built; before
    /// BuildQuests there is no script to return.
    /// </summary>
    private static QuestAlarmWnd Alarm => UIScript.GetScript<QuestAlarmWnd>()!;

    private static string Text(string id) => NApi.H<TextBoxHandle>(id).GetText();

    private static UColor Colour(string id) => NApi.H<TextBoxHandle>(id).GetTextColor();

    private static int Height(string id) => NApi.H<WindowHandle>(id).GetRect().nHeight;

    [Fact]
    public void RowsOfOneQuestGoUnderItsNodeAndTheCounterShowsTheQuests()
    {
        BuildQuests();
        var tree = UIScript.GetScript<QuestTreeWnd>()!;
        ExecuteEvent(EV_QuestListStart);
        // Quest 257 comes twice with different levels, so three rows make two quests. That is why
        // the counter below reads 2 and not 3.
        foreach (var (quest, level) in new[] { (257, 1), (257, 2), (303, 1) })
            ExecuteEvent(EV_QuestList, $"QuestID={quest} Level={level} Completed=0");
        ExecuteEvent(EV_QuestListEnd);

        Assert.Equal(2, tree.m_QuestNum);
        Assert.Equal("(2/25)", Text("QuestTreeWnd.txtQuestNum"));
        // Node names run from the root through the quest id to the level, and children are
        // returned in one string joined by a bar.
        Assert.Equal("root.257.1.0|root.257.2.0", UIAPI_TREECTRL.GetChildNode("QuestTreeWnd.MainTree", "root.257"));
        Assert.True(UIAPI_TREECTRL.IsNodeNameExist("QuestTreeWnd.MainTree", "root.303.1.0.desc"));
        Assert.False(NApi.H<WindowHandle>("QuestTreeWnd.btnAddAlarm").IsEnableWindow(), "No quest is open.");

        // Opening a quest that has no lines to track leaves the track button off; abandoning with none open only tells.
        UIAPI_TREECTRL.SetExpandedNode("QuestTreeWnd.MainTree", "root.303", true);
        tree.OnClickButton("root.303");
        // The id is taken from the clicked node's name, root.303, and is remembered even though
        // the track button stays off.
        Assert.Equal(303, tree.QuestID_Alarm);
        Assert.False(NApi.H<WindowHandle>("QuestTreeWnd.btnAddAlarm").IsEnableWindow());
        // Folds the node again so that the abandon button finds no open quest.
        UIAPI_TREECTRL.SetExpandedNode("QuestTreeWnd.MainTree", "root.303", false);
        tree.OnClickButton("btnAbort");
        // The notice has dialog id 1, while the quest id to delete stays 0, so no quest is lined
        // up for abandoning.
        Assert.Equal(1, UICommonAPI.DialogGetID());
        Assert.Equal(0, tree.m_DeleteQuestID);
    }

    [Fact]
    public void AnAbandonAskedWhileAnotherQuestionIsOpenLeavesThatQuestionsIdAlone()
    {
        BuildQuests();
        var tree = UIScript.GetScript<QuestTreeWnd>()!;
        ExecuteEvent(EV_QuestListStart);
        ExecuteEvent(EV_QuestList, "QuestID=257 Level=1 Completed=0");
        ExecuteEvent(EV_QuestListEnd);
        // Stands for another window's question: id 7 with the target name Other, already open when
        // the abandon button is pressed.
        UICommonAPI.DialogSetID(7);
        UIScript.GetScript<DialogBox>()!.ShowDialog(EDialogType.DIALOG_Warning, "Another?", "Other");

        // With quest 257 open there is something to abandon, so the open question is what holds
        // the request back.
        UIAPI_TREECTRL.SetExpandedNode("QuestTreeWnd.MainTree", "root.257", true);
        tree.OnClickButton("btnAbort");

        // Had the id been overwritten, the answer to the other question could be taken as consent
        // to abandon.
        Assert.Equal(7, UICommonAPI.DialogGetID());
        Assert.False(tree.DialogIsMine());
    }

    [Fact]
    public void AnAbandonAskedAgainWhileTheFirstIsOpenAbandonsTheQuestFirstAskedAbout()
    {
        BuildQuests();
        var tree = UIScript.GetScript<QuestTreeWnd>()!;
        ExecuteEvent(EV_QuestListStart);
        foreach (var quest in new[] { 257, 303 })
            ExecuteEvent(EV_QuestList, $"QuestID={quest} Level=1 Completed=0");
        ExecuteEvent(EV_QuestListEnd);

        UIAPI_TREECTRL.SetExpandedNode("QuestTreeWnd.MainTree", "root.257", true);
        tree.OnClickButton("btnAbort");
        UIAPI_TREECTRL.SetExpandedNode("QuestTreeWnd.MainTree", "root.303", true);
        // The second press comes while the question about 257 is still unanswered, so the stored
        // quest must not change to 303 under the text the player is reading.
        tree.OnClickButton("btnAbort");
        // Id and node name are checked together because they have to describe the same quest when
        // the answer arrives.
        Assert.Equal((257, "root.257"), (tree.m_DeleteQuestID, tree.m_DeleteNodeName));

        // Answers through the dialog itself, so the whole way from the button to the removed node
        // is covered.
        UIScript.GetScript<DialogBox>()!.OnClickButton("OKButton");
        Assert.False(UIAPI_TREECTRL.IsNodeNameExist("QuestTreeWnd.MainTree", "root.257"));
        Assert.True(UIAPI_TREECTRL.IsNodeNameExist("QuestTreeWnd.MainTree", "root.303"));
    }

    [Fact]
    public void PinnedLinesGreyAtTheirCountAndRowsMoveUpWhenOneGoes()
    {
        BuildQuests();
        var alarm = Alarm;
        // The arguments are quest, level, item and the number needed; the update below gives an
        // item and the number held.
        alarm.AddQuestAlarm(101, 1, 57, 10);
        alarm.AddQuestAlarm(101, 1, 58, 5);
        alarm.UpdateAlarmItem(57, 10);

        // A block is a 16 high title and 16 for each pinned line, so two lines give 48. The
        // tracker adds 10 for each quest, which makes 58.
        Assert.Equal(16 + 2 * 16, Height("QuestAlarmWnd.QuestWnd1"));
        Assert.Equal(48 + 10, Height("QuestAlarmWnd"));
        Assert.Equal("(10/10)", Text("QuestAlarmWnd.QuestWnd1.QuestItemNum1"));
        // The line greys when the count reaches the number needed, here 10 of 10, while the other
        // line at 0 of 5 stays white.
        Assert.Equal(alarm.Gray, Colour("QuestAlarmWnd.QuestWnd1.QuestItemNum1"));
        Assert.Equal("(0/5)", Text("QuestAlarmWnd.QuestWnd1.QuestItemNum2"));
        Assert.Equal(alarm.White, Colour("QuestAlarmWnd.QuestWnd1.QuestItemNum2"));

        // A line already pinned changes nothing; a count of 0 needed shows the count alone.
        alarm.AddQuestAlarm(101, 1, 57, 10);
        alarm.AddQuestAlarm(102, 1, 59, 0);
        alarm.UpdateAlarmItem(59, 12);
        Assert.Equal("(12)", Text("QuestAlarmWnd.QuestWnd2.QuestItemNum1"));
        // With no number needed the line never counts as done, so 12 held leaves it white.
        Assert.Equal(alarm.White, Colour("QuestAlarmWnd.QuestWnd2.QuestItemNum1"));
        // This form carries the count along with the number needed, so 2/4 shows without a
        // separate update. Its text starts with a blank, unlike the others.
        alarm.AddQuestAlarmExpand(103, 1, 1020130, 2, 4);
        // Item ids of all rows share one flat array with five places for each quest, so the third
        // quest starts at 10.
        Assert.Equal(1020130, alarm.QuestItemNameID[10]);
        Assert.Equal(" (2/4)", Text("QuestAlarmWnd.QuestWnd3.QuestItemNum1"));

        // Removing the middle quest moves the third one up a row: its item goes from place 10 to
        // place 5, and the places left behind return to -1.
        alarm.DeleteQuestAlarm(102);
        Assert.Equal([101, 103, -1, -1, -1], alarm.QuestAlarmNameID);
        Assert.Equal(1020130, alarm.QuestItemNameID[5]);
        Assert.Equal(-1, alarm.QuestItemNameID[10]);
        // Quest 101 has two lines and quest 103 has one: 48 + 10 and 32 + 10 make 100.
        Assert.Equal(48 + 10 + 32 + 10, Height("QuestAlarmWnd"));
        // An id that is not pinned is ignored and the count stays at 2.
        alarm.DeleteQuestAlarm(555);
        Assert.Equal(2, alarm.m_NumOfQuest);

        // A sixth quest finds no row.
        foreach (var quest in new[] { 104, 105, 107 })
            alarm.AddQuestAlarm(quest, 1, quest, 1);
        // Set by hand as if the player had pressed the add button. A refused quest must clear it
        // too, or it would still be standing for the next quest that is added.
        alarm.isClickedAdd = true;
        alarm.AddQuestAlarm(106, 1, 106, 1);
        Assert.Equal(-1, alarm.QuestSlotIdx(106));
        Assert.False(alarm.isClickedAdd);
    }

    /// <summary>
    /// Builds all five party windows together, because the tests look at how they share packets and
    /// how one is placed inside another.
    /// </summary>
    private static void BuildRooms()
    {
        XElem[] room =
        [
            Top("PartyMatchRoomWnd"),
            WindowFiles.Control("ListCtrl", "PartyMemberListCtrl"),
            WindowFiles.Control("TextListBox", "PartyRoomChatWindow"),
            WindowFiles.Control("EditBox", "PartyRoomChatEditBox"),
            .. new[]
            {
                "RoomNumber",
                "RoomTitle",
                "Location",
                "PartyMemberCount",
                "LootingMethod",
                "LevelLimit",
            }.Select(name => WindowFiles.Control("TextBox", name)),
            .. new[] { "WaitListButton", "RoomSettingButton", "BanButton", "InviteButton", "ExitButton" }.Select(name =>
                WindowFiles.Control("Button", name)
            ),
        ];
        // Both waiting lists have the same controls and differ only in name and in the window they
        // are placed in: the room for one, the room list for the other.
        XElem[] List(string name, string parent) =>
            [
                Top(name, parent),
                WindowFiles.Control("ListCtrl", "WaitListCtrl"),
                WindowFiles.Control("TextBox", "MemberCount"),
                WindowFiles.Control("EditBox", "MinLevel"),
                WindowFiles.Control("EditBox", "MaxLevel"),
                WindowFiles.Control("Button", "prev_btn"),
                WindowFiles.Control("Button", "next_btn"),
            ];
        NWindowSystem.Create(
            [
                new("PartyMatchWnd", [Top("PartyMatchWnd"), WindowFiles.Control("ListCtrl", "PartyMatchListCtrl")]),
                new(
                    "PartyMatchMakeRoomWnd",
                    [
                        Top("PartyMatchMakeRoomWnd"),
                        WindowFiles.Control("TextBox", "TitletoDo"),
                        WindowFiles.Control("EditBox", "TitleEditBox"),
                        WindowFiles.Control("EditBox", "MinLevelEditBox"),
                        WindowFiles.Control("EditBox", "MaxLevelEditBox"),
                        WindowFiles.Control("ComboBox", "MaxPartyMemberCountComboBox"),
                    ]
                ),
                new("PartyMatchRoomWnd", room),
                new("PartyMatchWaitListWnd", List("PartyMatchWaitListWnd", "PartyMatchRoomWnd")),
                new("PartyMatchOutWaitListWnd", List("PartyMatchOutWaitListWnd", "PartyMatchWnd")),
            ],
            [
                typeof(PartyMatchWnd),
                typeof(PartyMatchMakeRoomWnd),
                typeof(PartyMatchRoomWnd),
                typeof(PartyMatchWaitListWnd),
                typeof(PartyMatchOutWaitListWnd),
            ]
        );
        Step(2);
    }

    /// <summary>
    /// A missing control or one of another kind gives an empty list, so a wrong path shows up as a
    /// failed comparison and not as an exception.
    /// </summary>
    private static List<LVDataRecord> Rows(string list) =>
        NWindowSystem.Instance!.Find(list) is NListCtrlC ctrl ? ctrl.Records : [];

    /// <summary>
    /// Levels below 1 fall into the first band, and from 70 upward they share the last one, which
    /// is why 85 still reads 70~80.
    /// </summary>
    [Theory]
    [InlineData(9, "1~9")]
    [InlineData(0, "1~9")]
    [InlineData(-3, "1~9")]
    [InlineData(10, "10~19")]
    [InlineData(69, "60~69")]
    [InlineData(70, "70~80")]
    [InlineData(85, "70~80")]
    public void LevelsFallIntoBandsOfTen(int level, string band)
    {
        // The band is worked out from the level alone, so no windows are built here.
        var common = new PartyMatchWndCommon();
        Assert.Equal(band, common.GetAmbiguousLevelString(level, false));
        // The flag only puts blanks around the tilde, so the expected text is derived from the
        // short one: 10~19 becomes 10 ~ 19.
        Assert.Equal(band.Replace("~", " ~ ", StringComparison.Ordinal), common.GetAmbiguousLevelString(level, true));
    }

    /// <summary>
    /// The page count follows players / 64 + 1 in whole numbers: 63 gives 1 and 64 already gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(63, 1)]
    [InlineData(64, 2)]
    public void TheWaitingListPagesBySixtyFour(int players, int pages)
    {
        BuildRooms();
        ExecuteEvent(EV_PartyMatchWaitListStart, $"AllCount={players} Count={players}");

        // MemberCount shows the current page and the number of pages, not the number of players.
        Assert.Equal($"1/{pages}", Text("PartyMatchWaitListWnd.MemberCount"));
        Assert.False(NApi.H<WindowHandle>("PartyMatchWaitListWnd.prev_btn").IsEnableWindow());
        Assert.Equal(pages > 1, NApi.H<WindowHandle>("PartyMatchWaitListWnd.next_btn").IsEnableWindow());
    }

    /// <summary>
    /// Two members are both named Twin, so a lookup by name would pick the wrong one; the object id
    /// kept in nReserved1 of the first column tells them apart.
    /// </summary>
    [Fact]
    public void MembersAreFoundByObjectIdAndAChangedOneMovesToTheEnd()
    {
        BuildRooms();
        var room = UIScript.GetScript<PartyMatchRoomWnd>()!;
        ExecuteEvent(
            EV_PartyMatchRoomMember,
            Params(
                $"MyMembershipType=1 MemberCount=3 MemberID_0=11 MemberName_0=Twin Level_0=40 MembershipType_0=1 "
                    + $"MemberID_1=12 MemberName_1=Twin MembershipType_1=0 MemberID_2=13 MemberName_2={Crafty}"
            )
        );
        Assert.Equal(
            [11, 12, 13],
            Rows("PartyMatchRoomWnd.PartyMemberListCtrl").Select(row => row.LVDataList[0].nReserved1)
        );
        Assert.Equal(Crafty, Rows("PartyMatchRoomWnd.PartyMemberListCtrl")[2].LVDataList[0].szData);
        // The packet has no Level_1, and the second member still shows the band of level 40: the
        // value read for the member before it carries over.
        Assert.Equal("40 ~ 49", Rows("PartyMatchRoomWnd.PartyMemberListCtrl")[1].LVDataList[2].szData);
        // The packet gives the player membership type 1, and with it the ban button is enabled.
        Assert.True(NApi.H<WindowHandle>("PartyMatchRoomWnd.BanButton").IsEnableWindow());

        // Update type 1 takes the member's row out and appends the new one, so 11 moves from first
        // to last.
        ExecuteEvent(
            EV_PartyMatchRoomMemberUpdate,
            "UpdateType=1 MemberID=11 MemberName=Twin Level=41 MembershipType=0"
        );
        Assert.Equal(
            [12, 13, 11],
            Rows("PartyMatchRoomWnd.PartyMemberListCtrl").Select(row => row.LVDataList[0].nReserved1)
        );
        // Update type 2 removes a member and needs no more than the id.
        ExecuteEvent(EV_PartyMatchRoomMemberUpdate, "UpdateType=2 MemberID=12");
        Assert.Equal(
            [13, 11],
            Rows("PartyMatchRoomWnd.PartyMemberListCtrl").Select(row => row.LVDataList[0].nReserved1)
        );
        Assert.Equal(2, room.CurPartyMemberCount);
        // No room start packet has arrived in this test, so the maximum after the slash is still
        // 0.
        Assert.Equal("2/0", Text("PartyMatchRoomWnd.PartyMemberCount"));
    }

    [Fact]
    public void ARoomTitleKeepsItsTextAndAnUnknownRoleStillAsksToLeave()
    {
        BuildRooms();
        var room = UIScript.GetScript<PartyMatchRoomWnd>()!;
        // The title contains a key-like RoomNum=9. The number must stay 4 and the title must stay
        // whole.
        ExecuteEvent(
            EV_PartyMatchRoomStart,
            Params($"RoomNum=4 MaxMember=6 MinLevel=10 MaxLevel=20 RoomName={"Go RoomNum=9"}")
        );
        Assert.Equal((4, "Go RoomNum=9"), (room.RoomNumber, room.RoomTitle));
        Assert.True(room.m_bPartyMatchRoomStart);
        Assert.Equal("10-20", Text("PartyMatchRoomWnd.LevelLimit"));

        // The room's waiting list reads the same packet alike, and a key a later one lacks keeps its value in both.
        var inside = UIScript.GetScript<PartyMatchWaitListWnd>()!;
        Assert.Equal((4, 6, 10, 20), (inside.RoomNumber, inside.MaxPartyMemberCount, inside.MinLevel, inside.MaxLevel));
        // This packet lacks RoomNum, so 4 is kept, while the maximum changes from 6 to 8 and the
        // zone becomes 3.
        ExecuteEvent(EV_PartyMatchRoomStart, "MaxMember=8 ZoneID=3");
        Assert.Equal((4, 8, 3), (room.RoomNumber, room.MaxPartyMemberCount, room.RoomZoneID));
        Assert.Equal((4, 8, 3), (inside.RoomNumber, inside.MaxPartyMemberCount, inside.RoomZoneID));

        room.MyMembershipType = 7;
        room.OnClickButton("ExitButton");
        Assert.True(room.m_bRequestExitPartyRoom, "An unknown role sends nothing but still asks to leave.");
        // Closing the room clears both the request to leave and the started flag, so the next room
        // begins without them.
        ExecuteEvent(EV_PartyMatchRoomClose);
        Assert.False(room.m_bRequestExitPartyRoom);
        Assert.False(room.m_bPartyMatchRoomStart);
    }

    [Fact]
    public void AWindowPlacedInAnotherIsFoundUnderEitherName()
    {
        BuildRooms();
        var system = NWindowSystem.Instance!;
        var inside = system.Find("PartyMatchWaitListWnd");

        Assert.NotNull(inside);
        Assert.Same(inside, system.Find("PartyMatchRoomWnd.PartyMatchWaitListWnd"));
        // PartyMatchWnd is not the window this list is placed in, yet the path still leads to it.
        Assert.Same(inside, system.Find("PartyMatchWnd.PartyMatchWaitListWnd"));
        // The same holds one level deeper, for a control inside the placed window.
        Assert.Same(
            system.Find("PartyMatchOutWaitListWnd.MinLevel"),
            system.Find("PartyMatchWnd.PartyMatchOutWaitListWnd.MinLevel")
        );
        // The leniency ends at names no window has: these give null and not the outer window.
        Assert.Null(system.TryFind("PartyMatchWnd.NoSuchWnd"));
    }

    [Fact]
    public void ARoomChatLineTakesItsColourKeysInTurn()
    {
        BuildRooms();
        var room = UIScript.GetScript<PartyMatchRoomWnd>()!;
        room.HandlePartyMatchChatMessage("ColorR=204 ColorG=204 ColorB=255 ColorA=255 Msg=Ann: hi");
        // The keys are read in the order R, G, B, A, and a missing one keeps the value before it:
        // G takes 9 from R, and A takes 5 from B.
        room.HandlePartyMatchChatMessage("ColorR=9 ColorB=5 Msg=two");
        room.HandlePartyMatchChatMessage("Msg=three");
        var lines = ((NTextListC)NWindowSystem.Instance!.Find("PartyMatchRoomWnd.PartyRoomChatWindow")!).Lines;

        Assert.Equal(("Ann: hi", new UColor(204, 204, 255).ToEngn()), (lines[0].Text, lines[0].Color));
        Assert.Equal(new UColor(9, 9, 5, 5).ToEngn(), lines[1].Color);
        // A line without colour keys is a colour given without alpha, and so is drawn opaque.
        Assert.Equal(new Color(0, 0, 0, 1), lines[2].Color);
    }

    /// <summary>
    /// Back goes one page down but not below 1, next goes one page up, and refresh returns to page
    /// 1 whatever page is shown.
    /// </summary>
    [Theory]
    [InlineData(0, "PrevBtn", 1)]
    [InlineData(1, "PrevBtn", 1)]
    [InlineData(3, "PrevBtn", 2)]
    [InlineData(0, "NextBtn", 1)]
    [InlineData(3, "NextBtn", 4)]
    [InlineData(3, "RefreshBtn", 1)]
    public void TheRoomListAsksForThePageBesideTheOneShown(int shown, string button, int asked)
    {
        BuildRooms();
        var list = UIScript.GetScript<PartyMatchWnd>()!;
        // No case expects 99, so a button that asks for nothing fails the test.
        NGameBridge.PartyMatchPage = 99;
        list.m_CurrentPageNum = shown;

        list.OnClickButton(button);

        Assert.Equal(asked, NGameBridge.PartyMatchPage);
    }

    [Fact]
    public void TheRoomFormKeepsTheChangeOfSettingsAndForgetsAnInvitationDropped()
    {
        BuildRooms();
        var form = UIScript.GetScript<PartyMatchMakeRoomWnd>()!;
        // State 2 is a change of room settings. It selects the form's title and has to outlast
        // both OK and Cancel.
        form.InviteState = 2;
        form.OnShow();
        Assert.Equal(UIScript.GetSystemString(1460), Text("PartyMatchMakeRoomWnd.TitletoDo"));
        form.OnClickButton("OKButton");
        Assert.Equal(2, form.InviteState);
        form.OnClickButton("CancelButton");
        Assert.Equal(2, form.InviteState);

        (form.InviteState, form.InvitedName) = (1, "Odo");
        // State 1 is an open invitation, here to Odo, and cancelling the form drops it back to 0.
        form.OnClickButton("CancelButton");
        Assert.Equal(0, form.InviteState);
        var list = UIScript.GetScript<PartyMatchWnd>()!;
        // The flag is used up by the next start event: it returns to 0 and the window stays
        // hidden.
        list.CompletelyQuitPartyMatching = 1;
        ExecuteEvent(EV_PartyMatchStart);
        Assert.Equal(0, list.CompletelyQuitPartyMatching);
        Assert.False(NApi.H<WindowHandle>("PartyMatchWnd").IsShowWindow(), "A complete quit ends party matching.");
    }
}
