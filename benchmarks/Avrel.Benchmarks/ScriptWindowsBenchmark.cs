/*
 * Measures what scripted game windows cost the main thread when idle, while one is dragged and
 * when events flood them. RunAsync builds gallery windows beside the game's own, takes the idle
 * and drag samples first, then repeats each event step 31 times and reports medians. InOneFrame
 * wraps a step such as Clan or Mail so that its work is read from a single frame, and Fill does
 * the same for an item grid. The steps share one window system and one player. Checks throw when a
 * window did not take its data, so that a step without effect does not pass for a fast one.
 */
using System.Diagnostics;

namespace Avrel.Benchmarks;

[Scenario(
    "script-windows",
    "5,000 script controls beside every window of the game: idle, a drag, a grid filled, a multisell list, a bag and a clan "
        + "replayed, a burst of status events, a skill list laid out, a quest list to the hidden journal"
)]
public sealed class ScriptWindowsBenchmark : Scenario
{
    private const int Controls = 5000;
    private const int Items = 250;
    /// <summary>
    /// Odd, so that index Fills / 2 of the sorted times, 15 of 31, is the exact median.
    /// </summary>
    private const int Fills = 31;
    private const int Entries = 500;
    private const int Updates = 100;
    private const int ClanMembers = 200;
    private const int StatusEvents = 100;
    private const int Quests = 25;
    private const int SampleQuests = 5;
    private const int Skills = 150;
    private const int Letters = 240;
    private const int CalendarDays = 28;
    /// <summary>
    /// Odd as well: index 50 of 101 has 50 times on each side.
    /// </summary>
    private const int IdleFrames = 101;
    /// <summary>
    /// Buffs also writes this number out as Max=36, so the two have to change together.
    /// </summary>
    private const int Effects = 36;
    private const int Parses = 1000;

    // A frame that is not painted would leave out the painter's share of showing the new items.
    protected override bool DrawsEveryFrame => true;

