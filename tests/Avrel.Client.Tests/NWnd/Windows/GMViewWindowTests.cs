/*
 * Drives GMClanWnd, GMDetailStatusWnd, GMMagicSkillWnd, GMQuestWnd and GMWarehouseWnd, partly by
 * their show methods, which drop a "//view" command, and partly by the observing events that bring
 * the data. Build creates them together with an InventoryWnd and a MinimapWnd of the player, so a
 * view that reached into those would be noticed. View fetches a script from the system built last,
 * so Build has to run before it. The speed test alone needs no windows and calls its method on a
 * bare instance.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.Tests;

/// <summary>The game master's views of another character's clan, sheet, skills, quests and warehouse.</summary>
public sealed class GMViewWindowTests : ClientTest
{
    private static XElem Top(string name) =>
        new()
        {
            Kind = "Window",
            Name = name,
            Width = 300,
            Height = 300,
            Script = name,
        };

    /// <summary>A window of the player's own, which no view may change.</summary>
    private static XElem Player(string name)
    {
        var top = Top(name);
        // Build registers no script type for InventoryWnd or MinimapWnd, so a change seen in them
        // comes from a view or from the test itself.
        top.Script = "";
        return top;
    }

    /// <summary>
    /// The parent is an index into the elements passed to File, with the window as 0. In
    /// GMMagicSkillWnd, ASkill is 1 and ASkill1 is 2, so ActionBasicItem with parent 2 lies inside
    /// ASkill1; inserting an element earlier shifts these numbers. Only item windows get a grid, of
    /// four columns and two rows.
    /// </summary>
    private static XElem Child(string kind, string name, int parent = 0) =>
        new()
        {
            Kind = kind,
            Name = name,
            ParentIndex = parent,
            Width = 40,
            Height = 20,
            Col = kind == "ItemWindow" ? 4 : 0,
            Row = kind == "ItemWindow" ? 2 : 0,
        };

    /// <summary>
    /// The file takes its name from the first element, so the window has to be passed first.
    /// </summary>
    private static XWindowFile File(params XElem[] elements) => new(elements[0].Name, elements);

    private static NWindowSystem Build()
    {
        var system = NWindowSystem.Create(
            [
                File(Top("KvUtil")),
                File(Top("GMClanWnd"), Child("ListCtrl", "ClanMemberList"), Child("Button", "ClanQuitBtn")),
                File(Top("GMDetailStatusWnd"), Child("TextBox", "txtHP")),
                File(
                    Top("GMMagicSkillWnd"),
                    Child("Window", "ASkill"),
                    Child("Window", "ASkill1", parent: 1),
                    Child("ItemWindow", "ActionBasicItem", parent: 2),
                    Child("Window", "ASkillName1", parent: 1),
                    Child("Texture", "ASkillBtn1", parent: 4)
                ),
                File(
                    Player("InventoryWnd"),
                    Child("ItemWindow", "EquipItem_RHand"),
                    Child("ItemWindow", "EquipItem_LHand")
                ),
                File(Player("MinimapWnd"), Child("MinimapCtrl", "Minimap")),
                File(
                    Top("GMQuestWnd"),
                    Child("Window", "InnerWnd"),
                    Child("TextBox", "txtQuestNum", parent: 1),
                    Child("Tree", "MainTree", parent: 1)
                ),
                File(Top("GMWarehouseWnd"), Child("ItemWindow", "TopList"), Child("ItemWindow", "BottomList")),
            ],
            [
                typeof(KvUtil),
                typeof(GMClanWnd),
                typeof(GMDetailStatusWnd),
                typeof(GMMagicSkillWnd),
                typeof(GMQuestWnd),
                typeof(GMWarehouseWnd),
            ]
        );
        Step(2);
        return system;
    }

    private static T View<T>()
        where T : UIScript => UIScript.GetScript<T>()!;

    /// <summary>
    /// The four views in the table share one contract: a blank name does nothing, a first request
    /// drops one command, and a second request closes the view silently. The warehouse follows a
    /// different rule and is tested separately below the loop.
    /// </summary>
    [Fact]
    public void EachViewAsksOnceByItsCommandAndTheNextRequestClosesIt()
    {
        var system = Build();
        (string Window, Action<string> Show, string Command)[] views =
        [
            ("GMClanWnd", View<GMClanWnd>().ShowClan, "//view clan Orla"),
            ("GMDetailStatusWnd", View<GMDetailStatusWnd>().ShowStatus, "//view status Orla"),
            ("GMMagicSkillWnd", View<GMMagicSkillWnd>().excaaskkr2, "//view skills Orla"),
            ("GMQuestWnd", View<GMQuestWnd>().ShowQuest, "//view quests Orla"),
        ];
        List<string> commands = [];
        UIScript.AdministratorCommandDropped += commands.Add;
        try
        {
            foreach (var (window, show, command) in views)
            {
                // A blank name is tried before the real one, while the view is still fresh, so the
                // single command that follows can only come from the request for Orla.
                show("");
                Assert.Empty(commands);
                show("Orla");
                Assert.Equal([command], commands);
                // The data would show the view; the next request closes it without asking again.
                system.ShowWindow(system.Find(window)!);
                show("Orla");
                Assert.Equal([command], commands);
                Assert.False(system.Find(window)!.Shown, window);
                // Emptied so that the next view is compared with its own command alone.
                commands.Clear();
            }

            // The warehouse keeps no mark: hidden it asks, shown it closes, emptied.
            var warehouse = View<GMWarehouseWnd>();
            // The first call finds the window hidden and asks. The start event then shows it and
            // the next one adds a row, so the second call finds it shown, hides it and clears the
            // list. One command in total proves that the second call didn't ask again.
            warehouse.ShowWarehouse("Orla");
            system.ExecuteEvent(EV_GMObservingWarehouseItemListStart, "type=withdraw category=1 direv=500");
            system.ExecuteEvent(EV_GMObservingWarehouseItemList, "classID=57 serverID=4 itemNum=10");
            Assert.True(system.Find("GMWarehouseWnd")!.Shown);
            Assert.Equal(1, warehouse.m_topList.GetItemNum());
            warehouse.ShowWarehouse("Orla");
            Assert.Equal(["//view warehouse Orla"], commands);
            Assert.False(system.Find("GMWarehouseWnd")!.Shown);
            Assert.Equal(0, warehouse.m_topList.GetItemNum());
        }
        finally
        {
            // The event is static and outlives the test, so the local list is taken off even when
            // an assertion fails.
            UIScript.AdministratorCommandDropped -= commands.Add;
        }
    }

    [Fact]
    public void TheObservedWarehouseAndClanCannotBeChanged()
    {
        var system = Build();
        var warehouse = View<GMWarehouseWnd>();
        system.ExecuteEvent(EV_GMObservingWarehouseItemListStart, "type=deposit category=2 direv=0");
        system.ExecuteEvent(EV_GMObservingWarehouseItemList, "classID=57 serverID=4 itemNum=10 consumeType=2");
        warehouse.OnDBClickItem("TopList", 0);
        // The copy names TopList as its source, so the drop looks like a real move from the upper
        // list to the lower one. The counts must stay at one and zero after both the double click
        // and the drop.
        warehouse.OnDropItem("BottomList", warehouse.m_topList.Items[0] with { DragSrcName = "TopList" }, 0, 0);
        Assert.Equal((1, 0), (warehouse.m_topList.GetItemNum(), warehouse.m_bottomList.GetItemNum()));

        var clan = View<GMClanWnd>();
        // The clan data arrives without a call to ShowClan. The member is still listed, but bShow
        // stays false, since the mark belongs to the request and not to the data.
        system.ExecuteEvent(EV_GMObservingClan, "ClanType=0 ClanName=Wolves ClanMasterName=Orla ClanID=7");
        system.ExecuteEvent(EV_GMObservingClanMember, "ClanType=0 Name=Orla Level=40 Class=0 ID=5");
        Assert.Equal(1, UIScript.GetHandle<ListCtrlHandle>("GMClanWnd.ClanMemberList").GetRecordCount());
        Assert.False(UIAPI_WINDOW.IsEnableWindow("GMClanWnd.ClanQuitBtn"));
        Assert.False(clan.bShow);
    }

    /// <summary>
    /// The text reads water, air, ground, each as maximum and minimum. Every speed is multiplied by
    /// the modifier and cut to a whole number: 126 times 1.1 is 138.6 and shows 138, and 88 gives
    /// 96.8 and shows 96. The air speeds are left unset, so they read 0,0.
    /// </summary>
    [Theory]
    [InlineData(1f, "50,40/0,0/126,88")]
    [InlineData(1.1f, "55,44/0,0/138,96")]
    [InlineData(0.5f, "25,20/0,0/63,44")]
    public void TheSheetShowsAllSixSpeedsInWaterAirAndGround(float modifier, string expected)
    {
        var info = new UserInfo
        {
            nWaterMaxSpeed = 50,
            nWaterMinSpeed = 40,
            nGroundMaxSpeed = 126,
            nGroundMinSpeed = 88,
            fNonAttackSpeedModifier = modifier,
        };
        Assert.Equal(expected, new GMDetailStatusWnd().GetMovingSpeed(info));
    }

    [Fact]
    public void NoViewChangesThePlayersOwnBagSettingsOrMap()
    {
        var system = Build();
        // The bag is shown, the map given a target and the option set beforehand, because a view
        // that hid, cleared or reset them could not be noticed otherwise.
        system.ShowWindow(system.Find("InventoryWnd")!);
        var map = (NMinimapC)system.Find("MinimapWnd.Minimap")!;
        map.AddTarget(new Vector3(100, 200, 0));
        UIScript.SetOptionBool("MagicSkillsWnd", "OthersMaximized", true);

        // The player's empty hands say nothing of the observed character's weapon: only the list's own lock shows.
        var skills = View<GMMagicSkillWnd>();
        system.ExecuteEvent(EV_GMObservingSkillListStart, "");
        system.ExecuteEvent(EV_GMObservingSkillList, "ClassID=1 Type=0 Level=1 Name=Strike");
        system.ExecuteEvent(EV_GMObservingSkillList, "ClassID=5 Type=0 Level=1 Name=Guard Lock=1");
        var grid = UIScript.GetHandle<ItemWindowHandle>("GMMagicSkillWnd.ASkill.ASkill1.ActionBasicItem");
        // Only Guard came with Lock=1, so the order of the grid gives false for Strike and true
        // for Guard.
        Assert.Equal([false, true], grid.Items.Select(item => item.bIsLock));

        // Folding the view's group leaves the player's choice for the skill window.
        skills.OnClickButton("ASkillHiddenBtn1");
        // The fold is recorded in the view's own array, where group 1 becomes 2, while the option
        // stored under MagicSkillsWnd keeps the value set above.
        Assert.Equal(2, skills.zzvaloractivemucho2ax[1]);
        Assert.True(UIScript.GetOptionBool("MagicSkillsWnd", "OthersMaximized"));

        View<GMQuestWnd>().OnClickCheckBox("chkNpcPosBox");
        Assert.Single(map.Targets);

        // The start event alone brings the warehouse up, and the player's bag must remain open
        // next to it.
        system.ExecuteEvent(EV_GMObservingWarehouseItemListStart, "type=withdraw category=2 direv=0");
        Assert.True(system.Find("GMWarehouseWnd")!.Shown);
        Assert.True(system.Find("InventoryWnd")!.Shown);
    }
}
