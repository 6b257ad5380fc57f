/*
 * Feeds made-up events to the radar, side bar, restart menu, seven-omens board, hero list and
 * quest guide, then reads what their scripts made of them. Each scene works on the stage it is
 * handed: it shows a window or executes an event, checks controls and script fields, clicks as a
 * player would, and takes pictures on the way where the look matters. Requests don't have to reach
 * a server, since the stage keeps the calls, and the scenes check their arguments or their number.
 * Each scene leaves its windows hidden at the end, and within a scene the order matters, because
 * later checks build on the events before them.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Scenarios;

/// <summary>The radar's zone caption, the side bar, the restart places, the seven-omens board, the heroes and the guide.</summary>
public partial class ScriptWindowsSystemScenario
{
    private async Task RadarAndSideBar(ScriptWindowStage stage)
    {
        var radar = ScriptWindowStage.Script<RadarWnd>("RadarWnd");
        await ScriptWindowStage.Show("RadarContainerWnd");
        // Zone code 13 must light icon6 alone of the two icons read here and bring up the moving
        // caption with string 1289.
        ScriptWindowStage.Execute(EV_SetRadarZoneCode, "ZoneCode=13");
        Assert.True(ScriptWindowStage.IsShown("RadarWnd.icon6") && ScriptWindowStage.IsShown("movingtext"));
        Assert.False(ScriptWindowStage.IsShown("RadarWnd.icon5"));
        Assert.Equal(Str(1289), UIAPI_TEXTBOX.GetText("movingtext.textboxmove"));
        // The caption comes in over several frames; waiting for this flag lets the picture catch
        // it and lets the next zone code start from a caption already on show.
        await Until(() => radar.onshowstat1);
        await Shot("radar", "RadarWnd");
        // Zone code 10 sends the caption away: the second flag is up at once with the alpha value
        // at 0, while the text is still string 1289. The window itself goes later, so its hiding
        // is awaited.
        ScriptWindowStage.Execute(EV_SetRadarZoneCode, "ZoneCode=10");
        Assert.True(radar.onshowstat2);
        Assert.Equal(0, radar.globalAlphavalue1);
        Assert.Equal(Str(1289), UIAPI_TEXTBOX.GetText("movingtext.textboxmove"));
        await Until(() => !ScriptWindowStage.IsShown("movingtext"));
        UIAPI_WINDOW.HideWindow("RadarWnd");
        UIAPI_WINDOW.HideWindow("RadarContainerWnd");

        await ScriptWindowStage.Show("SideBarWnd");
        Assert.Equal(
            "KvUI_CH3.SideBarWnd.RankingIcon",
            UIScript.GetHandle<TextureHandle>("SideBarWnd.wnd3.texbtn3").GetTextureName()
        );
        await stage.Click("SideBarWnd.wnd3.btn3");
        // Native gives the argument of the latest call by that name, so it is read after each
        // click, before the next button replaces it.
        Assert.Equal("cblist_ranking", stage.Native("UIScript.RequestBypassToServer"));
        await stage.Click("SideBarWnd.wnd5.btn5");
        Assert.Equal("bp_showDailyRewardsBoard", stage.Native("UIScript.RequestBypassToServer"));
        await Shot("side-bar", "SideBarWnd");
        UIAPI_WINDOW.HideWindow("SideBarWnd");
    }

    private async Task Restart(ScriptWindowStage stage)
    {
        // A death only stores which places are open; the menu must stay hidden until the separate
        // show event, and then offer the village but not the castle, which came as 0.
        ScriptWindowStage.Execute(EV_Die, "Village=1 Agit=0 Castle=0 BattleCamp=0 Original=0");
        Assert.False(ScriptWindowStage.IsShown("RestartMenuWnd"));
        ScriptWindowStage.Execute(EV_RestartMenuShow);
        Assert.True(ScriptWindowStage.IsShown("RestartMenuWnd.btnVillage"));
        Assert.False(ScriptWindowStage.IsShown("RestartMenuWnd.btnCastle"));
        ScriptWindowStage.Execute(EV_Die, "Village=1 Castle=1 Original=1");
        ScriptWindowStage.Execute(EV_RestartMenuShow);
        await Shot("restart", "RestartMenuWnd");
        // Choosing a place closes the menu and clears its restart flag, which leaves the script
        // ready for the next death.
        await stage.Click("RestartMenuWnd.btnCastle");
        Assert.False(ScriptWindowStage.IsShown("RestartMenuWnd"));
        Assert.False(ScriptWindowStage.Script<RestartMenuWnd>("RestartMenuWnd").m_bRestartON);
        // This death names no places at all. The village was open last time, so its hidden button
        // shows that a missing value counts as closed and that nothing is kept from the earlier
        // death.
        ScriptWindowStage.Execute(EV_Die);
        ScriptWindowStage.Execute(EV_RestartMenuShow);
        Assert.True(ScriptWindowStage.IsShown("RestartMenuWnd"));
        Assert.False(ScriptWindowStage.IsShown("RestartMenuWnd.btnVillage"));
        ScriptWindowStage.Execute(EV_Restart);
        Assert.False(ScriptWindowStage.IsShown("RestartMenuWnd"));
    }

    private async Task SevenOmens(ScriptWindowStage stage)
    {
        var board = "SSQMainBoard.";
        ScriptWindowStage.Execute(
            EV_SSQStatus,
            "SuccessRate=1 Period=3 MsgNum1=1183 MsgNum2=0 SSQTeam=2 SelectedSeal=1 Contribution=40 SealStoneDirev=900"
                + " Team1HuntingMark=10 Team1MainEventMark=20 Team2HuntingMark=30 Team2MainEventMark=40 Team1Per=50"
                + " Team2Per=100 Team1TotalMark=30 Team2TotalMark=70"
        );
        Assert.True(ScriptWindowStage.IsShown("SSQMainBoard"));
        // The bars follow the percentages, not the total marks: 100 per cent is 150 wide, so the
        // first team's 50 per cent gives 150 * 50 / 100 = 75.
        Assert.Equal((75, 11), Size(board + "texDuskValue"));
        Assert.Equal((150, 11), Size(board + "texDawnValue"));
        Assert.Equal(Str(814), UIAPI_TEXTBOX.GetText(board + "txtMyTeamName"));
        Assert.Equal("3 " + Str(934), UIAPI_TEXTBOX.GetText(board + "txtTime"));
        await Shot("seven-omens", "SSQMainBoard");

        ScriptWindowStage.Execute(
            EV_SSQPreInfo,
            "Winner=2 RoomNum=2 SealNum_0=1 Winner_0=2 Msg_0=1178 SealNum_1=3 Winner_1=0 Msg_1=1180"
        );
        // One button switches both ways: the first click turns to the preview, which the event
        // above has filled, and the second returns to the status page.
        await stage.Click(board + "s_btnPreview");
        Assert.True(ScriptWindowStage.IsShown(board + "SSQStatusWnd_Preview"));
        Assert.Equal(Str(814) + " " + Str(828), UIAPI_TEXTBOX.GetText(board + "pre_txtWinTeam"));
        await Shot("seven-omens-preview", "SSQMainBoard");
        await stage.Click(board + "s_btnPreview");
        Assert.True(ScriptWindowStage.IsShown(board + "SSQStatusWnd_Status"));

        // The seals' tab is brought to the front before its tree is read, and two frames pass so
        // that the change is laid out before the picture.
        UIScript.GetHandle<TabHandle>(board + "TabCtrl").SetTopOrder(2, true);
        await Frames(2);
        Assert.True(UIAPI_TREECTRL.IsNodeNameExist(board + "ss_MainTree", "root.3"));
        UIAPI_TREECTRL.SetExpandedNode(board + "ss_MainTree", "root.1", true);
        await Frames(2);
        await Shot("seven-omens-seals", "SSQMainBoard");
        UIScript.GetHandle<TabHandle>(board + "TabCtrl").SetTopOrder(1, true);
        // Keys carry the event's index and then the room's, both from 0, while the nodes use the
        // numbers given: EventType_0=0 and EventNo_0_1=2 answer to root.0.2. The second room sends
        // no member counts, and its node must exist all the same.
        ScriptWindowStage.Execute(
            EV_SSQMainEvent,
            "SSQStatus=2 EventNum=1 EventType_0=0 RoomNum_0=2 EventNo_0_0=1 WinPoint_0_0=60 Team1Score_0_0=5"
                + " Team2Score_0_0=3 Team1Num_0_0=1 Team1MemberName_0_0_0=Ilsa Team2Num_0_0=0 EventNo_0_1=2"
                + " WinPoint_0_1=80 Team1Score_0_1=4 Team2Score_0_1=4"
        );
        Assert.True(UIAPI_TREECTRL.IsNodeNameExist(board + "me_MainTree", "root.0.2"));
        // Opened as a player opens them: the event's rooms, and the first room's teams.
        foreach (var node in (string[])["root.0", "root.0.1", "root.0.1.member"])
            UIAPI_TREECTRL.SetExpandedNode(board + "me_MainTree", node, true);
        await Frames(2);
        await Shot("seven-omens-festival", "SSQMainBoard");
        UIAPI_WINDOW.HideWindow("SSQMainBoard");
        // Hiding the board empties the festival tree down to its root, so a later opening doesn't
        // start with old nodes.
        Assert.False(UIAPI_TREECTRL.IsNodeNameExist(board + "me_MainTree", "root"));
    }

    private async Task Heroes(ScriptWindowStage stage)
    {
        // The second hero has no alliance keys, and the first has a pledge crest of 0 but an
        // alliance crest of 5, so missing and zero values are both covered.
        ScriptWindowStage.Execute(
            EV_HeroShowList,
            "Max=2 Name_0=Ilsa ClassId_0=7 PledgeName_0=Wardens PledgeCrestId_0=0 AllianceName_0=North AllianceCrestId_0=5"
                + " WinCount_0=12 Name_1=Osric ClassId_1=9 PledgeName_1=Ravens PledgeCrestId_1=0 WinCount_1=3"
        );
        Assert.True(ScriptWindowStage.IsShown("HeroTowerWnd"));
        Assert.False(ScriptWindowStage.IsShown("HeroTowerWnd.btnReg"));
        var first = UIAPI_LISTCTRL.GetRecord("HeroTowerWnd.lstHero", 0);
        // The class id travels in the row's nReserved1, not in a visible column; the diary request
        // below depends on it.
        Assert.Equal(("Ilsa", "12", 7), (first.LVDataList[0].szData, first.LVDataList[4].szData, first.nReserved1));
        // Of the two crests only the alliance's has an id other than 0, so a single texture is
        // expected, 8 wide at x 10.
        Assert.Equal([(10, 8)], first.LVDataList[2].arrTexture.Select(crest => (crest.X, crest.Width)));
        // No row is selected yet, so the diary button must send nothing. Counts before and after
        // are compared, because other scenes on the same stage may have made such calls.
        var bypasses = stage.Calls("UIScript.RequestBypassToServer");
        await stage.Click("HeroTowerWnd.btnShowDiary");
        Assert.Equal(bypasses, stage.Calls("UIScript.RequestBypassToServer"));
        await stage.ClickRow("HeroTowerWnd.lstHero", 1, twice: true);
        // The second row's ClassId_1=9 ends up in the request, and the diary opens at page 1.
        Assert.Equal("_diary?class=9&page=1", stage.Native("UIScript.RequestBypassToServer"));
        await Shot("heroes", "HeroTowerWnd");
        UIAPI_WINDOW.HideWindow("HeroTowerWnd");
    }

    private async Task Guide(ScriptWindowStage stage)
    {
        // The guide lives inside the map window, so the map has to be shown before its button can
        // open it.
        await ScriptWindowStage.Show("MinimapWnd");

        await stage.Click("MinimapWnd.OpenGuideWnd");
        Assert.True(ScriptWindowStage.IsShown("MinimapWnd.GuideWnd"));
        // The full length of the list is kept as the yardstick for the filter and the search
        // further down.
        var quests = UIAPI_LISTCTRL.GetRecordCount("GuideWnd.QuestListCtrl");
        Assert.True(quests > 0);
        Assert.Equal(1, UIAPI_COMBOBOX.GetNumOfItems("GuideWnd.QuestComboBox"));
        var firstId = UIDATA_QUEST.GetFirstID();
        Assert.Equal(
            UIDATA_QUEST.GetQuestName(firstId),
            UIAPI_LISTCTRL.GetRecord("GuideWnd.QuestListCtrl", 0).LVDataList[0].szData
        );
        await stage.ClickRow("GuideWnd.QuestListCtrl", 0);
        Assert.Equal(0, UIAPI_LISTCTRL.GetSelectedIndex("GuideWnd.QuestListCtrl"));
        await Shot("guide", "MinimapWnd");
        // The combo box has just this one entry, which stands for no narrowing: the count must
        // stay as it was. The search that follows, with nothing typed in this scene, must keep the
        // full list too.
        await stage.Choose("GuideWnd.QuestComboBox", Str(144));
        Assert.Equal(quests, UIAPI_LISTCTRL.GetRecordCount("GuideWnd.QuestListCtrl"));
        await stage.Click("GuideWnd.btn_search1");
        Assert.Equal(quests, UIAPI_LISTCTRL.GetRecordCount("GuideWnd.QuestListCtrl"));
        UIScript.GetHandle<TabHandle>("GuideWnd.TabCtrl").SetTopOrder(2, true);
        // Bringing tab 2 forward must set the script's lock at once, with no frame in between.
        Assert.True(ScriptWindowStage.Script<GuideWnd>("MinimapWnd.GuideWnd").bLock);
        await stage.Click("GuideWnd.CloseButton");
        Assert.False(ScriptWindowStage.IsShown("MinimapWnd.GuideWnd"));
        UIAPI_WINDOW.HideWindow("MinimapWnd");
    }

    /// <summary>
    /// The pattern gives the rectangle a name inside the expression, so one GetRect call serves
    /// both width and height.
    /// </summary>
    private static (int, int) Size(string id) =>
        UIAPI_WINDOW.GetRect(id) is var rect ? (rect.nWidth, rect.nHeight) : default;
}
