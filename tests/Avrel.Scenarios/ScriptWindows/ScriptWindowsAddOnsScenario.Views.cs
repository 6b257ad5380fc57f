/*
 * Checks the six windows in which a game master looks at another character, and that they leave
 * the player's own windows alone. Views runs them in a fixed order and then compares the commands
 * they sent. Each method asks for a view by name, posts the events that would answer, compares the
 * controls with what was posted, and asks again to close it. Values of the player's own windows
 * are read beforehand and compared afterwards, because the views resemble those windows closely
 * enough to disturb them by mistake.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Scenarios;

/// <summary>
/// The game master's views of another character's bag, clan, sheet, skills, quests and warehouse: each asked for by
/// the command it runs, filled from the events that would answer it, worked with the mouse without acting on what it
/// shows or on the player's own windows, and closed by a second request.
/// </summary>
public sealed partial class ScriptWindowsAddOnsScenario
{
    /// <summary>
    /// The name passed to each request and expected in each command. No such character has to be
    /// online, since the test posts the answers itself.
    /// </summary>
    private const string Observed = "Orla";

    /// <summary>
    /// Slot names shared by InventoryWnd and GMInventoryWnd, so either window's name can be put in
    /// front of them.
    /// </summary>
    private static readonly string[] Worn =
    [
        "EquipItem_Head",
        "EquipItem_Chest",
        "EquipItem_Legs",
        "EquipItem_Gloves",
        "EquipItem_Feet",
        "EquipItem_RHand",
    ];

    /// <summary>
    /// The methods below make thirteen requests: six that open, six that close and one with an
    /// empty name. Only the opening ones may send a command, so the list holds six, in the order of
    /// the calls.
    /// </summary>
    private async Task Views(ScriptWindowStage stage)
    {
        _commands.Clear();
        await InventoryView(stage);
        await ClanView(stage);
        await StatusView();
        await SkillsView(stage);
        await QuestsView();
        await WarehouseView(stage);
        Assert.Equal(
            [
                "//view inventory " + Observed,
                "//view clan " + Observed,
                "//view status " + Observed,
                "//view skills " + Observed,
                "//view quests " + Observed,
                "//view warehouse " + Observed,
            ],
            _commands
        );
    }

    /// <summary>The player's own items, as another character's would come.</summary>
    private static List<string> ItemParams(params string[] grids) =>
        [
            .. grids
                .SelectMany(grid => Ctrl<NItemWindowC>(grid).Items)
                .Select(item =>
                {
                    // ItemInfoToParam hands its text back through the ref argument, so each item
                    // starts from an empty one. The results are gathered into a list before any
                    // event is posted, and an empty grid adds nothing.
                    var param = "";
                    UICommonAPI.ItemInfoToParam(item, ref param);
                    return param;
                }),
        ];

    private async Task InventoryView(ScriptWindowStage stage)
    {
        var view = ScriptWindowStage.Script<GMInventoryWnd>("GMInventoryWnd");
        view.ShowInventory(Observed);
        Assert.True(view.bShow);
        // This event opens the window and brings the limit of 80 that the item count shows later.
        await ScriptWindowStage.Post(EV_GMObservingInventoryClear, "InvenLimit=80");
        Assert.True(ScriptWindowStage.IsShown("GMInventoryWnd"));
        // The player's own counts are taken before the events, as the baseline for the checks
        // after them.
        var own = Ctrl<NItemWindowC>("InventoryWnd.InventoryItem").Items.Count;
        var ownCount = Ctrl<NTextBoxC>("ExpBarWnd.textInventoryCount").Text;
        string[] worn = [.. Worn.Select(slot => "InventoryWnd." + slot)];
        foreach (var item in ItemParams(["InventoryWnd.InventoryItem", .. worn]))
            await ScriptWindowStage.Post(EV_GMObservingInventoryAddItem, item);
        // Item 57 is the money: it takes a place in the bag, hence own + 1, and its amount of 1200
        // also fills the money text.
        await ScriptWindowStage.Post(EV_GMObservingInventoryAddItem, "classID=57 serverID=990 itemNum=1200");
        Assert.Equal(own + 1, Ctrl<NItemWindowC>("GMInventoryWnd.InventoryItem").Items.Count);
        // Only the slots that the player has filled are compared, as an empty one sent no item.
        foreach (var slot in Worn.Where(slot => Ctrl<NItemWindowC>("InventoryWnd." + slot).Items.Count > 0))
            Assert.NotEmpty(Ctrl<NItemWindowC>("GMInventoryWnd." + slot).Items);
        Assert.Equal(UIScript.MakeCostString(1200), Ctrl<NTextBoxC>("GMInventoryWnd.DirevText").Text);
        // The experience bar shows the player's own item count, which the other character's items
        // must not change.
        Assert.Equal(ownCount, Ctrl<NTextBoxC>("ExpBarWnd.textInventoryCount").Text);
        var wornCount = Worn.Count(slot => Ctrl<NItemWindowC>("InventoryWnd." + slot).Items.Count > 0);
        // Worn items count towards the limit with the bag and the money. With 10 items in the bag
        // and 3 worn, the text ends in (14/80).
        Assert.EndsWith($"({own + 1 + wornCount}/80)", Ctrl<NTextBoxC>("GMInventoryWnd.ItemCount").Text);
        // A double click on an item must not take it out of the view.
        await stage.DoubleClick("GMInventoryWnd.InventoryItem", 0);
        Assert.Equal(own + 1, Ctrl<NItemWindowC>("GMInventoryWnd.InventoryItem").Items.Count);
        await Shot("gm-inventory", "GMInventoryWnd");
        view.ShowInventory(Observed);
        Assert.False(view.bShow || ScriptWindowStage.IsShown("GMInventoryWnd"));
    }

    /// <summary>
    /// Follows the clan view from a request without a name to its closing, and checks that its
    /// member buttons and rows do nothing.
    /// </summary>
    private async Task ClanView(ScriptWindowStage stage)
    {
        var view = ScriptWindowStage.Script<GMClanWnd>("GMClanWnd");
        var bar = ScriptWindowStage.Script<ExpBarWnd>("ExpBarWnd");
        // The experience bar's online figure belongs to the player's own clan, so it is kept to
        // show that the observed members do not alter it.
        var online = bar.onlineExpBar;
        view.ShowClan("");
        Assert.False(view.bShow || ScriptWindowStage.IsShown("GMClanWnd"), "A view without a name asks for nothing.");
        view.ShowClan(Observed);
        Assert.True(ScriptWindowStage.IsShown("GMClanWnd"), "The view opens empty while it waits.");
        await ScriptWindowStage.Post(
            EV_GMObservingClan,
            UIScript.Params(
                $"ClanType=0 ClanName={"Grey Wolves"} ClanMasterName={Observed} ClanID=77 SkillLevel=4 ClanRank=3 ClanNameValue=1500 Status=0 InWar=1"
            )
        );
        await ScriptWindowStage.Post(EV_GMObservingClanMemberStart);
        // The last number is the member's id, and 0 stands for one who is offline. Two of the
        // three have an id, which gives the (2/3) below.
        foreach (var (name, type, level, id) in new[] { (Observed, 0, 40, 5), ("Bram", 0, 33, 6), ("Tove", 0, 21, 0) })
            await ScriptWindowStage.Post(
                EV_GMObservingClanMember,
                UIScript.Params($"ClanType={type} Name={name} Level={level} Class=0 ID={id}")
            );

        Assert.Equal("Grey Wolves", Ctrl<NTextBoxC>("GMClanWnd.ClanNameText").Text);
        Assert.Equal(Observed, Ctrl<NTextBoxC>("GMClanWnd.ClanMasterNameText").Text);
        // The status text expected for the posted Status=0 and InWar=1.
        Assert.Equal(UIScript.GetSystemString(340), Ctrl<NTextBoxC>("GMClanWnd.ClanStatusText").Text);
        Assert.Equal(
            [Observed, "Bram", "Tove"],
            Ctrl<NListCtrlC>("GMClanWnd.ClanMemberList").Records.Select(row => row.LVDataList[0].szData)
        );
        Assert.Equal("(2/3)", Ctrl<NTextBoxC>("GMClanWnd.ClanCurrentNum").Text);
        Assert.Equal(online, bar.onlineExpBar);
        await Shot("gm-clan", "GMClanWnd");

        // The unit's members again by the combo box, and a member's row asks for nothing.
        await stage.Choose("GMClanWnd.ComboBoxMainClanWnd", view.GetClanTypeNameFromIndex(0) + " - Grey Wolves");
        Assert.Equal(3, Ctrl<NListCtrlC>("GMClanWnd.ClanMemberList").Records.Count);
        // A double click on the second row, Bram, must not open the drawer with a member's
        // details.
        await stage.ClickRow("GMClanWnd.ClanMemberList", 1, twice: true);
        Assert.False(ScriptWindowStage.IsShown("ClanDrawerWnd"));
        foreach (var button in (string[])["ClanQuitBtn", "ClanAskJoinBtn", "ClanMemAuthBtn", "ClanWarDeclareBtn"])
            Assert.False(UIAPI_WINDOW.IsEnableWindow("GMClanWnd." + button), $"{button} stands disabled.");
        // Two of the disabled buttons are clicked all the same, to show that neither an invitation
        // nor a dialog comes up.
        await stage.Click("GMClanWnd.ClanQuitBtn");
        await stage.Click("GMClanWnd.ClanAskJoinBtn");
        Assert.False(ScriptWindowStage.IsShown("InviteClanPopWnd") || ScriptWindowStage.IsShown("DialogBox"));
        await Shot("gm-clan-unit", "GMClanWnd");

        view.ShowClan(Observed);
        Assert.False(view.bShow || ScriptWindowStage.IsShown("GMClanWnd"));
        // Closing also empties the member list, so the next request does not start with old rows.
        Assert.Empty(Ctrl<NListCtrlC>("GMClanWnd.ClanMemberList").Records);
    }

    /// <summary>
    /// Checks the sheet with only part of its answer: the henna event can be posted, the
    /// character's record cannot.
    /// </summary>
    private async Task StatusView()
    {
        var view = ScriptWindowStage.Script<GMDetailStatusWnd>("GMDetailStatusWnd");
        // The strength on the player's own sheet, which the observed henna must leave as it is.
        var own = Ctrl<NTextBoxC>("DetailStatusWnd.txtSTR").Text;
        view.ShowStatus(Observed);
        Assert.True(view.bShow);
        await ScriptWindowStage.Post(
            EV_GMUpdateHennaInfo,
            "HennaID=3 ClassID=4447 Num=1 Fee=100 CanUse=1 STRnow=40 STRchange=2 DEXnow=30 DEXchange=-1"
        );
        await ScriptWindowStage.Post(EV_GMObservingUserInfoUpdate);
        // The view keeps the changes with their sign, so the loss of 1 is read back as -1.
        Assert.Equal((2, -1), (view.m_HennaInfo.STRchange, view.m_HennaInfo.DEXchange));
        Assert.False(
            ScriptWindowStage.IsShown("GMDetailStatusWnd"),
            "The observed character's record never comes, so the sheet stays hidden."
        );
        Assert.Equal(own, Ctrl<NTextBoxC>("DetailStatusWnd.txtSTR").Text);

        // Shown by hand, it holds the empty record it was filled with on entering the game.
        await ScriptWindowStage.Show("GMDetailStatusWnd");
        Assert.Equal("0/0", Ctrl<NTextBoxC>("GMDetailStatusWnd.txtHP").Text);
        await Shot("gm-status", "GMDetailStatusWnd");
        // The view still counts as requested from the first call, so this one closes it, although
        // it was shown by hand.
        view.ShowStatus(Observed);
        Assert.False(view.bShow || ScriptWindowStage.IsShown("GMDetailStatusWnd"));
    }

    /// <summary>
    /// Checks how posted skills are sorted into groups, that a click does not use them, and that
    /// folding a group stays within this view. Here excaaskkr2 both asks for the view and, when
    /// called again, closes it.
    /// </summary>
    private async Task SkillsView(ScriptWindowStage stage)
    {
        const string attacks = "GMMagicSkillWnd.ASkill.ASkill0.SkillItem";
        var view = ScriptWindowStage.Script<GMMagicSkillWnd>("GMMagicSkillWnd");
        var own = Ctrl<NItemWindowC>("MagicSkillWnd.ASkill.ASkill0.SkillItem").Items.Count;
        view.excaaskkr2(Observed);
        await ScriptWindowStage.Post(EV_GMObservingSkillListStart);
        Assert.True(ScriptWindowStage.IsShown("GMMagicSkillWnd"));
        // Type 0 goes to the active tab and type 1 to the passive one. The type alone does not
        // settle the group: of the five active skills only 3 and 1177 reach the first.
        foreach (var (id, type) in new[] { (3, 0), (1177, 0), (42, 0), (254, 0), (1323, 0), (227, 1), (226, 1) })
            await ScriptWindowStage.Post(
                EV_GMObservingSkillList,
                UIScript.Params(
                    $"ClassID={id} Type={type} Level=1 Lock=0 Name={UIDATA_SKILL.GetName(id, 1)} "
                        + $"IconName={UIDATA_SKILL.GetIconName(id, 1)} Description={UIDATA_SKILL.GetDescription(id, 1)}"
                )
            );
        Assert.Equal([3, 1177], Ctrl<NItemWindowC>(attacks).Items.Select(skill => skill.ClassID));
        Assert.Equal(2, Ctrl<NItemWindowC>("GMMagicSkillWnd.ASkill.ASkill1.ActionBasicItem").Items.Count);
        Assert.Equal(
            [227],
            Ctrl<NItemWindowC>("GMMagicSkillWnd.PSkill.PSkill0.PSkillItem0").Items.Select(s => s.ClassID)
        );
        Assert.Equal(own, Ctrl<NItemWindowC>("MagicSkillWnd.ASkill.ASkill0.SkillItem").Items.Count);
        Assert.DoesNotContain(Ctrl<NItemWindowC>(attacks).Items, skill => skill.bIsLock);

        // Compares the number of UseSkill calls before and after the click, since a use would
        // leave no other trace here.
        var used = stage.Calls("UIScript.UseSkill");
        await stage.Click(attacks, 0);
        Assert.Equal(used, stage.Calls("UIScript.UseSkill"));
        await Shot("gm-skills", "GMMagicSkillWnd");
        // This option belongs to the player's own skill window. It is read before the fold to show
        // that the view does not write to it.
        var othersMaximized = UIScript.GetOptionBool("MagicSkillsWnd", "OthersMaximized");
        await stage.Click("GMMagicSkillWnd.ASkill.ASkillName0.ASkillHiddenBtn0");
        // A folded group is kept as 2 in the element with its index. The click after these checks
        // unfolds it again.
        Assert.Equal(2, view.zzvaloractivemucho2ax[0]);
        Assert.Equal(othersMaximized, UIScript.GetOptionBool("MagicSkillsWnd", "OthersMaximized"));
        Assert.False(ScriptWindowStage.IsShown("GMMagicSkillWnd.ASkill.ASkill0"), "The group folds away.");
        await stage.Click("GMMagicSkillWnd.ASkill.ASkillName0.ASkillHiddenBtn0");
        await Click("GMMagicSkillWnd/SkillTab1");
        // The passive page appears some time after the click on its tab, so the picture waits for
        // it.
        await Until(() => ScriptWindowStage.IsShown("GMMagicSkillWnd.PSkill"));
        await Shot("gm-skills-passive", "GMMagicSkillWnd");
        await Click("GMMagicSkillWnd/SkillTab0");

        view.excaaskkr2(Observed);
        Assert.False(view.bShow || ScriptWindowStage.IsShown("GMMagicSkillWnd"));
        Assert.Empty(Ctrl<NItemWindowC>(attacks).Items);
    }

    /// <summary>
    /// Fills the quest tree, follows one item's counter as its amount arrives, and then opens the
    /// tree down to that counter with the mouse.
    /// </summary>
    private async Task QuestsView()
    {
        const string tree = "GMQuestWnd.InnerWnd.MainTree";
        var view = ScriptWindowStage.Script<GMQuestWnd>("GMQuestWnd");
        var own = Ctrl<NTextBoxC>("QuestTreeWnd.txtQuestNum").Text;
        view.ShowQuest(Observed);
        await ScriptWindowStage.Post(EV_GMObservingQuestListStart);
        Assert.True(ScriptWindowStage.IsShown("GMQuestWnd"));
        Assert.False(ScriptWindowStage.IsShown("GMQuestWnd.InnerWnd.btnClose"));
        Assert.False(ScriptWindowStage.IsShown("GMQuestWnd.InnerWnd.chkNpcPosBox"));
        foreach (var quest in (int[])[1, 4])
            await ScriptWindowStage.Post(EV_GMObservingQuestList, $"QuestID={quest} Level=1 Completed=0");
        await ScriptWindowStage.Post(EV_GMObservingQuestListEnd);
        Assert.Equal("(2/25)", Ctrl<NTextBoxC>("GMQuestWnd.InnerWnd.txtQuestNum").Text);
        Assert.Equal(own, Ctrl<NTextBoxC>("QuestTreeWnd.txtQuestNum").Text);
        Assert.NotEmpty(view.m_arrItemID);
        // The last item that the two quests ask for. The check before it guards the index, which
        // would fail on an empty list.
        var item = view.m_arrItemID[^1];
        Assert.StartsWith("(0/", QuestCounter(view, item));
        // The count before the slash is the amount held: it goes from 0 to the 3 posted here,
        // while the required amount after it is not checked.
        await ScriptWindowStage.Post(EV_GMObservingQuestItem, $"ClassID={item} ItemCount=3");
        Assert.StartsWith("(3/", QuestCounter(view, item));

        // The quest and its step opened by the mouse, down to the counter.
        var node = "root." + U.Str(view.m_arrItemQuestID[^1]);
        // The quest comes first, as its step has no area until the quest is open. The step's node
        // is the counter's name without its ".desc" ending.
        foreach (var open in (string[])[node, view.m_arrItemNodeName[^1][..^".desc".Length]])
        {
            await Until(() => Ctrl<NTreeC>(tree).NodeArea(open).Width > 0);
            var area = Ctrl<NTreeC>(tree).NodeArea(open);
            // The area is in the panel's coordinates, so the point is converted to the screen. The
            // offset of 40 and 8 puts the click inside the row, away from its corner.
            await ClickAt(ScriptWindowStage.Windows.Root.Panel!.ToScreen(new(area.X + 40, area.Y + 8)));
            await Until(() => Ctrl<NTreeC>(tree).IsExpanded(open));
        }

        await Until(() => Ctrl<NTreeC>(tree).NodeArea(view.m_arrItemNodeName[^1]).Width > 0);
        await Shot("gm-quests", "GMQuestWnd");

        view.ShowQuest(Observed);
        Assert.False(view.bShow || ScriptWindowStage.IsShown("GMQuestWnd"));
    }

    /// <summary>
    /// Reads the counter text of an item from the tree. The item must be in the view's list, or the
    /// index of -1 fails, and only its first line is looked at.
    /// </summary>
    private static string QuestCounter(GMQuestWnd view, int item)
    {
        var line = view.m_arrItemID.IndexOf(item);
        return Ctrl<NTreeC>("GMQuestWnd.InnerWnd.MainTree")
            .ItemsOf(view.m_arrItemNodeName[line])
            .FirstOrDefault(part => part.t_nTextID == view.m_arrItemID.Count - line)
            .t_strText
            ?? "";
    }

    /// <summary>
    /// Checks that the warehouse view opens only when its list starts, shows what is posted, and
    /// lets nothing be moved.
    /// </summary>
    private async Task WarehouseView(ScriptWindowStage stage)
    {
        var view = ScriptWindowStage.Script<GMWarehouseWnd>("GMWarehouseWnd");
        view.ShowWarehouse(Observed);
        Assert.False(ScriptWindowStage.IsShown("GMWarehouseWnd"));
        // The player's bag is opened first, so that the check after the event can show that the
        // view does not close it.
        await ScriptWindowStage.Show("InventoryWnd");
        await ScriptWindowStage.Post(EV_GMObservingWarehouseItemListStart, "type=withdraw category=2 direv=12345");
        Assert.True(ScriptWindowStage.IsShown("GMWarehouseWnd"));
        Assert.True(ScriptWindowStage.IsShown("InventoryWnd"), "The player's bag stays open.");
        ScriptWindowStage.Windows.HideWindow(Ctrl<NCtrl>("InventoryWnd"));
        // The bag's items can be read while its window is hidden. It must hold at least one, for
        // the last item and the first slot are used below.
        var items = ItemParams("InventoryWnd.InventoryItem");
        foreach (var item in items)
            await ScriptWindowStage.Post(EV_GMObservingWarehouseItemList, item);
        Assert.Equal(items.Count, Ctrl<NItemWindowC>("GMWarehouseWnd.TopList").Items.Count);
        Assert.Equal(UIScript.MakeCostString(12345), Ctrl<NTextBoxC>("GMWarehouseWnd.DirevText").Text);
        // The text of the last item posted is also the last line of the debug console.
        Assert.Equal(items[^1], Ctrl<NTextListC>("ConsoleDebug.debug").Lines[^1].Text);
        Assert.False(
            ScriptWindowStage.IsShown("GMWarehouseWnd.OKButton")
                || ScriptWindowStage.IsShown("GMWarehouseWnd.CancelButton")
        );

        // Neither a double click nor a drag may carry an item to the lower list, so the counts
        // stay at everything above and nothing below.
        await stage.DoubleClick("GMWarehouseWnd.TopList", 0);
        await stage.Drag("GMWarehouseWnd.TopList", 0, "GMWarehouseWnd.BottomList");
        Assert.Equal(
            (items.Count, 0),
            (
                Ctrl<NItemWindowC>("GMWarehouseWnd.TopList").Items.Count,
                Ctrl<NItemWindowC>("GMWarehouseWnd.BottomList").Items.Count
            )
        );
        await Shot("gm-warehouse", "GMWarehouseWnd");

        // The second request hides the window and clears its items as well.
        view.ShowWarehouse(Observed);
        Assert.False(ScriptWindowStage.IsShown("GMWarehouseWnd"));
        Assert.Empty(Ctrl<NItemWindowC>("GMWarehouseWnd.TopList").Items);
    }
}
