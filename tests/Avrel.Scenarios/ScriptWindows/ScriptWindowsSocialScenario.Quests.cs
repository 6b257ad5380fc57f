/*
 * Plays two quests through the quest tree and the alarm against the sandbox, then drives the quest
 * list and the quest button by posted events. Both scenario methods use a stage their caller has
 * lifted. In QuestJournal an action is often followed by two waits, one for the sandbox's state
 * and one for the window that is told of it. Counter and Area read the drawn tree for those waits,
 * and ClickNode turns a node's area into a mouse press. The order of steps matters, since the
 * counters, the pinned line and the number of quests build on one another.
 */
using Avrel.Sandbox.Features;
using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

public partial class ScriptWindowsSocialScenario
{
    private const string QuestTree = "QuestTreeWnd.MainTree";
    private const string FoxQuest = "fox_trouble";
    private const int FoxQuestId = 1;
    private const int NetsQuestId = 4;
    /// <summary>
    /// A node's name is the root, the quest's id, the step and a last part: this is step 1 of quest
    /// 1, and the step after it is root.1.2.0.
    /// </summary>
    private const string FoxStep = "root.1.1.0";

    /// <summary>
    /// Two quests taken in the sandbox: the hidden tree keeps their counters, one feather picked up from the ground
    /// counts; the desktop's quest button opens the tree, the fox quest is opened and pinned to the alarm by mouse,
    /// foxes killed bring the rest of the feathers, and the pinned line greys as its step completes. Then the map target,
    /// the abandon question and the alarm's own close.
    /// </summary>
    private async Task QuestJournal(ScriptWindowStage stage)
    {
        var tree = ScriptWindowStage.Script<QuestTreeWnd>("QuestTreeWnd");
        var alarm = ScriptWindowStage.Script<QuestAlarmWnd>("QuestAlarmWnd");
        var feather = Sandbox.Read(Hero, hero => hero.Realm.Tables.Items["stolen_feather"].Id);
        Sandbox.Stage(Hero, $"quest {FoxQuest} 1");
        Sandbox.Stage(Hero, "quest torn_nets 1");
        // Both quests and the feather's line must have arrived, or Counter would find no line to
        // read.
        await Until(() => tree.m_QuestNum == 2 && tree.m_arrItemID.Contains(feather));

        // Hidden, the tree has both quests and counts what the bag holds.
        Assert.False(ScriptWindowStage.IsShown("QuestTreeWnd"));
        Assert.Equal("(2/25)", Ctrl<NTextBoxC>("QuestTreeWnd.txtQuestNum").Text);
        Assert.Equal("(0/3)", Counter(feather));
        var lying = Sandbox.Stage(Hero, "loot stolen_feather 1");
        // The item has to exist on the client before F5 is pressed, since that press picks it up.
        await Spawned<ItemEntity>(lying);
        await stage.Press(Key.F5);
        await Until(() => Counter(feather) == "(1/3)");
        Assert.False(ScriptWindowStage.IsShown("QuestTreeWnd"), "The pickup was counted in the hidden tree.");

        await ClickAt(CentreOf(await Element("QuestButton")));
        await Until(() => ScriptWindowStage.IsShown("QuestTreeWnd") && Area("root.1").Width > 0);
        // Adding to the alarm works on the open quest, so the button stays off until a node is
        // expanded.
        Assert.False(Ctrl<NCtrl>("QuestTreeWnd.btnAddAlarm").Enabled, "Nothing is open to track.");
        await ClickNode("root.1");
        // Each node has to be drawn before it can be clicked: the quest opens to show its step,
        // and the step opens to show its description.
        await Until(() => Area(FoxStep).Width > 0);
        await ClickNode(FoxStep);
        await Until(() => Area(FoxStep + ".desc").Width > 0);
        Assert.Equal("root.1", tree.GetExpandedNode());
        Assert.True(Ctrl<NCtrl>("QuestTreeWnd.btnAddAlarm").Enabled);
        Assert.False(Ctrl<NCtrl>("QuestTreeWnd.btnDeleteAlarm").Enabled);
        await Shot("quest-tree", "QuestTreeWnd");

        // The step's target on the map, and off again.
        await stage.Click("QuestTreeWnd.chkNpcPosBox");
        await Until(() => Ctrl<NMinimapC>("MinimapWnd.Minimap").Targets.Count == 1);
        await stage.Click("QuestTreeWnd.chkNpcPosBox");
        await Until(() => Ctrl<NMinimapC>("MinimapWnd.Minimap").Targets.Count == 0);

        await stage.Click("QuestTreeWnd.btnAddAlarm");
        await Until(() => ScriptWindowStage.IsShown("QuestAlarmWnd"));
        // QuestSlotIdx gives the slot from 0, and -1 for a quest that is not pinned, as checked
        // after the alarm is closed.
        Assert.Equal(0, alarm.QuestSlotIdx(FoxQuestId));
        Assert.Equal(
            UIDATA_QUEST.GetQuestName(FoxQuestId),
            Ctrl<NTextBoxC>("QuestAlarmWnd.QuestWnd1.QuestAlarmName1").Text
        );
        Assert.Equal("(1/3)", Ctrl<NTextBoxC>("QuestAlarmWnd.QuestWnd1.QuestItemNum1").Text);
        Assert.Equal(alarm.White.ToEngn(), Ctrl<NTextBoxC>("QuestAlarmWnd.QuestWnd1.QuestItemNum1").Color);
        // With one quest name and one item line pinned the window is 42 high.
        Assert.Equal(16 + 16 + 10, (int)Ctrl<NCtrl>("QuestAlarmWnd").View.Bounds.Height);
        Assert.False(Ctrl<NCtrl>("QuestTreeWnd.btnAddAlarm").Enabled);
        Assert.True(Ctrl<NCtrl>("QuestTreeWnd.btnDeleteAlarm").Enabled);
        await Shot("quest-alarm", "QuestAlarmWnd");

        // Foxes killed bring the two feathers left; the step completes and the pinned line greys.
        for (var kill = 0; kill < 2; kill++)
        {
            var fox = Sandbox.Stage(Hero, "spawn fox");
            await Spawned<MonsterEntity>(fox);
            // The fox is made the hero's target first, because the kill command below names no
            // creature.
            Sandbox.Do(Hero, hero => hero.Realm.Get<Targeting>().Select(hero, (Creature)hero.Realm.Find(fox)!));
            Sandbox.Stage(Hero, "kill");
            // The bag already holds one feather, so the first kill waits for (2/3) and the second
            // for (3/3). Waiting inside the loop keeps the next fox from coming before this
            // feather is counted.
            await Until(() => Counter(feather) == $"({kill + 2}/3)");
        }

        await Until(() => Sandbox.Read(Hero, hero => Quests.StepsOf(hero)[FoxQuestId]) == 2);
        // The sandbox is at step 2 by now; this waits for the tree to be told, after which the
        // alarm's line can be checked.
        await Until(() => UIAPI_TREECTRL.IsNodeNameExist(QuestTree, "root.1.2.0"));
        Assert.Equal("(3/3)", Ctrl<NTextBoxC>("QuestAlarmWnd.QuestWnd1.QuestItemNum1").Text);
        Assert.Equal(alarm.Gray.ToEngn(), Ctrl<NTextBoxC>("QuestAlarmWnd.QuestWnd1.QuestItemNum1").Color);
        Assert.Equal(alarm.Gray.ToEngn(), Ctrl<NTextBoxC>("QuestAlarmWnd.QuestWnd1.QuestItemName1").Color);
        Assert.True(ScriptWindowStage.IsShown("QuestAlarmWnd"), "The line stays pinned while its step is listed.");
        await Shot("quest-alarm-done", "QuestAlarmWnd");

        // Abandoning asks first; the quest goes in the sandbox and from the tree.
        Sandbox.Stage(Hero, "clear");
        await Until(() => Area("root.4").Width > 0);
        await ClickNode("root.4");
        await Until(() => tree.GetExpandedNode() == "root.4");
        await stage.Click("QuestTreeWnd.btnAbort");
        await Until(() => ScriptWindowStage.IsShown("DialogBox"));
        Assert.Equal(UIScript.GetSystemMessage(182), Ctrl<NTextBoxC>("DialogBox.DialogText").Text);
        // The journal may hold earlier abandon requests, so the count is taken before the click
        // and compared as a difference.
        var aborts = Sandbox.Journal.Of(Req.RequestQuestAbort).Count;
        await stage.Click("DialogBox.OKButton");
        await Until(() => !Sandbox.Read(Hero, hero => Quests.StepsOf(hero).ContainsKey(NetsQuestId)));
        Assert.Equal(aborts + 1, Sandbox.Journal.Of(Req.RequestQuestAbort).Count);
        // The quest has left the sandbox above; its node and the count of quests follow later on
        // the client.
        await Until(() => tree.m_QuestNum == 1 && !UIAPI_TREECTRL.IsNodeNameExist(QuestTree, "root.4"));

        // The tracker's cross empties it and the tree's buttons follow.
        await ClickNode("root.1");
        await stage.Click("QuestAlarmWnd.btnClose");
        Assert.False(ScriptWindowStage.IsShown("QuestAlarmWnd"));
        Assert.Equal(-1, alarm.QuestSlotIdx(FoxQuestId));
        // The button depends on an open quest as well as on a free one, which is why root.1 was
        // clicked before the alarm was closed.
        Assert.True(Ctrl<NCtrl>("QuestTreeWnd.btnAddAlarm").Enabled, "The quest can be tracked again.");
        await stage.Click("QuestTreeWnd.btnClose");
        Assert.False(ScriptWindowStage.IsShown("QuestTreeWnd"));

        // The sweeps come after all checks of the journey, since they press the windows' controls
        // and can change what is open.
        await ScriptWindowStage.Sweep("QuestTreeWnd");
        await ScriptWindowStage.Sweep("QuestAlarmWnd");
        // The sweep's abandon, with nothing open, left a notice.
        await Until(() => ScriptWindowStage.IsShown("DialogBox.CenterOKButton"));
        Assert.Equal(UIScript.GetSystemMessage(1201), Ctrl<NTextBoxC>("DialogBox.DialogText").Text);
        await stage.Click("DialogBox.CenterOKButton");
        Assert.False(ScriptWindowStage.IsShown("DialogBox"));
        // The list is asked for again so that the tree ends on the sandbox's state, with only the
        // fox quest left.
        QuestAPI.RequestQuestList();
        await Until(() => tree.m_QuestNum == 1);
    }

