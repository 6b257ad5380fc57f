using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

public sealed partial class ScriptWindowsScenario
{
    private const int DuelAnswer = 0x28;
    private const int FriendsClanId = 900;

    /// <summary>A pet and a summon, the questions of others, messages, the map, fishing, an arena match and a siege.</summary>
    private async partial Task Social()
    {
        await Companions();
        await Questions();
        await ChatFilter();
        await ScreenMessage();
        await Map();
        await Fishing();
        await Arena();
        await Siege();
        Assert.Empty(Sandbox.Journal.Errors);
    }

    private async Task Companions()
    {
        // A companion's window opens when the player presses the companion, not when it comes: the pet, which stands
        // in the world, is chosen by the first press on its bar and opened by the second.
        Sandbox.Stage(Hero, "pet");
        var bag = Ctrl<NItemWindowC>("PetWnd.PetWnd_Inventory.PetInvenWnd");
        await Until(() => Windows.Find("PetStatusWnd")!.Shown && bag.Items.Count == 1);
        await Frames(3);
        Assert.False(Windows.Find("PetWnd")!.Shown, "The pet's window opened by itself.");
        await Tap("PetStatusWnd");
        await Until(
            () => NGameBridge.Pet.Is(TargetManager.Instance!.Target?.Identity?.Id ?? 0),
            what: "the pet chosen"
        );
        await Tap("PetStatusWnd");
        await Until(() => Windows.Find("PetWnd")!.Shown);
        Assert.Equal(3, bag.Items[0].ItemNum);
        Assert.True(Windows.Find("PetWnd.btnName")!.Shown, "A pet without a name may be given one.");
        await Until(() => Ctrl<NItemWindowC>("PetWnd.PetWnd_Action.PetActionWnd").Items.Count > 0);
        await WindowShot("pet", "PetWnd");

        // A double click feeds the pet one fish; the server's answer leaves two in the same cell.
        await DoubleClickSlot(bag, 0);
        await Until(() => bag.Items is [{ ItemNum: 2 }]);
        Assert.Equal(bag.Items[0].ServerID, Sandbox.Journal.Of(Req.RequestPetUseItem)[^1].Read().Int());

        Sandbox.Stage(Hero, "summon");
        await Until(() => Windows.Find("SummonedStatusWnd")!.Shown && !Windows.Find("PetWnd")!.Shown);
        await Frames(3);
        Assert.False(Windows.Find("SummonedWnd")!.Shown, "The summon's window opened by itself.");
        await Tap("SummonedStatusWnd");
        await Until(() => Windows.Find("SummonedWnd")!.Shown);
        Assert.False(Windows.Find("PetStatusWnd")!.Shown, "The pet's bar went with the pet.");
        Assert.EndsWith("Owlshade Wolf", Ctrl<NTextBoxC>("SummonedWnd.txtLvName").Text);
        await WindowShot("summon", "SummonedWnd");

        Sandbox.Stage(Hero, "dismiss");
        await Until(() => !Windows.Find("SummonedWnd")!.Shown && !Windows.Find("SummonedStatusWnd")!.Shown);
    }

    /// <summary>A duel, a friendship and a clan are offered by a simulated player, and answered in the one dialog box.</summary>
    private async Task Questions()
    {
        Sandbox.Stage(Hero, "invite Duel");
        await Until(() => Windows.Find("DialogBox")!.Shown && Windows.Find("DialogBox.DialogProgress")!.Shown);
        Assert.Equal("DuelManager", UIScript.GetScript<DialogBox>()!.GetTarget());
        await WindowShot("duel-question", "DialogBox");
        await Tap("DialogBox/OKButton");
        await Until(() => Sandbox.Journal.Of(Req.Extender).Any(packet => packet.Sub == DuelAnswer));
        var reply = Sandbox.Journal.Of(Req.Extender).Last(packet => packet.Sub == DuelAnswer).Read();
        Assert.Equal((0, 0, 1), (reply.Int(), reply.Int(), reply.Int()));
        await Until(() => Windows.Find("DuelManager")!.Shown);
        await WindowShot("duel", "DuelManager");

        foreach (
            var (kind, answer) in new[]
            {
                ("Friend", Req.RequestAnswerFriendInvite),
                ("Clan", Req.RequestAnswerJoinPledge),
            }
        )
        {
            Sandbox.Stage(Hero, $"invite {kind}");
            await Until(() => Windows.Find("DialogBox")!.Shown);
            await WindowShot($"{kind.ToLowerInvariant()}-question", "DialogBox");
            await Tap("DialogBox/OKButton");
            await Until(() => Sandbox.Journal.Of(answer).Count > 0 && !Windows.Find("DialogBox")!.Shown);
            Assert.Equal(1, Sandbox.Journal.Of(answer)[^1].Read().Int());
        }
    }

