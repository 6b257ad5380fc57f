using Avrel.Sandbox.Features;
using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

public sealed partial class ScriptWindowsScenario
{
    /// <summary>A simulated player accepts the hero's offer to trade; a ring goes over, pelts and coins come back.</summary>
    private async Task Trade()
    {
        Sandbox.Stage(Hero, "item copper_ring");
        var ringId = Sandbox.Read(Hero, hero => hero.Realm.Tables.Items["copper_ring"].Id);
        var partnerId = Sandbox.Stage(Hero, "partner");
        await Spawned<UserEntity>(partnerId);
        Sandbox.Do(Hero, hero => hero.Realm.Get<Targeting>().Select(hero, (Creature)hero.Realm.Find(partnerId)!));
        await Until(() => Me.GetTargetEntity()?.ObjectId == partnerId);

        new TradeAction().UseAction();
        var (bag, mine, theirs) = (
            Ctrl<NItemWindowC>("TradeWnd.InventoryList"),
            Ctrl<NItemWindowC>("TradeWnd.MyList"),
            Ctrl<NItemWindowC>("TradeWnd.OtherList")
        );
        await Until(() => Windows.Find("TradeWnd")!.Shown && theirs.Items.Count == 2);
        // The partner's 500 coins read as such, not as the badge of "more than 99".
        await Until(() => ShownElements.OfType<Label>().Any(label => label.Text == NumberText.Whole(500)));
        var ring = bag.Items.FindIndex(item => item.ClassID == ringId);
        Assert.True(ring >= 0, "The ring is among the things the hero may trade.");
        Assert.False(theirs.Faded);

        // The offer and the bag's change come in two packets, which may land in different frames.
        await DoubleClickSlot(bag, ring);
        await Until(() => mine.Items.Count == 1 && !bag.Items.Exists(item => item.ClassID == ringId));
        Assert.Equal(ringId, mine.Items[0].ClassID);
        await WindowShot("trade", "TradeWnd");

        var added = Sandbox.Journal.Of(Req.AddTradeItem)[^1].Read();
        Assert.Equal(1, added.Skip(8).Int());

        await Tap("TradeWnd/OKButton");
        await Until(() => !Windows.Find("TradeWnd")!.Shown);
        Assert.Equal(1, Sandbox.Journal.Of(Req.TradeDone)[^1].Read().Int());
        Assert.Empty(mine.Items);
        Assert.Empty(theirs.Items);
        Assert.False(mine.Faded || theirs.Faded);
        Assert.True(Sandbox.Read(Hero, hero => hero.Bag.Items.Any(item => item.Source.Key == "soft_pelt")));
    }

    /// <summary>
    /// The first request of the session comes from somebody the client has not seen before, whose body is still being
    /// made when it arrives. The hero accepts with the mouse, pressing and letting go frames apart as a hand does, and
    /// the press reaches the question only, not the ground behind it.
    /// </summary>
    private async Task FirstOfferedTrade()
    {
        Sandbox.Stage(Hero, "trade");
        await Until(() => Windows.Find("DialogBox")!.Shown, patienceSeconds: 15);
        await WindowShot("first-trade-question", "DialogBox");

        var (moves, actions) = (Sandbox.Journal.Of(Req.MoveToLocation).Count, Sandbox.Journal.Of(Req.Action).Count);
        await Click("DialogBox/OKButton");
        await Until(() => Sandbox.Journal.Of(Req.AnswerTradeRequest).Count > 0);
        Assert.Equal(1, Sandbox.Journal.Of(Req.AnswerTradeRequest)[^1].Read().Int());
        await Until(() => Windows.Find("TradeWnd")!.Shown && !Windows.Find("DialogBox")!.Shown);
        Assert.Equal(moves, Sandbox.Journal.Of(Req.MoveToLocation).Count);
        Assert.Equal(actions, Sandbox.Journal.Of(Req.Action).Count);

        await Click("TradeWnd/CancelButton");
        await Until(() => Sandbox.Journal.Of(Req.TradeDone).Count > 0 && !Windows.Find("TradeWnd")!.Shown);
        await MoveMouse(Vector2.Zero);
    }