    /// <summary>The quest list and the quest button, which the game never shows, opened as their events would.</summary>
    private async Task QuestOffers(ScriptWindowStage stage)
    {
        // The start event comes before the entries, which then arrive one event for each quest.
        await ScriptWindowStage.Post(UIEventManager.EV_QuestInfoStart);
        foreach (var (id, type) in new[] { (FoxQuestId, 0), (NetsQuestId, 1) })
            await ScriptWindowStage.Post(
                UIEventManager.EV_QuestInfo,
                UIEventManager.Params(
                    $"QuestID={id} QuestName={UIDATA_QUEST.GetQuestName(id)} QuestRequirement={UIDATA_QUEST.GetRequirement(id, 1)} "
                        + $"QuestLevel={UIDATA_QUEST.GetMinLevel(id, 1)} QuestType={type} QuestNpcName=Osmund QuestDecription=About"
                )
            );
        Assert.True(ScriptWindowStage.IsShown("QuestListWnd"));
        Assert.Equal(2, Ctrl<NListCtrlC>("QuestListWnd.lstQuest").Records.Count);
        // The nets quest is sent second and with type 1, so it is record 1, and its fourth cell
        // carries the icon ending in 2.
        Assert.Equal(
            "KvUI_CH3.QUESTWND.QuestWndInfoIcon_2",
            Ctrl<NListCtrlC>("QuestListWnd.lstQuest").Records[1].LVDataList[3].szTexture
        );
        await Shot("quest-list", "QuestListWnd");
        await stage.Click("QuestListWnd.btnLoc");
        // With no row selected the locate button sets no target; after row 0 is clicked the same
        // button sets one.
        Assert.Equal(0, Ctrl<NMinimapC>("MinimapWnd.Minimap").Targets.Count);
        await stage.ClickRow("QuestListWnd.lstQuest", 0);
        await stage.Click("QuestListWnd.btnLoc");
        await Until(() => Ctrl<NMinimapC>("MinimapWnd.Minimap").Targets.Count == 1);
        // The target is removed so that it does not stay on the map for later checks.
        UIAPI_MINIMAPCTRL.DeleteAllTarget("MinimapWnd.Minimap");
        await ScriptWindowStage.Sweep("QuestListWnd");

        await ScriptWindowStage.Post(UIEventManager.EV_ArriveShowQuest, "QuestID=1");
        Assert.True(ScriptWindowStage.IsShown("QuestBtnWnd"));
        await Shot("quest-button", "QuestBtnWnd");
        await stage.Click("QuestBtnWnd.btnQuest");
        Assert.False(ScriptWindowStage.IsShown("QuestBtnWnd"));
        await ScriptWindowStage.Sweep("QuestBtnWnd");
    }

