/*
 * Feeds server messages to the static NGameBridge and checks what reaches the window side, either
 * as control state or as the parameter string of an event. The event tests share one path: create
 * the window system, register a Listener for the wanted ids, set InGame, hand over a decoded
 * message, then call BridgeFrames.FlushAll and read what was heard. Events are queued, so the list
 * must not be read before that flush. The mail test instead steps frames, because blinking depends
 * on the clock.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.Tests;

public sealed class BridgeFeedTests : ClientTest
{
    public override void Dispose()
    {
        // The bridge is static, so its in-game state would outlive this test; it is left before
        // the base class tears down the rest.
        NGameBridge.LeaveGame();
        base.Dispose();
    }

    [Fact]
    public void UnreadMailShowsItsCountAndBlinksUntilItIsRead()
    {
        // These elements are what the test needs of the bar: the code under test reaches its
        // controls by name, so the names must match the paths looked up below.
        XElem[] bar =
        [
            WindowFiles.Window("ExpBarWnd", 400, 40),
            WindowFiles.Control("Button", "btnWhisp"),
            WindowFiles.Control("TextBox", "textWhisp"),
            WindowFiles.Control("Texture", "texWhispIcon"),
            WindowFiles.Control("Button", "btnAttend"),
        ];
        var windows = NWindowSystem.Create([new XWindowFile("ExpBarWnd", bar)], []);
        Step(2);
        NGameBridge.EnterGame();
        var (button, count, icon) = (
            windows.Find("ExpBarWnd.btnWhisp")!,
            (NTextBoxC)windows.Find("ExpBarWnd.textWhisp")!,
            windows.Find("ExpBarWnd.texWhispIcon")!
        );

        MailBox.OnServer(new ExMailDto { Sub = ExMailDto.SubUnread, Unread = 3 });
        var seen = new SortedSet<float>();
        // Runs two seconds of clock time, whatever the frame length, and keeps each distinct
        // alpha. The set is sorted, so the order in which the icon dims and lights does not
        // matter, but a value between 0.25 and 1 would fail the check.
        for (var frame = 0; frame * Clock.FrameSeconds < 2; frame++)
        {
            Step();
            seen.Add(icon.Alpha);
        }

        // The label goes through KvLang.Tr here as well, so the check holds whichever language is
        // active; the count is appended after translation.
        Assert.Equal(("3", KvLang.Tr("Почта: новых писем ") + "3"), (count.Text, button.TooltipText));
        Assert.Equal([0.25f, 1f], seen);

        // A count of zero must also restore full alpha, since the blink could otherwise stop on a
        // dimmed frame. The tooltip then drops the number, while the text box still shows 0.
        MailBox.OnServer(new ExMailDto { Sub = ExMailDto.SubUnread, Unread = 0 });
        Step(2);
        Assert.Equal(("0", KvLang.Tr("Почта"), 1f), (count.Text, button.TooltipText, icon.Alpha));
    }

    [Fact]
    public void AnOwnSellStoreListsItsUnpricedGoodsAtNothingAndKeepsTheSlotLimitsItCannotKnow()
    {
        var heard = new List<(int Id, string Param)>();
        var windows = NWindowSystem.Create([], []);
        var listener = new Listener((id, param) => heard.Add((id, param)));
        foreach (var id in new[] { EV_SetMaxCount, EV_PrivateShopOpenWindow, EV_PrivateShopAddItem })
            windows.RegisterEvent(listener, id);
        NGameBridge.InGame = true;
        // Default limits stand for a server that has told nothing; the window is still expected to
        // hear 3 for both shop sizes.
        StorageLimits.Set(new());

        // The casts matter: they box those values as short, where a plain 0 would reach Wire.Body
        // as an int.
        object[] Row(int objectId, int price) => [5, objectId, 57, 10, (short)0, (short)0, (short)0, 0, price];
        var store = new PrivateStoreListDto(GameServerPacketType.PrivateStoreManageListSell);
        // Each 1 is the count for the list that follows it. Object 70 ends up in topList and 71 in
        // bottomList, and the closing 40 belongs to the second row alone, as its defaultPrice.
        store.ReadFrom(new(Wire.Body([9, 0, 2216, 1, .. Row(70, -5), 1, .. Row(71, -5), 40]), skipOpcode: false));
        NGameBridge.OnPrivateStoreList(store);
        BridgeFrames.FlushAll();

        // Order is part of the check: the slot limits come first, then the window opens, and only
        // then do the items arrive.
        Assert.Equal(
            [
                (EV_SetMaxCount, "privateShopSell=3 privateShopBuy=3"),
                (EV_PrivateShopOpenWindow, "type=sellList direv=2216 userID=9 bulk=0"),
            ],
            heard.Take(2)
        );
        var items = heard.Skip(2).Select(e => e.Param).ToList();
        // The same wire price of -5 is treated differently per list: topList reports 0, while
        // bottomList passes -5 on beside the default price of 40.
        Assert.Equal(
            [("topList", 70, 0, 0), ("bottomList", 71, -5, 40)],
            items.Select(item =>
                (
                    ParamString(item, "target"),
                    ParamInt(item, "serverID"),
                    ParamInt(item, "price"),
                    ParamInt(item, "defaultPrice")
                )
            )
        );
    }

    [Fact]
    public void ClanNamesThatLookLikeKeysReachTheSiegeWindowWhole()
    {
        var heard = new List<(int Id, string Param)>();
        var windows = NWindowSystem.Create([], []);
        var listener = new Listener((id, param) => heard.Add((id, param)));
        foreach (
            var id in new[] { EV_SiegeInfo, EV_SiegeInfoClanListStart, EV_SiegeInfoClanList, EV_SiegeInfoClanListEnd }
        )
            windows.RegisterEvent(listener, id);
        NGameBridge.InGame = true;

        // Clan, leader and alliance names are the players' own choice.
        NGameBridge.OnSiegeInfo(
            Wire.Read<SiegeInfoDto>(3, 0, 40, "Wolves ClanID=1", "Ari IsOwner=1", 7, "Pack NowTime=0", 100, 200, 0)
        );
        var defenders = new SiegeClanListDto(defenders: true);
        defenders.ReadFrom(
            new(
                Wire.Body(3, 0, 0, 0, 1, 0, 41, "Crows Status=9", "Bo", 0, 0, 2, 8, "Type=0 ClanID=5", "", 0),
                skipOpcode: false
            )
        );
        NGameBridge.OnSiegeClanList(defenders);
        BridgeFrames.FlushAll();

        // Single also proves that the event came exactly once. The ClanID inside the clan name
        // must not replace 40, nor may the IsOwner and NowTime inside the other names replace 0
        // and 100.
        var info = heard.Single(e => e.Id == EV_SiegeInfo).Param;
        Assert.Equal(
            (40, "Wolves ClanID=1", "Ari IsOwner=1", 0, "Pack NowTime=0", 100),
            (
                ParamInt(info, "ClanID"),
                ParamString(info, "ClanName"),
                ParamString(info, "OwnerName"),
                ParamInt(info, "IsOwner"),
                ParamString(info, "AllianceName"),
                ParamInt(info, "NowTime")
            )
        );
        // The clan name carries Status=9 and the alliance name Type=0 ClanID=5, yet the real
        // fields must still read 2, 1 and 41.
        var clan = heard.Single(e => e.Id == EV_SiegeInfoClanList).Param;
        Assert.Equal(
            (1, 41, 2, "Crows Status=9", "Type=0 ClanID=5"),
            (
                ParamInt(clan, "Type"),
                ParamInt(clan, "ClanID"),
                ParamInt(clan, "Status"),
                ParamString(clan, "ClanName"),
                ParamString(clan, "AllianceName")
            )
        );
    }

    [Fact]
    public void MemberNamesTitlesAndClanNamesThatLookLikeKeysReachTheClanWindowsWhole()
    {
        var heard = new List<(int Id, string Param)>();
        var windows = NWindowSystem.Create([], []);
        var listener = new Listener((id, param) => heard.Add((id, param)));
        foreach (var id in new[] { EV_ClanMemberInfo, EV_ClanWarList, EV_ClanDeleteMember, EV_ClanSubClanUpdated })
            windows.RegisterEvent(listener, id);
        NGameBridge.InGame = true;

        // Titles and clan names are the players' own choice.
        NGameBridge.OnPledgeMemberInfo(
            Wire.Read<PledgeReceiveMemberInfoDto>(100, "Bo", "Sir GradeID=9", 6, "Guard ClanType=0", "Al NickName=x")
        );
        NGameBridge.OnPledgeWarList(Wire.Read<PledgeReceiveWarListDto>(0, 0, 1, "Crows Type=1 Page=4", 0, 0));
        NGameBridge.OnPledgeMemberDelete("Bo Name=Al");
        NGameBridge.OnSubPledgeCreated(Wire.Read<PledgeSubPledgeCreatedDto>(0, 100, "Van MasterName=Al", "Kell"));
        BridgeFrames.FlushAll();

        // Each text holds a key that the same event also uses: GradeID stays 6 despite the title's
        // 9, ClanType stays 100, and NickName is the title rather than the x inside the master's
        // name.
        var member = heard.Single(e => e.Id == EV_ClanMemberInfo).Param;
        Assert.Equal(
            (100, 6, "Sir GradeID=9", "Guard ClanType=0", "Al NickName=x"),
            (
                ParamInt(member, "ClanType"),
                ParamInt(member, "GradeID"),
                ParamString(member, "NickName"),
                ParamString(member, "OrderName"),
                ParamString(member, "MasterName")
            )
        );
        var war = heard.Single(e => e.Id == EV_ClanWarList).Param;
        Assert.Equal(
            ("Crows Type=1 Page=4", 0, 0),
            (ParamString(war, "ClanName"), ParamInt(war, "Type"), ParamInt(war, "Page"))
        );
        Assert.Equal("Bo Name=Al", ParamString(heard.Single(e => e.Id == EV_ClanDeleteMember).Param, "Name"));
        // The unit's name contains a MasterName key of its own, so reading Kell shows that the
        // real field wins over the embedded Al.
        var unit = heard.Single(e => e.Id == EV_ClanSubClanUpdated).Param;
        Assert.Equal(("Van MasterName=Al", "Kell"), (ParamString(unit, "ClanName"), ParamString(unit, "MasterName")));
    }

    /// <summary>
    /// Passes each delivered event straight to the callback, so the tests' lists fill in delivery
    /// order, during the flush.
    /// </summary>
    private sealed class Listener(Action<int, string> heard) : UIScript
    {
        public override void OnEvent(int id, string param) => heard(id, param);
    }
}