    protected override async Task RunAsync()
    {
        InstallSampleContent();
        LoadTables();

        // The game draws item icons through its bridge, which a bench without a world does not install.
        Faults.Declare(@"^miss: interface texture icon\.");

        // The elements of one gallery decide how many galleries are made: with 60 elements, 5000 /
        // 60 + 1 gives 84 windows and 5040 elements. The added one makes up for the integer
        // division, so the total is above Controls whatever the size.
        var perWindow = NRes.LoadWindow("ControlGallery")!.Elements!.Length;
        var game = NRes.WindowNames().Select(NRes.LoadWindow);
        var windows = NWindowSystem.Create(
            Enumerable.Range(0, Controls / perWindow + 1).Select(Gallery).Concat(game),
            ClientApp.Assembly.GetTypes()
        );
        await Frames(3);
        var window = windows.Find("Gallery0")!;
        windows.ShowWindow(window);

        var idle = await FrameSample.TakeAsync(200, warmUpFrames: 200);
        var scripts = new double[IdleFrames];
        for (var frame = 0; frame < IdleFrames; frame++)
        {
            // The slot's counter is read before and after the frame and only the difference kept;
            // the factor then turns stopwatch ticks into milliseconds.
            var spent = PerfProbe.Ticks(PerfProbe.Slot.NWindow);
            await Frames();
            scripts[frame] = (PerfProbe.Ticks(PerfProbe.Slot.NWindow) - spent) * 1000.0 / Stopwatch.Frequency;
        }

        var buffs = Buffs();
        // The 1000 deliveries are timed together, so the total in milliseconds also reads as
        // microseconds for one: 50 ms in all is 50 µs each. The text is built beforehand and stays
        // out of the time.
        var parsing = Stopwatch.StartNew();
        for (var i = 0; i < Parses; i++)
            windows.ExecuteEvent(UIEventManager.EV_OlympiadBuffInfo, buffs);
        parsing.Stop();
        // The drag holds the window at (100, 16) of its own view, taken through the panel to
        // screen coordinates, which the mouse events use.
        var grip = windows.Root.Panel!.ToScreen(window.View.ToPanel(new(100, 16)));
        await MoveMouse(grip);
        await MouseDown();
        var before = window.Rect;
        // Each frame puts the mouse at another offset, 1 to 40 to the right of the grip, so the
        // window has to move again. The offset is never 0, so the window should end away from
        // where it began, which the check after the release relies on. The last argument takes the
        // driver's time out of the sample.
        var drag = await FrameSample.TakeAsync(
            300,
            warmUpFrames: 300,
            () =>
                Host.Inject(
                    new InputEvent(InputEventKind.MouseMove) { Position = grip + new Vector2(1 + Time.Frame % 40, 0) }
                ),
            () => RenderStats.DriverMilliseconds
        );
        await MouseUp();
        if (window.Rect == before)
            throw new InvalidOperationException("The window was not dragged.");

        var bag = (ItemWindowHandle)windows.HandleFor(windows.Find("Gallery0.Bag")!);
        List<double> fills = [];
        while (fills.Count < Fills)
            fills.Add(await Fill(bag));

        List<double> exchanges = [];
        List<double> replays = [];
        List<double> clans = [];
        List<double> statuses = [];
        List<double> journals = [];
        List<double> skills = [];
        List<double> mail = [];
        using var me = Player();
        var skillWindow = windows.Find("MagicSkillWnd")!;
        // Each turn adds one time to every list of this loop, so the count of exchanges stands for
        // them all. Replay has to come before Journal, which updates items in the bag that Replay
        // fills.
        while (exchanges.Count < Fills)
        {
            mail.Add(await InOneFrame(Mail));
            exchanges.Add(await InOneFrame(() => MultiSell(windows)));
            replays.Add(await InOneFrame(() => Replay(windows)));
            clans.Add(await InOneFrame(() => Clan(windows)));
            statuses.Add(await InOneFrame(() => Vitals(windows, me.Entity)));
            journals.Add(await InOneFrame(() => Journal(windows)));
            skills.Add(await InOneFrame(() => SkillList(windows, skillWindow)));
            // Hidden after its time is taken, so that the next SkillList opens it from closed
            // again. InOneFrame waits for a new frame before its step, which keeps the hiding out
            // of the next figure.
            windows.HideWindow(skillWindow);
        }

        if (windows.Find("MagicSkillWnd.ASkill.ASkill1.ActionBasicItem") is not NItemWindowC { Items.Count: > 0 })
            throw new InvalidOperationException("The skill window did not take the skill list.");

        // Journal sends 30 list events for 25 quests, since the first five come twice; the second
        // line of a quest must not count as another quest.
        if (windows.Find("QuestTreeWnd")?.Script is not QuestTreeWnd { m_QuestNum: Quests, m_arrItemID.Count: > 0 })
            throw new InvalidOperationException("The hidden quest journal did not keep the quests and their counters.");

        // The 1000 is MaxHp from Player. The number before the slash depends on the events sent,
        // so only the end is compared.
        if (
            windows.Find("StatusWnd.txtHP") is not NTextBoxC { Text: var hp }
            || !hp.EndsWith("/1000", StringComparison.Ordinal)
        )
            throw new InvalidOperationException("The status panel did not follow the status events.");

        // Entries 10, 20 and so on up to 500 carry product 102, which makes 50 matches; 500 here
        // would mean that the search had no effect.
        if (
            windows.Find("MultiSellWnd.MultisellTabTotalWnd.MultisellTabTotalWnd_ItemWindow")
            is not NItemWindowC { Items.Count: 50 }
        )
            throw new InvalidOperationException(
                "The multisell search did not keep the tenth of the entries that match."
            );

        Console.WriteLine(
            "drag_ms and the one-frame figures leave out the driver's time; idle_scripts_ms counts the windows' "
                + "scripts alone; params_940_ms is timed apart, outside the frames."
        );
        Figure("idle_bytes_per_frame", idle.BytesPerFrame);
        Figure("idle_scripts_ms", scripts.Order().ElementAt(IdleFrames / 2));
        Figure("params_940_ms", parsing.Elapsed.TotalMilliseconds);
        Figure("drag_ms_p50", drag.P50);
        Figure("fill_250_items_ms", fills.Order().ElementAt(Fills / 2));
        Figure("multisell_500_ms", exchanges.Order().ElementAt(Fills / 2));
        Figure("item_replay_ms", replays.Order().ElementAt(Fills / 2));
        Figure("clan_200_ms", clans.Order().ElementAt(Fills / 2));
        Figure("status_events_ms", statuses.Order().ElementAt(Fills / 2));
        Figure("quest_journal_ms", journals.Order().ElementAt(Fills / 2));
        Figure("skills_150_ms", skills.Order().ElementAt(Fills / 2));
        Figure("mail_refill_ms", mail.Order().ElementAt(Fills / 2));
    }