    /// <summary>
    /// A simulated player asks the hero to trade; a quick tap on the timed question opens the trade, and a quick click
    /// on Cancel ends it. Each presses and lets go within one frame, as a brisk finger or mouse does, and the trade
    /// window of the earlier trade lies hidden beneath the question.
    /// </summary>
    private async Task OfferedTrade()
    {
        var answers = Sandbox.Journal.Of(Req.AnswerTradeRequest).Count;
        Sandbox.Stage(Hero, "trade");
        await Until(() => Windows.Find("DialogBox")!.Shown && Windows.Find("DialogBox.DialogProgress")!.Shown);
        Assert.Equal("TradeWnd", UIScript.GetScript<DialogBox>()!.GetTarget());
        // On the touch interface the timed question stands in the middle of the screen, clear of the strip at its foot
        // and of the chat's send row above it.
        await Frames(2);
        var (asked, strip) = (
            DesktopBars.OnScreen(Windows.Find("DialogBox")!.View),
            DesktopBars.OnScreen(MobileHud.Instance!.BottomStrip)
        );
        Assert.True(strip.Height > 0, "The touch interface's strip is shown.");
        Assert.InRange(asked.Y + asked.Height / 2, Screen.Height / 2f - 2, Screen.Height / 2f + 2);
        Assert.InRange(asked.X + asked.Width / 2, Screen.Width / 2f - 2, Screen.Width / 2f + 2);
        Assert.True(asked.YMax < strip.Y, "The question stands clear of the strip.");

        // The player opens the map meanwhile and drags it down over the question, which must stay on top of it.
        NGameBridge.ToggleMap();
        var map = Windows.Find("MinimapWnd")!;
        await Until(() => map.Shown);
        var (grip, question) = (GripOf(map), Windows.Find("DialogBox")!.View);
        await Drag(grip, grip + CentreOf(question) - CentreOf(map.View));
        Assert.True(map.View.Bounds.Overlaps(question.Bounds), "The map lies over the question.");
        await WindowShot("trade-question", "DialogBox");

        await AcceptTheTradeThenCancelIt(answers, "offered-trade");

        NGameBridge.ToggleMap();
        await Until(() => !map.Shown);
        map.ResetLayout();
        Windows.MarkLayout();
    }

    /// <summary>
    /// The hero answers the question shown with OK, after this many answers, and the trade window opens; it is shown in
    /// the named shot, then cancelled, which ends the trade unmade.
    /// </summary>
    private async Task AcceptTheTradeThenCancelIt(int answers, string shot)
    {
        await QuickTap("DialogBox/OKButton");
        await Until(() => Sandbox.Journal.Of(Req.AnswerTradeRequest).Count > answers);
        Assert.Equal(1, Sandbox.Journal.Of(Req.AnswerTradeRequest)[^1].Read().Int());
        await Until(() => Windows.Find("TradeWnd")!.Shown && !Windows.Find("DialogBox")!.Shown);
        await WindowShot(shot, "TradeWnd");

        var done = Sandbox.Journal.Of(Req.TradeDone).Count;
        await QuickTap("TradeWnd/CancelButton", byMouse: true);
        await Until(() => Sandbox.Journal.Of(Req.TradeDone).Count > done && !Windows.Find("TradeWnd")!.Shown);
        Assert.Equal(0, Sandbox.Journal.Of(Req.TradeDone)[^1].Read().Int());
    }

    /// <summary>
    /// Straight after a teleport out into the sea, the hero asks for a partner, who comes to the nearest dry ground
    /// and asks to trade; the hero accepts at once and the trade opens.
    /// </summary>
    private async Task TradeAfterTeleportIntoTheSea()
    {
        var home = Sandbox.Read(Hero, hero => hero.Position);
        var answers = Sandbox.Journal.Of(Req.AnswerTradeRequest).Count;
        Sandbox.Stage(Hero, "tp -95904 233187");
        Sandbox.Stage(Hero, "trade");
        await Until(
            () => Windows.Find("DialogBox")!.Shown && Windows.Find("DialogBox.DialogProgress")!.Shown,
            patienceSeconds: 20
        );
        await AcceptTheTradeThenCancelIt(answers, "sea-trade");
        var appeared = Sandbox.Journal.Of(Req.Appearing).Count;
        Sandbox.Stage(Hero, $"tp {(int)home.X} {(int)home.Y}");
        await Until(() => Sandbox.Journal.Of(Req.Appearing).Count > appeared, patienceSeconds: 30);
        await Until(() => KvGameUI.Instance?.IsLoadingShown != true, patienceSeconds: 30);
    }

    /// <summary>A point on the window's title bar, in screen pixels.</summary>
    private static Vector2 GripOf(NCtrl window) =>
        window.View.Panel!.ToScreen(window.View.Bounds.Position + new Vector2(window.View.Bounds.Width / 3, 12));
}
