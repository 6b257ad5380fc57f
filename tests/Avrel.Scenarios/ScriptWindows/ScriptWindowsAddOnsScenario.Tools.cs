/*
 * Plays the radar, automatic buff, game master search and event match windows by posting the
 * events that feed them and clicking their controls, then checks both the controls and the fields
 * of the window scripts. PlayAsync awaits these methods one after another on a single lifted
 * stage, and each hides its main window when done with it. Search and EventMatch read the shared
 * _commands list, which fills as administrator commands are dropped. EventMatch clears that list
 * first because it compares the whole of it at the end.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Scenarios;

/// <summary>
/// The radar as the player moves and enters a village it knows, the automatic buffs renewed as they lapse, the game master's search and an event
/// match from its creation to its end, with the exact commands it runs, which never leave the client.
/// </summary>
public sealed partial class ScriptWindowsAddOnsScenario
{
    /// <summary>
    /// Moves the hero with sandbox teleports and waits for the map control to follow, first on open
    /// land and then in the village.
    /// </summary>
    private async Task Radar()
    {
        var radar = ScriptWindowStage.Script<ZebRadarMapWnd>("ZebRadarMapWnd");
        var map = Ctrl<NTextureC>("ZebRadarMapWnd.texMap");
        await ScriptWindowStage.Show("ZebRadarMapWnd");
        await Seconds(0.3f);
        AssertLandAround(map);
        // Turns the world position into a texel of the global picture: the distance from the
        // picture's world origin, divided by the world units in one texel. It holds only while the
        // global map is showing, so it comes before any move.
        var texel =
            (UIScript.GetPlayerPosition().AsVector2() - new Vector2(ZebRadarMapWnd.GlobalX, ZebRadarMapWnd.GlobalY))
            / ZebRadarMapWnd.GlobalScale;
        // U and V are the corner of the visible part, so half the window's size is added to reach
        // its middle. A window 200 wide at U 300 has its middle at 400, and the player may be up
        // to two texels off.
        Assert.True(
            Vector2.Distance(texel, new Vector2(map.U, map.V) + map.Rect.Size / 2) < 2,
            $"The player at {texel} stands in the middle of the map at {map.U}, {map.V}."
        );
        await Shot("radar", "ZebRadarMapWnd");
        await Walk(2000, 1000);
        // The walk may end on open land or in a known town, so the radar's own isGlobal flag
        // chooses which picture to expect.
        Assert.Equal(
            radar.isGlobal ? ZebRadarMapWnd.GlobalMap : ZebRadarMapWnd.Towns[radar.ZoneName].Texture,
            map.File
        );
        await Shot("radar-moved", "ZebRadarMapWnd");

        // The radar knows its towns by their English names, so only the English client finds the village's own map.
        Sandbox.Stage(Hero, "tp isle");
        var village = KvLang.English
            ? ZebRadarMapWnd.Towns["Gullrest Island Village"].Texture
            : ZebRadarMapWnd.GlobalMap;
        // The teleport shows on the map only some frames later. Outside English the expected
        // picture is the global map, which may be up already, so the zone name is compared as
        // well.
        await Until(() => map.File == village && radar.ZoneName == UIScript.GetCurrentZoneName());
        await Walk(400, 300);
        Assert.Equal(village, map.File);
        await Shot("radar-village", "ZebRadarMapWnd");
        ScriptWindowStage.Windows.HideWindow(Ctrl<NCtrl>("ZebRadarMapWnd"));

        // Shifts the hero by world units from where he stands. Both shifts must be large enough to
        // change U and V, since the wait needs both to differ; a zero on either axis would leave
        // it waiting.
        async Task Walk(int east, int south)
        {
            // Lets the previous move settle before U and V are read, or its late update could pass
            // for this one.
            await Seconds(0.3f);
            var (u, v) = (map.U, map.V);
            var at = UIScript.GetPlayerPosition();
            Sandbox.Stage(Hero, $"tp {(int)at.X + east} {(int)at.Y + south}");
            await Until(() => map.U != u && map.V != v, () => $"the map stays at {map.U}, {map.V}");
            AssertLandAround(map);
        }
    }

    /// <summary>The map's window lies wholly on its picture, which holds the land under the player in its middle.</summary>
    private static void AssertLandAround(NTextureC map) =>
        Assert.True(
            map.Tex is { } picture
                && map is { U: >= 0, V: >= 0 }
                && map.U + map.Rect.Width <= picture.Width
                && map.V + map.Rect.Height <= picture.Height,
            $"{map.File} of {map.Tex?.Width} by {map.Tex?.Height} shows nothing at {map.U}, {map.V}."
        );

    /// <summary>
    /// Feeds the window a skill list, picks one skill by a click, lets it take effect and lapse
    /// through status events, and drops it by a second click.
    /// </summary>
    private async Task Buffs(ScriptWindowStage stage)
    {
        var buffs = ScriptWindowStage.Script<AutoBuffWnd>("AutoBuffWnd");
        await ScriptWindowStage.Show("AutoBuffWnd");
        await ScriptWindowStage.Post(EV_SkillListStart);
        foreach (var id in (int[])[1068, 1040, 1323, 1204])
            await ScriptWindowStage.Post(
                EV_SkillList,
                UIScript.Params(
                    $"ClassID={id} Level=1 Name={UIDATA_SKILL.GetName(id, 1)} IconName={UIDATA_SKILL.GetIconName(id, 1)}"
                )
            );
        // Skill 196 is given a name by hand and the icon of skill 1522, so that it too passes the
        // picture check below.
        await ScriptWindowStage.Post(
            EV_SkillList,
            UIScript.Params($"ClassID=196 Level=1 Name={"Ward"} IconName={UIDATA_SKILL.GetIconName(1522, 1)}")
        );
        // The image used for a missing icon serves as the mark of failure: a skill that resolves
        // to it has no picture.
        var blank = IconManager.Instance.GetNoImageIcon();
        Assert.All(
            Ctrl<NItemWindowC>("AutoBuffWnd.TItemWnd").Items.Concat(Ctrl<NItemWindowC>("AutoBuffWnd.BItemWnd").Items),
            skill => Assert.True(NItemWindowC.IconOf(skill) != blank, $"{skill.Name} has a picture of its own.")
        );
        // Skill 196 was posted last, yet it sits in the first slot of the top grid, as the next
        // check shows.
        await stage.Click("AutoBuffWnd.TItemWnd", 0);
        Assert.Equal([196], buffs.zzsuksadj2xav.Select(entry => entry.Id));
        // Max tells how many SkillID entries follow. With one entry of 196 the picked skill's flag
        // is set, and with Max=0 it is cleared again.
        await ScriptWindowStage.Post(EV_AbnormalStatusNormalItem, "Max=1 SkillID_0=196");
        Assert.True(buffs.zzsuksadj2xav[0].answermatha);
        await ScriptWindowStage.Post(EV_AbnormalStatusNormalItem, "Max=0");
        Assert.False(buffs.zzsuksadj2xav[0].answermatha || buffs.mmxakkj23a, "A lapsed buff is due again.");
        await Shot("buffs", "AutoBuffWnd");
        // A click on the same slot now removes the skill, which leaves the picked list empty.
        await stage.Click("AutoBuffWnd.TItemWnd", 0);
        Assert.Empty(buffs.zzsuksadj2xav);
        ScriptWindowStage.Windows.HideWindow(Ctrl<NCtrl>("AutoBuffWnd"));
    }

    private async Task Search(ScriptWindowStage stage)
    {
        var search = ScriptWindowStage.Script<GMFindTreeWnd>("GMFindTreeWnd");
        var rows = Ctrl<NListCtrlC>("GMFindTreeWnd.ListFindWnd");
        // The name needs a space, because the search below swaps its first two words.
        var quest = UIDATA_QUEST.Quests().Keys.First(id => UIDATA_QUEST.GetQuestName(id).Contains(' '));
        // Reversed and upper-cased words prove that neither order nor case matters: "Letters of
        // Love" is searched as "OF LETTERS".
        var words = string.Join(' ', UIDATA_QUEST.GetQuestName(quest).Split(' ').Take(2).Reverse()).ToUpperInvariant();
        // The position of a caption is the kind number that ShowList takes, so quests are kind 2.
        string[] captions = KvLang.English
            ? ["Items", "NPCs", "Quests", "Skills", "Classes", "SystemString", "SystemMessage"]
            : ["Предметы", "НПЦ", "Квесты", "Навыки", "Классы", "Системные строки", "Системные сообщения"];
        Assert.Equal(captions, Ctrl<NComboBoxC>("GMFindTreeWnd.ComboBox").Strings);
        search.ShowList(words, 2);
        await Frames(2);
        // The second column holds the id as text. Other quests may match the same words, so the
        // row only has to be among the results.
        Assert.Contains(rows.Records, row => row.LVDataList[1].szData == U.Str(quest));
        await Shot("search-quests", "GMFindTreeWnd");
        // The first click drops the list down for the picture and the second folds it, so that it
        // does not cover the rows clicked later.
        await stage.Click("GMFindTreeWnd.ComboBox");
        await Shot("search-kinds", "GMFindTreeWnd");
        await stage.Click("GMFindTreeWnd.ComboBox");
        // Empty words must still list rows for kinds 0 to 6.
        for (var kind = 0; kind < 7; kind++)
        {
            search.ShowList("", kind);
            await Frames(1);
            Assert.True(rows.Records.Count > 0, $"The list of kind {kind} has rows.");
        }

        // The loop ended on kind 6, the system messages, so the summon button runs the sm command
        // with the id of the first row.
        await stage.ClickRow("GMFindTreeWnd.ListFindWnd", 0);
        await stage.Click("GMFindTreeWnd.btnSummon");
        Assert.Equal("///sm " + rows.Records[0].LVDataList[1].szData, _commands[^1]);
        ScriptWindowStage.Windows.HideWindow(Ctrl<NCtrl>("GMFindTreeWnd"));

        // Execute is not awaited as Post is, so two frames pass before the snoop window is looked
        // for.
        ScriptWindowStage.Execute(
            EV_GMSnoop,
            UIScript.Params($"SnoopID=5 CharacterName={"Orla"} Type=0 ChatMessage={"hello"}")
        );
        await Frames(2);
        Assert.True(ScriptWindowStage.IsShown("SnoopWnd1"));
        await Shot("snoop", "SnoopWnd1");
        await stage.Click("SnoopWnd1.CancelButton");
        Assert.False(ScriptWindowStage.IsShown("GMSnoopWnd"));

        ScriptWindowStage.Execute(ObserverWndShow);
        await Shot("observer", "ObserverWnd");
        ScriptWindowStage.Execute(ObserverWndHide);
    }

    private const int ObserverWndShow = EV_ObserverWndShow;
    private const int ObserverWndHide = EV_ObserverWndHide;

    /// <summary>
    /// Takes the console from creation through countdown and play to removal. Its commands get no
    /// answer, so the events that carry it onward are posted between the clicks.
    /// </summary>
    private async Task EventMatch(ScriptWindowStage stage)
    {
        var console = ScriptWindowStage.Script<EventMatchGMWnd>("EventMatchGMWnd");
        _commands.Clear();
        await ScriptWindowStage.Post(EV_ShowEventMatchGMWnd);
        Assert.True(ScriptWindowStage.IsShown("EventMatchGMWnd"));
        await Fill("EventMatchGMWnd.Team1NameEditBox", "Red");
        await Fill("EventMatchGMWnd.Team2NameEditBox", "Blue");
        await Shot("match", "EventMatchGMWnd");
        await stage.Click("EventMatchGMWnd.CreateEventMatchButton");
        Assert.True(ScriptWindowStage.IsShown("EventMatchGMFenceWnd"));
        // 5000 is one above the upper bound of 4999 that the message names, while 300 is within
        // range. The refused try must leave no create command, and the final list indeed has one
        // only, with 400.
        await Fill("EventMatchGMFenceWnd.XLengthEditBox", "5000");
        await Fill("EventMatchGMFenceWnd.YLengthEditBox", "300");
        await stage.Click("EventMatchGMFenceWnd.OKButton");
        await Until(() => ScriptWindowStage.IsShown("DialogBox"));
        Assert.Equal(UIScript.GetSystemMessage(1414), Ctrl<NTextBoxC>("DialogBox.DialogText").Text);
        Assert.Contains("100", UIScript.GetSystemMessage(1414));
        Assert.Contains("4999", UIScript.GetSystemMessage(1414));
        await Shot("fence-refused", "DialogBox");
        ScriptWindowStage.Script<DialogBox>("DialogBox").HandleOK();
        await Until(() => !ScriptWindowStage.IsShown("DialogBox"));
        await Fill("EventMatchGMFenceWnd.XLengthEditBox", "400");
        // Fills in the hero's position, which the create command carries. He must stay there until
        // the position is read again for the final list.
        await stage.Click("EventMatchGMFenceWnd.MyLocationButton");
        await Shot("fence", "EventMatchGMFenceWnd");
        await stage.Click("EventMatchGMFenceWnd.OKButton");
        Assert.True(console.IsInState("CreatingState"));
        // The id given here, 9, appears in each command after the create command.
        await ScriptWindowStage.Post(EV_EventMatchCreated, "MatchID=9");
        // The name comes before the lock, because locking sends the leader command and then the
        // lock command.
        await Fill("EventMatchGMWnd.Team1LeaderNameEditBox", "Orla");
        await stage.Click("EventMatchGMWnd.LockTeam1Button");
        await ScriptWindowStage.Post(
            EV_EventMatchManage,
            "MatchID=9 MatchStat=1 Team1Stat=1 Team2Stat=1 Team1Name=Red Team2Name=Blue"
        );
        // The rule file is named before the start, as its skill and item rules go out ahead of the
        // first countdown message.
        await Fill("EventMatchGMWnd.OptionFileEditBox", "EventMatchRule");
        await stage.Click("EventMatchGMWnd.StartButton");
        Assert.True(console.IsInState("CountDownState"));
        // The commands never reach a server, so the match's messages are posted here as one would answer them.
        ScriptWindowStage.Execute(EV_EventMatchGMMessage, "Type=8");
        await Shot("match-countdown", "EventMatchSpecialMsgWnd");
        // The countdown advances by itself, sending messages 8, 7, 6, 5, 4 and 2, then the
        // useskill and start commands.
        await Until(() => console.IsInState("GamingState"));
        // The first press pauses and the second resumes, which sends start again rather than a
        // command of its own.
        await stage.Click("EventMatchGMWnd.PauseButton");
        await stage.Click("EventMatchGMWnd.PauseButton");
        await Fill("EventMatchGMWnd.AnnounceEditBox", "Well fought");
        await stage.Click("EventMatchGMWnd.SendAnnounceButton");
        ScriptWindowStage.Execute(EV_EventMatchGMMessage, UIScript.Params($"Type=0 Message={"Well fought"}"));
        ScriptWindowStage.Execute(EV_EventMatchGMMessage, "Type=2");
        await Shot("match-start", "EventMatchSpecialMsgWnd");
        // Waits just past the five seconds that the pictures stay up.
        await Seconds(5.3f);
        Assert.False(
            ScriptWindowStage.IsShown("EventMatchSpecialMsgWnd") || ScriptWindowStage.IsShown("EventMatchGMMsgWnd"),
            "Match pictures last five seconds."
        );
        // During play the same button ends the match: it sends dispelall, end and message 1.
        await stage.Click("EventMatchGMWnd.StartButton");
        await Fill("EventMatchGMWnd.CommandFileEditBox", "EventMatchCmd");
        await stage.Click("EventMatchGMWnd.ShowCommandWndButton");
        // The angle brackets and the ampersand in the command file's text must arrive escaped.
        Assert.Contains("&lt;Heroes&gt; &amp; friends", console.LastCommandList);
        await Shot("match-commands", "EventMatchGMCommandWnd");
        ScriptWindowStage.Windows.HideWindow(Ctrl<NCtrl>("EventMatchGMCommandWnd"));
        // With a match in being, the create button removes it, which gives the last command of the
        // list.
        await stage.Click("EventMatchGMWnd.CreateEventMatchButton");

        var here = UIScript.GetPlayerPosition();
        // The comparison covers order and number, so one extra, missing or early command fails it.
        Assert.Equal(
            [
                $"//eventmatch create 1 Red Blue {(int)here.X} {(int)here.Y} {(int)here.Z} 400 300",
                "//eventmatch leader 9 1 Orla",
                "//eventmatch lock 9 1",
                "//eventmatch skill_rule 9 allow_all D1050 D1255",
                "//eventmatch item_rule 9 allow_all D736",
                "//eventmatch msg 9 8 NULL",
                "//eventmatch msg 9 7 NULL",
                "//eventmatch msg 9 6 NULL",
                "//eventmatch msg 9 5 NULL",
                "//eventmatch msg 9 4 NULL",
                "//eventmatch msg 9 2 NULL",
                "//eventmatch useskill 9 1068 3 1040 3",
                "//eventmatch start 9",
                "//eventmatch pause 9",
                "//eventmatch start 9",
                "//eventmatch msg 9 0 \" Well fought \"",
                "//eventmatch dispelall 9",
                "//eventmatch end 9",
                "//eventmatch msg 9 1 NULL",
                "//eventmatch remove 9",
            ],
            _commands
        );
        ScriptWindowStage.Windows.HideWindow(Ctrl<NCtrl>("EventMatchGMWnd"));
    }

    /// <summary>
    /// Sets the text through the control's handle instead of typing it, and gives the control a
    /// frame to take it up before the next click.
    /// </summary>
    private static async Task Fill(string box, string text)
    {
        UIScript.GetHandle<EditBoxHandle>(box).SetString(text);
        await Frames(1);
    }
}