    /// <summary>The chat panel's filter button opens the script filter window on the trade tab, whose own channel is fixed.</summary>
    private async Task ChatFilter()
    {
        NGameBridge.OpenChatFilter(ChatType.TRADE);
        await Until(() => Windows.Find("ChatFilterWnd")!.Shown);
        var trade = Ctrl<NCheckBoxC>("ChatFilterWnd.CheckBoxTrade");
        Assert.True(trade.Checked && !Ctrl<NCheckBoxC>("ChatFilterWnd.CheckBoxNormal").Checked);
        Assert.True(UIScript.GetHandle<CheckBoxHandle>("ChatFilterWnd.CheckBoxTrade").IsDisable());
        // The heading names the tab as the chat panel does.
        Assert.Equal(
            KvLang.English ? "Messages on the \"Trade\" tab" : "Сообщения на вкладке «Торговля»",
            UIScript.GetHandle<TextBoxHandle>("ChatFilterWnd.CurrentText").GetText()
        );
        await WindowShot("chat-filter", "ChatFilterWnd");

        await Tap("ChatFilterWnd/CheckBoxNormal");
        await Tap("ChatFilterWnd/ChatFilterOK");
        await Until(() => !Windows.Find("ChatFilterWnd")!.Shown);
        Assert.True(NGameBridge.ChatAllowed(ChatType.TRADE, ChatType.GENERAL), "The trade tab now shows normal chat.");

        // The general tab's filter is named after the general channel, which the hidden chat script calls "all".
        NGameBridge.OpenChatFilter(ChatType.GENERAL);
        await Until(() => Windows.Find("ChatFilterWnd")!.Shown);
        Assert.Equal(
            KvLang.English ? "Messages on the \"General\" tab" : "Сообщения на вкладке «Общий»",
            UIScript.GetHandle<TextBoxHandle>("ChatFilterWnd.CurrentText").GetText()
        );
        NGameBridge.OpenChatFilter(ChatType.GENERAL);
        await Until(() => !Windows.Find("ChatFilterWnd")!.Shown);
    }

    private async Task ScreenMessage()
    {
        Sandbox.Stage(Hero, "sample ExShowScreenMessage");
        await Until(() => Windows.Find("OnScreenMessageWnd2")!.Shown && ShowsText("A sample line"));
        await Until(() => UIScript.GetHandle("OnScreenMessageWnd2").GetAlpha() == 255);
        await WindowShot("screen-message", "OnScreenMessageWnd2");
    }

    private async Task Map()
    {
        NGameBridge.ToggleMap();
        await Until(() => Windows.Find("MinimapWnd")!.Shown);
        Sandbox.Stage(Hero, "sample RadarControl");
        var map = Ctrl<NMinimapC>("MinimapWnd.Minimap");
        await Until(() => map.Targets.Count == 1 && Ctrl<NMinimapC>("MinimapWnd_Expand.Minimap").Targets.Count == 1);
        await WindowShot("map", "MinimapWnd");

        // From the town plan back to the world map, and along it to a teleport point, which asks before it goes.
        await Tap("MinimapWnd/btnReduce");
        await Until(() => map.CurrentTown is null && !Windows.Find("MinimapWnd.btnReduce")!.Shown);
        var place = ZoneTag.All().First(tag => tag is { Tp: not null, IsTown: false });
        map.AdjustView(new(place.Tp!.X, place.Tp.Y, place.Tp.Z), zoomToTownMap: false);
        map.SetZoom(int.MaxValue);
        await Frames(2);
        await Tap(map.View.SelfAndDescendants().OfType<Label>().First(label => label.Text == place.Name));
        await Until(() => Windows.Find("DialogBox")!.Shown);
        await WindowShot("map-teleport", "DialogBox");
        var zone = Ctrl<NTextBoxC>("Minimapwnd.txtVarCurLoc");
        var left = zone.Text;
        await Tap("DialogBox/OKButton");
        await Until(() =>
            Sandbox.Journal.Bypasses.Any(bypass => bypass.StartsWith("voiced_maptp ", StringComparison.Ordinal))
        );

        // The map stays open over the journey, and names the zone the player has come to, not the one left.
        await Until(() => zone.Text != left && zone.Text == UIScript.GetCurrentZoneName());

        await Tap("MinimapWnd/ExpandButton");
        await Until(() => Windows.Find("MinimapWnd")!.Rect.Width == 1024);
        await Tap("MinimapWnd/ExpandButton");
        await Until(() => Windows.Find("MinimapWnd")!.Rect.Width == 320);
        await Tap("MinimapWnd/btnExit");
        await Until(() => !Windows.Find("MinimapWnd")!.Shown);
    }