    /// <summary>
    /// A full quest list to the hidden journal and tracker, the sample's quests at their second step and the rest
    /// unknown, then the bag's 100 changes, which recount their lines.
    /// </summary>
    private static void Journal(NWindowSystem windows)
    {
        windows.ExecuteEvent(UIEventManager.EV_QuestListStart);
        for (var quest = 1; quest <= Quests; quest++)
        {
            windows.ExecuteEvent(UIEventManager.EV_QuestList, $"QuestID={quest} Level=1 Completed=0");
            if (quest <= SampleQuests)
                windows.ExecuteEvent(UIEventManager.EV_QuestList, $"QuestID={quest} Level=2 Completed=0");
        }

        windows.ExecuteEvent(UIEventManager.EV_QuestListEnd);
        // These are the updates that Replay ends with, so the counts stay at 3 and the time is
        // that of handling the events, not of new values.
        for (var id = 1; id <= Updates; id++)
            windows.ExecuteEvent(UIEventManager.EV_InventoryUpdateItem, "type=update " + Item(id * 2, 3));
    }

    /// <summary>
    /// The skill window shown with a list of 150 skills, one in five passive: each sizes and hangs every group again.
    /// </summary>
    private static void SkillList(NWindowSystem windows, NCtrl window)
    {
        windows.ShowWindow(window);
        windows.ExecuteEvent(UIEventManager.EV_SkillListStart);
        // Skills 5, 10 and so on up to 150 get Type 1, which makes 30 of them, and the other 120
        // get Type 0.
        for (var skill = 1; skill <= Skills; skill++)
            windows.ExecuteEvent(
                UIEventManager.EV_SkillList,
                FormattableString.Invariant(
                    $"ClassID={skill} Type={(skill % 5 == 0 ? 1 : 0)} Level=3 Lock=0 Name=Skill{skill} IconName=icon.skill_heavy_blow Description=None"
                )
            );
    }

    /// <summary>A list of 500 entries of one product and one ingredient each, shown, then searched for one in ten.</summary>
    private static void MultiSell(NWindowSystem windows)
    {
        windows.ExecuteEvent(UIEventManager.EV_MultiSellShopID, "shopID=1");
        // The product and its ingredient go out as a pair with the same ID, 1000 events in all.
        for (var entry = 1; entry <= Entries; entry++)
        {
            var product = entry % 10 == 0 ? 102 : 402;
            windows.ExecuteEvent(
                UIEventManager.EV_MultiSellItemList,
                $"classID={product} index=0 type=0 ID={entry} slotBitType=0 itemType=0 itemCount=1 enchant=0"
            );
            windows.ExecuteEvent(
                UIEventManager.EV_MultiSellNeededItemList,
                $"ID={entry} ClassID=1864 count=2 enchant=0"
            );
        }

        windows.ExecuteEvent(UIEventManager.EV_MultiSellItemListEnd);
        // The search goes by the name of item 102, so the tables must be loaded by now. A window
        // with another script is passed over silently here, and the count check in RunAsync is
        // there to notice it.
        if (windows.Find("MultiSellWnd")?.Script is MultiSellWnd window)
            window.fildAndShowItemList(UIDATA_ITEM.GetItemName(102));
    }

    /// <summary>A bag of 250 items, then 100 of them changed, to every window that listens.</summary>
    private static void Replay(NWindowSystem windows)
    {
        // Every turn adds the same IDs 1 to 250, so the bag is emptied first.
        windows.ExecuteEvent(UIEventManager.EV_InventoryClear);
        for (var id = 1; id <= Items; id++)
            windows.ExecuteEvent(UIEventManager.EV_InventoryAddItem, Item(id, 1));
        windows.ExecuteEvent(UIEventManager.EV_InventoryItemListEnd);
        // Doubling gives 2, 4 and so on up to 200, which stays within the 250 items added. With
        // Updates above 125 the last IDs would name items that were not added.
        for (var id = 1; id <= Updates; id++)
            windows.ExecuteEvent(UIEventManager.EV_InventoryUpdateItem, "type=update " + Item(id * 2, 3));
    }

