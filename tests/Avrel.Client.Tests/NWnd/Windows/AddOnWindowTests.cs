/*
 * Builds add-on windows from short lists of control descriptions, calls their handlers as the
 * interface would, moves time on and compares fields, grids, saved settings or outgoing packets. A
 * test that needs a window creates the window system first, then fetches the script by type and
 * the controls by dotted path. The constructor enters the world, so use requests have a session to
 * travel over. Packets are read in the order they were sent, so ExpectUse and ExpectNothingSent
 * each take one packet off the wire, and their order in a test matters.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.Tests;

/// <summary>
/// The potion, skill, buff, radar and cast-bar add-ons on small descriptions of their controls, over a real session so
/// that every use request they make can be read off the wire.
/// </summary>
public sealed class AddOnWindowTests : SessionTest
{
    public AddOnWindowTests() => EnterWorld();

    /// <summary>
    /// The script name is the window's own name, so a window gets its behaviour only when a type of
    /// that name is handed to NWindowSystem.Create.
    /// </summary>
    private static XElem Top(string name) =>
        new()
        {
            Kind = "Window",
            Name = name,
            Width = 300,
            Height = 300,
            Script = name,
        };

    /// <summary>
    /// The parent is a position in the element list given to File, where the top window is 0.
    /// Putting a control in the middle of a list shifts the positions after it, and the parent
    /// numbers there must follow.
    /// </summary>
    private static XElem Child(string kind, string name, int parent = 0, int anim = 0) =>
        new()
        {
            Kind = kind,
            Name = name,
            ParentIndex = parent,
            Width = 40,
            Height = 40,
            Col = 1,
            Row = 1,
            IsAnimTex = anim,
        };

    /// <summary>
    /// The first element names the file, so the top window has to lead the list; an empty list
    /// throws on the index.
    /// </summary>
    private static XWindowFile File(params XElem[] elements) => new(elements[0].Name, elements);

    private static XWindowFile Inventory() => File(Top("InventoryWnd"), Child("ItemWindow", "InventoryItem"));

    /// <summary>
    /// InventoryWnd is not among the script types here, so the bag is a plain grid that tests fill
    /// through AddItem, without the inventory's own event handling. A test that needs that handling
    /// creates the system itself.
    /// </summary>
    private static NWindowSystem Build(params XWindowFile[] windows)
    {
        var system = NWindowSystem.Create(
            windows,
            [
                typeof(AutoPotionsWnd),
                typeof(AutoSkillWnd),
                typeof(ZebAutoPotionsWnd),
                typeof(AutoBuffWnd),
                typeof(ZebRadarMapWnd),
                typeof(ZebSkillGauge),
            ]
        );
        Step(2);
        return system;
    }

    /// <summary>
    /// The name ends up in the keys of saved settings, "AutoSkill_Tovin" and "AutoPotions - Tovin",
    /// so changing it breaks the tests that read or write those. Callers drop the result, because
    /// having the entity in the scene is what the scripts depend on.
    /// </summary>
    private static PlayerEntity Me(int hp = 100)
    {
        var me = new SceneObject("Me").Add<PlayerEntity>();
        me.Identity = new EntityIdentity { Id = 7, Name = "Tovin" };
        me.Stats = new PlayerStats { Level = 9, MaxHp = 100 };
        me.Status = new PlayerStatus();
        me.Status.SetHp(hp);
        return me;
    }

    /// <summary>
    /// The class id says which kind of potion it is and the server id which stack; the server id is
    /// the number that ExpectUse looks for in the packet.
    /// </summary>
    private static ItemInfo Potion(int classId, int serverId, int count) =>
        new()
        {
            ClassID = classId,
            ServerID = serverId,
            ItemNum = count,
            Name = "Potion " + classId,
        };

    private static ItemWindowHandle Grid(string id) => UICommonAPI.GetItemWindowHandle(id);

    /// <summary>Sends a request that is always sent, so that the next packet read shows what came before it.</summary>
    private void ExpectNothingSent()
    {
        // An unwanted use request would already be waiting ahead of this one, so its type byte
        // would be read first and the comparison would fail. The marker is taken off the wire
        // again, which leaves nothing behind for the next check.
        NGameBridge.RequestItemList();
        Assert.Equal((byte)GameClientPacketType.RequestItemList, ReceiveDecrypted()[0]);
    }

    private void ExpectUse(int serverId)
    {
        // Only the type byte and the server id are compared; whatever follows them in the packet
        // is left open.
        var start = Wire.Body((byte)GameClientPacketType.UseItem, serverId);
        Assert.Equal(start, ReceiveDecrypted()[..start.Length]);
    }

    private static AutoPotionsWnd ThreeSlots()
    {
        // Counting from the window at 0, the slot frames stand at 1, 3 and 5, which are the parent
        // numbers of the three grids.
        Build(
            Inventory(),
            File(
                Top("AutoPotionsWnd"),
                Child("Window", "slot0"),
                Child("ItemWindow", "itemPotion0", 1),
                Child("Window", "slot1"),
                Child("ItemWindow", "itemPotion1", 3),
                Child("Window", "slot2"),
                Child("ItemWindow", "itemPotion2", 5),
                Child("Texture", "texToggle0", anim: 1),
                Child("Texture", "texToggle1", anim: 1),
                Child("Texture", "texToggle2", anim: 1)
            )
        );
        return UIScript.GetScript<AutoPotionsWnd>()!;
    }

    /// <summary>
    /// The limit is strict: at 90 the armed slot stays quiet past its timer, while at 89 it uses
    /// stack 55. Selecting the first slot sends the use of stack 56 at once, with no time step in
    /// between.
    /// </summary>
    [Fact]
    public void AnArmedSlotDrinksUnderItsLimitOnItsTimerAndSwitchesOffWhenThePotionRunsOut()
    {
        var potions = ThreeSlots();
        Grid("InventoryWnd.InventoryItem").AddItem(Potion(AutoPotionsWnd.HP_ID, 55, 3));
        Grid("InventoryWnd.InventoryItem").AddItem(Potion(AutoPotionsWnd.CP_ID, 56, 3));
        var hpSlot = Grid("AutoPotionsWnd.slot1.itemPotion1");
        potions.InsertPotion(Potion(AutoPotionsWnd.HP_ID, 55, 3));
        potions.hpValue = 90;
        potions.cpValue = 50;

        potions.OnRClickItemWithHandle(hpSlot, 0);
        Assert.True(potions.autoHP);
        StepSeconds(1.1f);
        ExpectNothingSent();

        potions.hpValue = 89;
        StepSeconds(1.05f);
        ExpectUse(55);

        potions.OnSelectItemWithHandle(Grid("AutoPotionsWnd.slot0.itemPotion0"), 0);
        ExpectUse(56);
        // A count of zero means the potion has run out: the slot is disarmed, its grid emptied and
        // its remembered potion reset, while the CP slot stays armed.
        potions.InsertPotion(Potion(AutoPotionsWnd.HP_ID, 55, 0));
        Assert.Equal((false, true, 0), (potions.autoHP, potions.autoCP, hpSlot.GetItemNum()));
        Assert.Equal(default, potions.Potion[1]);
        // This keeps the still armed CP slot quiet. The HP value is left at 89, low enough to
        // drink, so silence now shows that the HP slot is really off.
        potions.cpValue = 100;
        StepSeconds(2.5f);
        ExpectNothingSent();
    }

    [Fact]
    public void TheLastPotionUsedUpSwitchesItsSlotOff()
    {
        // Build is not used because the real InventoryWnd script must run here: its delete event
        // is what has to reach the potion window and disarm the slot. With a single slot
        // described, its frame stands at 1.
        NWindowSystem.Create(
            [
                File(Top("InventoryWnd"), Child("ItemWindow", "InventoryItem")),
                File(Top("AutoPotionsWnd"), Child("Window", "slot1"), Child("ItemWindow", "itemPotion1", 1)),
            ],
            [typeof(InventoryWnd), typeof(AutoPotionsWnd)]
        );
        Step(2);
        var potions = UIScript.GetScript<AutoPotionsWnd>()!;
        var bag = UIScript.GetScript<InventoryWnd>()!;
        bag.HandleUpdateItem(UIScript.Params($"type=add ServerID=55 ClassID={AutoPotionsWnd.HP_ID} ItemNum=1"));
        potions.OnRClickItemWithHandle(Grid("AutoPotionsWnd.slot1.itemPotion1"), 0);
        Assert.True(potions.autoHP);

        bag.HandleUpdateItem(UIScript.Params($"type=delete ServerID=55 ClassID={AutoPotionsWnd.HP_ID} ItemNum=1"));
        Assert.Equal((false, 0), (potions.autoHP, Grid("AutoPotionsWnd.slot1.itemPotion1").GetItemNum()));
    }

    /// <summary>
    /// The bag is empty, so an armed slot with a low value still has nothing to send. Leaving the
    /// state must then clear the flag itself, since silence alone would not prove it.
    /// </summary>
    [Fact]
    public void LeavingTheStateSwitchesEverySlotOffAndAStrangerIsNoPotion()
    {
        var potions = ThreeSlots();
        potions.mpValue = 10;
        potions.OnRClickItemWithHandle(Grid("AutoPotionsWnd.slot2.itemPotion2"), 0);
        Assert.True(potions.autoMP);
        StepSeconds(1.6f);
        ExpectNothingSent();
        potions.OnDropItem("AutoPotionsWnd", Potion(9, 1, 1), 0, 0);
        potions.OnExitState("LoginState");

        StepSeconds(2f);
        ExpectNothingSent();
        Assert.False(potions.autoMP);
        Assert.Equal(-1, potions.GetItemType(727));
    }

    /// <summary>
    /// The grids are named by their digit, so the path "AutoSkillWnd.2" gives both the drop target
    /// and the slot number used in the key "Skill_2".
    /// </summary>
    private static AutoSkillWnd SixSlots()
    {
        Build(File([Top("AutoSkillWnd"), .. Enumerable.Range(0, 6).Select(i => Child("ItemWindow", U.Str(i)))]));
        return UIScript.GetScript<AutoSkillWnd>()!;
    }

    /// <summary>
    /// Action 54 is accepted and written with its icon, while action 3 is refused and its slot
    /// stays at "ID=0". The player must exist before the drops, since the name is part of the key.
    /// </summary>
    [Fact]
    public void SkillSlotsComeBackFromWhereTheyWereSaved()
    {
        Me();
        var skills = SixSlots();
        var action = new ItemInfo
        {
            ClassID = 54,
            ItemSubType = 3,
            IconName = "icon.action054",
        };
        skills.OnDropItem("AutoSkillWnd.2", action, 0, 0);
        skills.OnDropItem("AutoSkillWnd.3", action with { ClassID = 3 }, 0, 0);
        skills.OnDropItem(
            "AutoSkillWnd.4",
            new ItemInfo
            {
                ClassID = 101,
                Level = 2,
                ItemSubType = 2,
            },
            0,
            0
        );

        string? saved = "";
        UIScript.GetINIString("AutoSkill_Tovin", "Skill_2", ref saved, "Option");
        Assert.Equal("ID=54 icon=icon.action054", saved);
        UIScript.GetINIString("AutoSkill_Tovin", "Skill_3", ref saved, "Option");
        Assert.Equal("ID=0", saved);

        // Restart clears the flags in memory only, so what comes back on entering the game state
        // can only have been read from the saved settings. The flags are the texts "true" and
        // "false", not booleans.
        skills.OnEvent(EV_Restart, "");
        Assert.All(skills.zzkjaukwa, flag => Assert.Equal("false", flag));
        skills.OnEnterState("GamingState");
        Assert.Equal(["false", "false", "true", "false", "true", "false"], skills.zzkjaukwa);
        Assert.Equal(
            (54, 3, "icon.action054"),
            (skills.zzinfoukaa2[2].ClassID, skills.zzinfoukaa2[2].ItemSubType, skills.zzinfoukaa2[2].IconName)
        );
        // The level is not carried through the save: the skill was dropped at level 2 and comes
        // back at level 1.
        Assert.Equal(
            (101, 2, 1),
            (skills.zzinfoukaa2[4].ClassID, skills.zzinfoukaa2[4].ItemSubType, skills.zzinfoukaa2[4].Level)
        );
    }

    /// <summary>
    /// Skill 42 may sit in one slot at a time, so the second drop is refused rather than moved.
    /// Once 101 replaces it in slot 0, the same drop into slot 1 is accepted, which shows that the
    /// check looks at present contents.
    /// </summary>
    [Fact]
    public void OnlyOneSlotHoldsTheLoneSkill()
    {
        Me();
        var skills = SixSlots();
        var alone = new ItemInfo
        {
            ClassID = 42,
            Level = 1,
            ItemSubType = 2,
        };
        skills.OnDropItem("AutoSkillWnd.0", alone, 0, 0);
        skills.OnDropItem("AutoSkillWnd.1", alone, 0, 0);
        Assert.Equal(["true", "false"], skills.zzkjaukwa[..2]);

        skills.OnDropItem(
            "AutoSkillWnd.0",
            new ItemInfo
            {
                ClassID = 101,
                Level = 1,
                ItemSubType = 2,
            },
            0,
            0
        );
        skills.OnDropItem("AutoSkillWnd.1", alone, 0, 0);
        Assert.Equal((101, 42), (skills.zzinfoukaa2[0].ClassID, skills.zzinfoukaa2[1].ClassID));
    }

    /// <summary>
    /// The settings frame stands at 2, after the window and the button, and is the parent of the
    /// grid, the delay box and the percent text. The ten textures hang directly on the window.
    /// </summary>
    private static ZebAutoPotionsWnd List()
    {
        Build(
            Inventory(),
            File([
                Top("ZebAutoPotionsWnd"),
                Child("Button", "btnAutoPotion"),
                Child("Window", "configPotions"),
                Child("ItemWindow", "itemPotions", 2),
                Child("EditBox", "editDelay", 2),
                Child("TextBox", "textPercent", 2),
                .. Enumerable.Range(0, 10).Select(i => Child("Texture", "texActive" + U.Str(i), anim: 1)),
            ])
        );
        return UIScript.GetScript<ZebAutoPotionsWnd>()!;
    }

    /// <summary>
    /// Row 0 was saved for potion 1539, which is not in the bag, so 728 moves up from saved row 1
    /// to grid row 0. Its limit 30 and delay 4 must move with it; reading settings by the old row
    /// number would give it 80 and 2.
    /// </summary>
    [Fact]
    public void SavedRowsKeepTheirOwnSettingsWhenAnEarlierPotionIsGone()
    {
        Me();
        var list = List();
        list.OnEvent(EV_GamingStateEnter, "");
        Grid("InventoryWnd.InventoryItem").AddItem(Potion(728, 60, 5));
        Grid("InventoryWnd.InventoryItem").AddItem(Potion(5592, 61, 5));
        UIScript.SetINIString("AutoPotions - Tovin", "0", ZebAutoPotionsWnd.Saved(1539, 80, "2"), "Option");
        UIScript.SetINIString("AutoPotions - Tovin", "1", ZebAutoPotionsWnd.Saved(728, 30, "4"), "Option");
        UIScript.SetINIString("AutoPotions - Tovin", "2", " ID=5592", "Option");

        list.HandleLoadPotions();

        var rows = Grid("ZebAutoPotionsWnd.configPotions.itemPotions").Items;
        Assert.Equal([728, 5592], rows.Select(row => row.ClassID));
        Assert.Equal((30, 4), (list.potionTick[0], list.potionDelay[0]));
        // A saved row that holds only an id falls back to a limit of 50 and a delay of 1.
        Assert.Equal((50, 1), (list.potionTick[1], list.potionDelay[1]));
    }

    /// <summary>
    /// Zero, text that is no number and a negative number all end at the one second floor. Nothing
    /// is sent by 0.9 s, one use goes out by 1.1 s, and the further 0.6 s is too short for a
    /// second.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("soon")]
    [InlineData("-1")]
    public void ADelayOfNothingStillWaitsASecond(string typed)
    {
        Me();
        var list = List();
        var rows = Grid("ZebAutoPotionsWnd.configPotions.itemPotions");
        Grid("InventoryWnd.InventoryItem").AddItem(Potion(1539, 62, 9));
        // Rows are made from the potions in the bag, so the bag must be filled before this call,
        // and a row must exist before it can be selected.
        list.checkAllPots();
        ((NItemWindowC)rows.Ctrl!).Selected = 0;
        // Selecting the row comes before typing and applying, because the delay and the slider
        // position are stored for the selected row.
        list.OnSelectItemWithHandle(rows, 0);
        UIScript.GetHandle<EditBoxHandle>("ZebAutoPotionsWnd.configPotions.editDelay").SetString(typed);
        list.OnModifyCurrentTickSliderCtrl("potionPercent", 12);
        list.OnApplyBtn();
        list.hpValue = 40;

        list.OnDBClickItem("itemPotions", 0);
        StepSeconds(0.9f);
        ExpectNothingSent();
        StepSeconds(0.2f);
        ExpectUse(62);
        StepSeconds(0.6f);
        ExpectNothingSent();
        Assert.Equal(1001, ZebAutoPotionsWnd.TimerMs(U.ToInt(typed)));
    }

    /// <summary>
    /// A delay becomes seconds times 1000 plus 1, so 5 gives 5001. For 99999999 that would be
    /// 99,999,999,001, far beyond an int, so the result is held at int.MaxValue instead of wrapping
    /// round.
    /// </summary>
    [Fact]
    public void AGiantDelayDoesNotTurnIntoATinyOne() =>
        Assert.Equal(
            (5001, int.MaxValue),
            (ZebAutoPotionsWnd.TimerMs(5), ZebAutoPotionsWnd.TimerMs(U.ToInt("99999999")))
        );

    /// <summary>
    /// Looking through the bag twice must not list 726 twice, and 727 is not listed at all. A value
    /// of 50 is not under the limit, and 49 is, but drinking then still waits for the master switch
    /// to be turned on again.
    /// </summary>
    [Fact]
    public void TheListDrinksOnlyWithTheMasterSwitchOnAndUnderTheSlotsLimit()
    {
        Me();
        var list = List();
        var rows = Grid("ZebAutoPotionsWnd.configPotions.itemPotions");
        Grid("InventoryWnd.InventoryItem").AddItem(Potion(727, 63, 9));
        Grid("InventoryWnd.InventoryItem").AddItem(Potion(726, 64, 9));
        list.checkAllPots();
        list.checkAllPots();
        Assert.Equal([726], rows.Items.Select(row => row.ClassID));

        ((NItemWindowC)rows.Ctrl!).Selected = 0;
        list.OnSelectItemWithHandle(rows, 0);
        list.mpValue = 50;
        list.OnRClickItemWithHandle(rows, 0);
        Assert.True(list.allPotionsAuto);
        StepSeconds(1.1f);
        ExpectNothingSent();

        list.mpValue = 49;
        list.OnClickButton("btnAutoPotion");
        StepSeconds(1.1f);
        ExpectNothingSent();
        list.OnClickButton("btnAutoPotion");
        StepSeconds(1.05f);
        ExpectUse(64);
    }

    /// <summary>
    /// The known name has two spaces after "Town"; with a single space it matches nothing and the
    /// global map is taken, so names must not be tidied up.
    /// </summary>
    [Fact]
    public void TheRadarKnowsTownsByTheirExactNameAndCentresThePlayer()
    {
        var system = Build(File(Top("ZebRadarMapWnd"), Child("Texture", "texMap"), Child("TextBox", "zoneName")));
        system.ShowWindow(system.Find("ZebRadarMapWnd")!);
        var radar = UIScript.GetScript<ZebRadarMapWnd>()!;
        var map = UICommonAPI.GetTextureHandle("ZebRadarMapWnd.texMap");

        radar.GetLocName("Town  of Brannoc");
        Assert.Equal(
            ("KvUI_CH3.RadarMaps.branoc_castle_town", 137230, false),
            (map.GetTextureName(), radar.LocalMapX, radar.isGlobal)
        );
        radar.GetLocName("Town of Brannoc");
        Assert.Equal(
            (ZebRadarMapWnd.GlobalMap, -229300, true),
            (map.GetTextureName(), radar.LocalMapX, radar.isGlobal)
        );

        // The offset is the distance from the map's origin divided by its scale, less half the
        // picture. On the local map x is 3200 / 20 - 64 = 96 and y is -105 / 20 - 50, cut to -55.
        // On the global map the divisor is 133: 229300 / 133 - 64 gives 1660.
        var rect = new URect(0, 0, 128, 100);
        Assert.Equal((96, -55), ZebRadarMapWnd.Offset(new(140430, -84205, 0), 137230, -84100, false, rect));
        Assert.Equal((1660, 1909), ZebRadarMapWnd.Offset(new(0, 0, 0), -229300, -260600, true, rect));
    }

    /// <summary>
    /// While hidden, the radar already takes over the origin 70900 but leaves the texture name
    /// empty; showing the window is what applies the picture. That is why the test above shows its
    /// window before asking for names.
    /// </summary>
    [Fact]
    public void AHiddenRadarFollowsItsPlaceButPutsThePictureOnOnlyWhenShown()
    {
        var top = Top("ZebRadarMapWnd");
        top.Hidden = 1;
        var system = Build(File(top, Child("Texture", "texMap"), Child("TextBox", "zoneName")));
        var radar = UIScript.GetScript<ZebRadarMapWnd>()!;
        var map = UICommonAPI.GetTextureHandle("ZebRadarMapWnd.texMap");
        radar.GetLocName("Town of Ilva");
        Assert.Equal(("", 70900, false), (map.GetTextureName(), radar.LocalMapX, radar.isGlobal));

        system.ShowWindow(system.Find("ZebRadarMapWnd")!);
        Assert.Equal("KvUI_CH3.RadarMaps.town_of_ilva", map.GetTextureName());
        radar.GetLocName("Nowhere");
        Assert.Equal(ZebRadarMapWnd.GlobalMap, map.GetTextureName());
    }

    /// <summary>
    /// With the option set, showing the window leaves it invisible and a user update puts no
    /// picture on. After the option is cleared, the timer handler runs before the window is shown
    /// again.
    /// </summary>
    [Fact]
    public void TheRadarStopsWhileTheOptionHidesIt()
    {
        UIScript.SetOptionBool("Game", "HideRadar", true);
        var system = Build(File(Top("ZebRadarMapWnd"), Child("Texture", "texMap"), Child("TextBox", "zoneName")));
        var window = system.Find("ZebRadarMapWnd")!;
        var radar = UIScript.GetScript<ZebRadarMapWnd>()!;
        system.ShowWindow(window);
        Assert.False(window.IsVisibleInHierarchy());
        radar.OnEvent(EV_UpdateUserInfo, "");
        Assert.Equal("", UICommonAPI.GetTextureHandle("ZebRadarMapWnd.texMap").GetTextureName());

        UIScript.SetOptionBool("Game", "HideRadar", false);
        radar.HandleOntimer();
        system.ShowWindow(window);
        Assert.Equal(ZebRadarMapWnd.GlobalMap, UICommonAPI.GetTextureHandle("ZebRadarMapWnd.texMap").GetTextureName());
    }

    /// <summary>
    /// A hit time of 0 gives 0, and 0.1 s stays at 100 ms, although the same casting speed of 600
    /// cuts 2 s down to 250 ms. A casting speed of 0 does no harm to a skill that is not magic.
    /// Results are compared to one decimal place.
    /// </summary>
    [Theory]
    [InlineData(2f, true, 333, 0, 432.1)]
    [InlineData(2f, true, 600, 0, 250)]
    [InlineData(2f, false, 0, 100, 2500)]
    [InlineData(0f, true, 600, 0, 0)]
    [InlineData(0.1f, true, 600, 0, 100)]
    [InlineData(3f, false, 600, 600, 1300)]
    public void ACastBarAlwaysEnds(float hitTime, bool magic, int casting, int attack, double expected) =>
        Assert.Equal(expected, ZebSkillGauge.CastMs(hitTime, magic, casting, attack), 1);

    private static AutoBuffWnd Buffs()
    {
        Build(Inventory(), File(Top("AutoBuffWnd"), Child("ItemWindow", "TItemWnd"), Child("ItemWindow", "BItemWnd")));
        return UIScript.GetScript<AutoBuffWnd>()!;
    }

    /// <summary>
    /// Both flags are worked out afresh from each list, so a list with no entries must still be
    /// handled; skipping it would leave the old flags standing and block the renewal.
    /// </summary>
    [Fact]
    public void AnEmptyEffectListLetsTheBlessingBeRenewed()
    {
        var buffs = Buffs();
        buffs.chinchafloaax2a("Max=2 SkillID_0=1427 SkillID_1=1323");
        Assert.Equal((true, true), (buffs.mmxakkj23a, buffs.mihcasida2));
        buffs.chinchafloaax2a("Max=0");
        Assert.Equal((false, false), (buffs.mmxakkj23a, buffs.mihcasida2));
    }

    /// <summary>
    /// Clicking a skill marks it and clicking again removes it. Effects set the flag of each marked
    /// skill by id, so only 197 turns true.
    /// </summary>
    [Fact]
    public void MarkedSkillsFollowTheEffectsAndTheRemovedOneTakesTheLastPlace()
    {
        var buffs = Buffs();
        foreach (var id in (int[])[196, 197, 221, 78])
            buffs.superduperakxa(UIScript.Params($"ClassID={id} Level=1 Name=Skill{id}"));
        foreach (var index in (int[])[0, 1, 2])
            buffs.OnClickItem("AutoBuffWnd.TItemWnd", index);
        Assert.Equal(
            [196, 197, 221, 78],
            Grid("AutoBuffWnd.TItemWnd").Items.Concat(Grid("AutoBuffWnd.BItemWnd").Items).Select(item => item.ClassID)
        );
        Assert.All(Grid("AutoBuffWnd.TItemWnd").Items, item => Assert.Equal(AutoBuffWnd.Marker, item.ForeTexture));

        buffs.OnEvent(EV_AbnormalStatusNormalItem, "Max=1 SkillID_0=197");
        Assert.Equal([false, true, false], buffs.zzsuksadj2xav.Select(entry => entry.answermatha));
        // Removing 196 from the front moves the last entry, 221, into its place instead of
        // shifting the rest, so the order becomes 221, 197. Code that holds a position in this
        // list cannot rely on it after a removal.
        buffs.OnClickItem("AutoBuffWnd.TItemWnd", 0);
        Assert.Equal([221, 197], buffs.zzsuksadj2xav.Select(entry => entry.Id));
        Assert.Equal("", Grid("AutoBuffWnd.TItemWnd").Items[0].ForeTexture);
    }

    /// <summary>
    /// The answer depends on the skill id alone, so a fresh window with no buffs listed is enough.
    /// Different skills may share a code, as 271 and 365 do.
    /// </summary>
    [Theory]
    [InlineData(222, 5)]
    [InlineData(271, 8)]
    [InlineData(365, 8)]
    [InlineData(308, -1)]
    [InlineData(421, 4)]
    [InlineData(410, 3)]
    public void SomeBuffsNeedAWeapon(int skill, int weapon) => Assert.Equal(weapon, Buffs().cosaskcua2xc(skill));
}