    private async Task Fishing()
    {
        Sandbox.Stage(Hero, "fish");
        await Until(() => Windows.Find("FishViewportWnd")!.Shown);
        Assert.False(Windows.Find("FishViewportWnd.btnRanking")!.Shown, "This pond keeps no ranking.");
        await WindowShot("fishing", "FishViewportWnd");
        await Until(() => !Windows.Find("FishViewportWnd")!.Shown, patienceSeconds: 60);
    }

    /// <summary>The hero fights on side 1, so the window shows side 2.</summary>
    private async Task Arena()
    {
        Sandbox.Stage(Hero, "sample ExOlympiadMode");
        await Until(() => Windows.Find("OlympiadTargetWnd")!.Shown);
        Sandbox.Stage(Hero, "sample ExOlympiadUserInfo");
        await Until(() => Ctrl<NTextBoxC>("OlympiadTargetWnd.txtName").Text.Length > 0);
        await Until(() => Windows.Find("OlympiadTargetWnd.texHP")!.Rect.Width is > 0 and < 150);
        await WindowShot("arena", "OlympiadTargetWnd");

        Sandbox.Stage(Hero, "sample ExOlympiadMatchEnd");
        await Until(() => Ctrl<NTextBoxC>("OlympiadTargetWnd.txtName").Text.Length == 0);
        Windows.HideWindow(Windows.Find("OlympiadTargetWnd"));
    }

    /// <summary>The siege of a castle that another clan holds: the hero's clan applies to attack it.</summary>
    private async Task Siege()
    {
        Sandbox.Stage(Hero, "sample SiegeAttackerList");
        Sandbox.Stage(Hero, "sample PledgeCrest");
        await Until(() => ClanCrest(FriendsClanId) is not null);
        CrestIsUpright((Texture2D)ClanCrest(FriendsClanId)!);

        Sandbox.Stage(Hero, "sample SiegeInfo");
        await Until(() => Windows.Find("SiegeInfoWnd")!.Shown);
        Assert.NotNull(Ctrl<NTextureC>("SiegeInfoWnd.texClan").Tex);
        await WindowShot("siege", "SiegeInfoWnd");

        await Tap("SiegeInfoWnd/TabCtrl1");
        await Until(() => Sandbox.Journal.Of(Req.RequestSiegeAttackerList).Count > 0);
        Sandbox.Stage(Hero, "sample SiegeAttackerList");
        var attackers = Ctrl<NListCtrlC>("SiegeInfoWnd.SiegeInfoWnd_Party1.lstClan");
        await Until(() => attackers.Records.Count == 1 && Windows.Find("SiegeInfoWnd.btnAttackApply")!.Shown);
        await WindowShot("siege-attackers", "SiegeInfoWnd");

        await Tap("SiegeInfoWnd/btnAttackApply");
        await Until(() => Windows.Find("DialogBox")!.Shown);
        await Tap("DialogBox/OKButton");
        await Until(() => Sandbox.Journal.Of(Req.RequestJoinSiege).Count > 0);
        var join = Sandbox.Journal.Of(Req.RequestJoinSiege)[^1].Read();
        Assert.Equal((1, 1, 1), (join.Int(), join.Int(), join.Int()));
    }

    private static Texture? ClanCrest(int clanId)
    {
        Texture? crest = null;
        return UIDATA_CLAN.GetCrestTexture(clanId, ref crest) ? crest : null;
    }

    /// <summary>The sample crest is blue in the top half of each block of four rows, which the file lists first.</summary>
    private static void CrestIsUpright(Texture2D crest)
    {
        var (top, below) = (crest.GetPixel(0, crest.Height - 1), crest.GetPixel(0, crest.Height - 3));
        Assert.True(top.B > top.R && below.R > below.B, $"The crest's first row is at its top ({top}, {below}).");
    }
}