    /// <summary>The bridge's replay of a clan of 200, all in the main clan, to every window that listens.</summary>
    private static void Clan(NWindowSystem windows)
    {
        // The members of the turn before have to go first, so that the exact count at the end can
        // hold on every turn.
        windows.ExecuteEvent(UIEventManager.EV_ClanDeleteAllMember);
        windows.ExecuteEvent(
            UIEventManager.EV_ClanInfo,
            "ClanID=7 ClanType=0 ClanName=Lamplighters ClanMasterName=Member000 SkillLevel=5 ClanNameValue=90"
        );
        // The names run from Member000 to Member199, and the first is the master named in the clan
        // info above.
        for (var member = 0; member < ClanMembers; member++)
            windows.ExecuteEvent(
                UIEventManager.EV_ClanAddMemberMultiple,
                FormattableString.Invariant(
                    $"ClanType=0 Name=Member{member:D3} Level=40 Class=4 Gender=0 Race=0 ID={member % 3} HaveMaster=0"
                )
            );
        windows.ExecuteEvent(
            UIEventManager.EV_ClanMyAuth,
            "ClanMaster=1 Join=1 NickName=1 ClanCrest=1 War=1 Grade=1 ManageMaster=1 OustMember=1"
        );
        // Checked straight after the events, with no frame in between, so the list has to be
        // filled by the time ExecuteEvent returns.
        if (windows.Find("ClanWnd.ClanMemberList") is not NListCtrlC { Records.Count: ClanMembers })
            throw new InvalidOperationException("The clan window does not list the whole clan.");
    }

    /// <summary>
    /// A fight's worth of HP, MP and CP changes in one frame, each delivered on its own as the bridge's flush would: the
    /// hidden status panel and character sheet redraw on each, and the sheet asks where it is, which lays out.
    /// </summary>
    private static void Vitals(NWindowSystem windows, PlayerEntity me)
    {
        var own = "ServerID=" + U.Str(me.ObjectId);
        for (var i = 0; i < StatusEvents; i++)
        {
            // Steps of 37 keep HP within 1 to 1000 and give a new value on each pass: 1 at i = 0,
            // 38 at 1, 1000 at 27, then 37 at 28.
            me.Status!.SetHp(1 + (i * 37 % 1000));
            ((PlayerStatus)me.Status).Cp = i % 500;
            // The kinds take turns, 34 events for HP and 33 each for MP and CP. MP itself stays at
            // the 200 set in Player, while HP and CP change on every pass, whichever event
            // follows.
            windows.ExecuteEvent(
                (i % 3) switch
                {
                    0 => UIEventManager.EV_UpdateMaxHP,
                    1 => UIEventManager.EV_UpdateMP,
                    _ => UIEventManager.EV_UpdateCP,
                },
                own
            );
        }
    }

    /// <summary>An olympiad fighter's 36 effects, as the bridge writes them.</summary>
    private static string Buffs() =>
        "PlayerID=7 Max=36"
        + string.Concat(
            Enumerable
                .Range(0, Effects)
                .Select(i =>
                    FormattableString.Invariant(
                        $" SkillID_{i}={1000 + i} SkillLevel_{i}=2 RemainTime_{i}={60 * i} IconName_{i}=icon.skill_heavy_blow Name_{i}=Effect{i} Description_{i}=A"
                    )
                )
        );

    /// <summary>Two full boxes of letters and a calendar of 28 days, each answer redrawing the hidden windows that show it.</summary>
    private static void Mail()
    {
        // Both boxes get the IDs 1 to 240 and differ only in SentBox. In each, 80 letters have a
        // price, 120 an attachment and 48 are unread, so the rows are not all alike.
        foreach (var sent in (bool[])[false, true])
            MailBox.OnServer(
                new()
                {
                    Sub = ExMailDto.SubList,
                    SentBox = sent,
                    List =
                    [
                        .. Enumerable
                            .Range(1, Letters)
                            .Select(id => new MailHeader
                            {
                                Id = id,
                                SentBox = sent,
                                Other = "Orla",
                                Subject = "Pelts " + U.Str(id),
                                Price = id % 3 == 0 ? 1500 : 0,
                                HasAttach = id % 2 == 0,
                                Unread = id % 5 == 0,
                                LeftSec = 3600 * id,
                            }),
                    ],
                }
            );
        Attendance.OnServer(
            new()
            {
                Sub = ExAttendanceDto.SubSheet,
                Day = 5,
                Rewarded = 2,
                Remain = 1800,
                Rewards =
                [
                    .. Enumerable
                        .Range(1, CalendarDays)
                        .Select(day => new AttendanceReward { ItemId = 1864, Count = day }),
                ],
            }
        );
        // Mail takes no window system, so that it fits InOneFrame as it stands, and finds the
        // running one through Instance. The list must hold the 240 received letters alone, not the
        // 480 of both boxes.
        if (NWindowSystem.Instance?.Find("PostBoxWnd.RecvList") is not NListCtrlC { Records.Count: Letters })
            throw new InvalidOperationException("The mailbox does not list the whole inbox.");
    }