    /// <summary>
    /// Gives the counter text drawn beside an item, such as "(1/3)", or an empty string while the
    /// item or its text is missing, so that a wait can go on polling instead of failing.
    /// </summary>
    private static string Counter(int item)
    {
        var tree = ScriptWindowStage.Script<QuestTreeWnd>("QuestTreeWnd");
        var line = tree.m_arrItemID.IndexOf(item);
        // Text ids run against the order of the list: with two lines, index 0 has id 2 and index 1
        // has id 1. The id is taken from the count at the time of the call, so it must not be kept
        // while quests change.
        var id = tree.m_arrItemID.Count - line;
        return line < 0
            ? ""
            : Ctrl<NTreeC>(QuestTree)
                .ItemsOf(tree.m_arrItemNodeName[line])
                .FirstOrDefault(part => part.t_nTextID == id)
                .t_strText
                ?? "";
    }

    /// <summary>
    /// The callers take a width above zero as the sign that the node is drawn.
    /// </summary>
    private static Rect Area(string node) => Ctrl<NTreeC>(QuestTree).NodeArea(node);

    private async Task ClickNode(string node)
    {
        // Opening or closing a node moves those below it, so the area is read only after two
        // frames. The press lands 40 across and 8 down from the node's corner, and two more frames
        // let the tree handle it.
        await Frames(2);
        var area = Area(node);
        await ClickAt(ScriptWindowStage.Windows.Root.Panel!.ToScreen(new(area.X + 40, area.Y + 8)));
        await Frames(2);
    }
}