    /// <summary>The player's own character, which the status windows read.</summary>
    private static Me Player()
    {
        var entity = new SceneObject("Me").Add<PlayerEntity>();
        entity.Identity = new EntityIdentity
        {
            Id = 7,
            Name = "Tovin",
            Title = "of the downs",
        };
        // Other steps rely on these maxima: RunAsync looks for 1000 in the HP text, and Vitals
        // keeps HP up to MaxHp and CP below MaxCp.
        entity.Stats = new PlayerStats
        {
            Level = 12,
            MaxHp = 1000,
            MaxMp = 400,
            MaxCp = 500,
            MaxWeight = 1000,
            CurrWeight = 300,
        };
        // Must be a PlayerStatus, since Vitals casts to it to set Cp, and must be in place before
        // SetMp is called on it.
        entity.Status = new PlayerStatus();
        entity.Status.SetMp(200);
        return new(entity);
    }

    /// <summary>
    /// Ties the player's object to the using in RunAsync, so that it is destroyed when the scenario
    /// ends, by an exception too.
    /// </summary>
    private sealed record Me(PlayerEntity Entity) : IDisposable
    {
        public void Dispose() => Entity.Object.Destroy();
    }

    /// <summary>
    /// Classes repeat every 40 items: server IDs 40 and 80 both get 1864, and 41 gets 1865. The
    /// class depends on the server ID alone, so an update names the same class as the adding did.
    /// </summary>
    private static string Item(int serverId, int count) =>
        $"classID={1864 + serverId % 40} serverID={serverId} itemNum={count} itemType=5 slotBitType=0 enchanted=0 equipped=0 consumeType=1";

    /// <summary>The main thread's work in the frame that begins with the step, without the graphics driver's time.</summary>
    private static async Task<double> InOneFrame(Action step)
    {
        // The first wait puts the step early in a frame, and the second resumes in the next, where
        // LastWorkMilliseconds holds the finished frame, step included. Had more than one frame
        // gone by, the time would belong to a later frame, hence the test for exactly one.
        await Frames();
        var frame = Time.Frame;
        step();
        await Frames();
        if (Time.Frame != frame + 1)
            throw new InvalidOperationException("The step did not end in the frame that it began in.");

        return FrameLoop.LastWorkMilliseconds - RenderStats.DriverMilliseconds;
    }

    private static XWindowFile Gallery(int number)
    {
        // Windows are looked up by name, so each gallery gets its own: RunAsync finds Gallery0
        // and, inside it, Gallery0.Bag.
        var file = NRes.LoadWindow("ControlGallery")!;
        file.Elements![0].Name = $"Gallery{number}";
        return file;
    }

    /// <summary>
    /// The main thread's whole work in the frame that fills the grid the way a script does and then lays out and paints
    /// it, without the time inside the graphics driver.
    /// </summary>
    private static async Task<double> Fill(ItemWindowHandle grid)
    {
        // Starts the fill early in a frame, so that the same frame's update, layout and painting show its result.
        await Frames();
        var frame = Time.Frame;
        // Clearing is part of the measured work: from the second fill on, it removes the 250 items
        // of the one before.
        grid.Clear();
        for (var id = 1; id <= Items; id++)
            grid.AddItem(
                new ItemInfo
                {
                    ClassID = id,
                    ServerID = id,
                    IconName = "KvUI_CH3.FishingWnd.fishskill",
                }
            );
        await Frames();
        if (Time.Frame != frame + 1)
            throw new InvalidOperationException("The fill did not end in the frame that it began in.");

        return FrameLoop.LastWorkMilliseconds - RenderStats.DriverMilliseconds;
    }
}
