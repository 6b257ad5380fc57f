using Avrel.Sandbox.Features;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

/// <summary>
/// With the desktop interface, at two sizes of the window: a skill's card shows above the experience bar, the
/// character and action windows open clear of the bars, a window placed along the bottom rises with the experience
/// bar, and a party of four leaves the chat uncovered. The character window opened over the bag is drawn above it, and
/// the bag opened again above the character window.
/// </summary>
public partial class ScriptWindowsSystemScenario
{
    private async Task DesktopOverlaps()
    {
        await JoinParty(3);
        var size = Host.ScreenSize;
        // 1024 by 768 is narrower than the interface's reference, which then scales with the width as well.
        foreach (var (width, height) in new[] { (1280, 720), (960, 540), (1024, 768) })
        {
            Host.ScreenSize = (width, height);
            await SettleLayout();
            var at = $"{Lang}-{width}x{height}";
            await SkillCardOverTheBars(at);
            await ClearOfTheBars(Key.C, CharacterInfoWindow.Instance!, $"{at}-character", whole: true);
            await ClearOfTheBars(Key.K, ActionWindow.Instance!, $"{at}-actions");
            await NpcPageClearOfTheBars(at);
            await BoardClearOfTheBars(at);
            await BottomWindowOverTheBars(at);
            await TallWindowOverTheBars(at);
            await TallMapOverTheBars(at);
            await CharacterOverTheBag(at);
            await ReportDrawer(at);

            await Screenshot($"{at}-party");
            var party = PartyWindow.Instance!.WindowEle;
            var chat = ChatWindow.Instance!.WindowEle;
            Assert.False(
                party.Bounds.Overlaps(chat.Bounds),
                $"The party {party.Bounds} covers the chat {chat.Bounds}."
            );
        }

        // On the smallest screen the phone's interface keeps its scale of 1, and much of it lies beyond the edges.
        Host.ScreenSize = (480, 270);
        await SettleLayout();
        await Screenshot($"{Lang}-480x270");
        Host.ScreenSize = size;
        PartyWindow.Leave();
        await Until(() => PartyWindow.Instance is { InParty: false });
        await SettleLayout();
    }

    /// <summary>
    /// A second and a half for the windows to come to rest after a change of size, by the clock and in the game's own
    /// time, which a slow frame counts short.
    /// </summary>
    private static async Task SettleLayout()
    {
        var until = Time.Now + 1.5f;
        await Seconds(1.5f);
        await Until(() => Time.Now >= until);
    }

    /// <summary>Simulated players, who agree at once, asked into the hero's party one after another.</summary>
    private async Task JoinParty(int others)
    {
        Sandbox.Do(Hero, hero =>
        {
            var simulated = hero.Realm.Get<SimulatedPlayers>();
            for (var i = 0; i < others; i++)
            {
                var joiner = simulated.Spawn(hero.Position);
                hero.Realm.Get<Invitations>().Send(new Invitation(InvitationKind.Party, hero, joiner));
            }
        });
        await Until(() => PartyWindow.Instance is { Order.Count: var count } && count >= others);
        await Frames(3);
    }

    /// <summary>The pointer rests on the first skill of the bar, whose card rises over the experience bar.</summary>
    private async Task SkillCardOverTheBars(string at)
    {
        var card = ToolTipSimple.Instance!;
        var slot = SkillbarWindow.Instance!.WindowEle.TryFind($"0_{(int)KvSlot.SlotType.SkillBar}")!;
        await MoveMouse(CentreOf(slot));
        await Until(() => !card.IsWindowHidden && card.WindowEle.FindByClass("content") is { Size.Y: > 0 });
        await Frames(3);
        await Screenshot($"{at}-skill-card");
        var content = card.WindowEle.FindByClass("content")!;
        var bar = Ctrl<NCtrl>("ExpBarWnd").View;
        Assert.True(OnScreen(content).Overlaps(OnScreen(bar)), "The card lies where the experience bar is.");
        Assert.True(
            content.Panel!.Profile.SortOrder > bar.Panel!.Profile.SortOrder,
            "The card is drawn above the script windows."
        );
        await MoveMouse(new(Screen.Width / 2f, Screen.Height * 0.7f));
        await Until(() => card.IsWindowHidden);
    }

    /// <summary>
    /// A window opened by its key lies clear of the bars along the bottom, or as far up as the screen lets it; a
    /// <paramref name="whole"/> one fits above them on the smallest screen too, so that none of it lies under them.
    /// </summary>
    private async Task ClearOfTheBars(Key key, KvWindow window, string shot, bool whole = false)
    {
        await Press(key);
        await Until(() => window is { IsWindowHidden: false, WindowEle.Bounds.Height: > 0 });
        await Frames(3);
        await Screenshot(shot);
        var rect = OnScreen(window.WindowEle);
        foreach (var (name, bar) in DesktopRects().Where(pair => pair.Name is "skill bar" or "experience bar"))
        {
            Assert.True(
                !rect.Overlaps(bar) || (rect.Y <= 1 && !whole),
                $"The {window.GetType().Name} {rect} lies under the {name} {bar}."
            );
        }

        await Press(key);
        await Until(() => window.IsWindowHidden);
    }

    /// <summary>
    /// Someone's page, which opens centred when the touch interface was turned off in the world, lies clear of the
    /// bars along the bottom as every other window does, or fits between them and the target panel.
    /// </summary>
    private async Task NpcPageClearOfTheBars(string at)
    {
        var boar = Sandbox.Stage(Hero, "spawn boar");
        await Spawned<MonsterEntity>(boar);
        // A server speaks the player's language: the page is written in it.
        var line = InRussian ? "Щетинистый фыркает на вас.<br>" : "Bristleback snorts at you.<br>";
        var page = "<html><body>" + string.Concat(Enumerable.Repeat(line, 12)) + "</body></html>";
        Sandbox.Do(Hero, hero => hero.Send(new Packet(Op.NpcHtmlMessage).Int(boar).Text(page).Int(0)));
        var html = HtmlWindow.Instance!;
        await Until(() => html is { IsWindowHidden: false, WindowEle.Bounds.Height: > 0 }, what: "the boar's page");
        // It comes to rest, is measured, and rises over the next frames.
        await Frames(6);
        await Screenshot($"{at}-npc-page");
        var rect = OnScreen(html.WindowEle);
        ClearOfTheBars("page", rect);

        await Tap(html.WindowEle.TryFind(className: KvPopupWindow.CloseButtonClass)!);
        await Until(() => html.IsWindowHidden);
        Sandbox.Stage(Hero, "clear");
    }

    /// <summary>
    /// The community board, which the server shows without the framework's showing, rises clear of the bars and stands
    /// right of the chat, shrinking where the screen leaves too little room beside it.
    /// </summary>
    private async Task BoardClearOfTheBars(string at)
    {
        var html = HtmlWindow.Instance!;
        html.ToggleCommunityBoard(close: false);
        await Until(() => html is { IsCommunityBoardOpen: true, WindowEle.Bounds.Height: > 0 }, what: "the board");
        await Frames(6);
        await Screenshot($"{at}-board");
        var rect = OnScreen(html.WindowEle);
        ClearOfTheBars("board", rect);
        var chat = OnScreen(ChatWindow.Instance!.WindowEle);
        Assert.False(rect.Overlaps(chat), $"The board {rect} covers the chat {chat}.");
        // Laid out wider than the page shown in the same window before, it still ends within the screen.
        Assert.True(rect.X >= -1 && rect.XMax <= Screen.Width + 1, $"The board {rect} runs off the screen.");
        html.ToggleCommunityBoard(close: true);
        await Until(() => !html.WindowEle.IsShown);
    }

    /// <summary>
    /// The character window is the game's own and the bag a script window, each on a panel of its own: whichever came
    /// to the front last is drawn above the other.
    /// </summary>
    private async Task CharacterOverTheBag(string at)
    {
        var (character, bag) = (CharacterInfoWindow.Instance!, Ctrl<NCtrl>("InventoryWnd"));
        var asked = Sandbox.Journal.Of(Req.RequestItemList).Count;
        await Press(Key.I);
        await Until(() => bag.Shown);
        // The bag asks for its items as it opens, and comes to the front again when they arrive: on a busy machine
        // that can be after the next key, so the character window is opened once the answer is in.
        await Until(() => Sandbox.Journal.Of(Req.RequestItemList).Count > asked);
        await Seconds(1);
        // Too wide to step between the chat and the radar on the smaller screens, it shrinks to fit beside the chat
        // rather than cover its right edge or come under the radar.
        await Screenshot($"{at}-bag");
        var placed = OnScreen(bag.View);
        foreach (
            var (name, rect) in new[]
            {
                ("chat", OnScreen(ChatWindow.Instance!.WindowEle)),
                ("radar", OnScreen(Ctrl<NCtrl>("ZebRadarMapWnd").View)),
            }
        )
        {
            var (across, down) = (
                MathF.Min(placed.XMax, rect.XMax) - MathF.Max(placed.X, rect.X),
                MathF.Min(placed.YMax, rect.YMax) - MathF.Max(placed.Y, rect.Y)
            );
            Assert.False(across > 1 && down > 1, $"The bag {placed} covers the {name} {rect}.");
        }

        await Press(Key.C);
        await Until(() => character is { IsWindowHidden: false, WindowEle.Bounds.Height: > 0 });
        await Frames(3);
        await Screenshot($"{at}-character-over-bag");
        Assert.True(
            character.WindowEle.Panel!.Profile.SortOrder > bag.View.Panel!.Profile.SortOrder,
            "The character window, opened last, is drawn above the bag."
        );

        await Press(Key.I);
        await Until(() => !bag.Shown);
        await Press(Key.I);
        await Until(() => bag.Shown);
        await Frames(3);
        Assert.True(
            bag.View.Panel!.Profile.SortOrder > character.WindowEle.Panel!.Profile.SortOrder,
            "The bag, opened again, is drawn above the character window."
        );

        // The system menu opens above both, and leaves the two in the order they were in.
        await Press(Key.O);
        await Until(() => SystemMenuWindow.Instance is { IsWindowHidden: false });
        await Frames(3);
        await Screenshot($"{at}-system-menu-over-bag");
        var menu = SystemMenuWindow.Instance!.WindowEle;
        Assert.True(
            bag.View.Panel!.Profile.SortOrder > character.WindowEle.Panel!.Profile.SortOrder,
            "The bag stays above the character window under the system menu."
        );
        Assert.True(
            menu.Panel!.Profile.SortOrder > bag.View.Panel!.Profile.SortOrder,
            "The system menu is drawn above the bag."
        );
        await Press(Key.O);
        await Until(() => SystemMenuWindow.Instance is { IsWindowHidden: true });

        await Press(Key.I);
        await Press(Key.C);
        await Until(() => character.IsWindowHidden && !bag.Shown);
    }

    /// <summary>The drawer of the play report, whose count header is the narrowest that holds its caption.</summary>
    private async Task ReportDrawer(string at)
    {
        var report = PlayReportWindow.Instance!;
        report.Open(quit: false);
        await Element("QuitReportWnd");
        await Tap("ITEMButton_Right");
        var header = await Element("Количество");
        await Frames(2);
        await Screenshot($"{at}-report-drawer");
        var caption = header.TryFind<Label>()!;
        Console.WriteLine(
            string.Create(
                System.Globalization.CultureInfo.InvariantCulture,
                $"{at}: the count header \"{caption.Text}\" is {caption.Measure().X:0.#} wide in {header.Bounds.Width:0.#}"
            )
        );
        Assert.True(caption.Measure().X <= header.Bounds.Width, $"\"{caption.Text}\" is wider than its header.");
        report.Close();
    }

    /// <summary>
    /// The clan's window, taller than the screen at the phone's scale, is no overlay: it shrinks to end above the bars.
    /// </summary>
    private async Task TallWindowOverTheBars(string at)
    {
        await ScriptWindowStage.Show("ClanWnd");
        await Seconds(0.5f);
        await Screenshot($"{at}-clan");
        var clan = OnScreen(Ctrl<NCtrl>("ClanWnd").View);
        var bar = OnScreen(Ctrl<NCtrl>("ExpBarWnd").View);
        Assert.True(clan.Height > 0, "The clan's window is on the screen.");
        Assert.False(clan.Overlaps(bar), $"The clan's window {clan} lies over the experience bar {bar}.");
        ScriptWindowStage.Windows.HideWindow(Ctrl<NCtrl>("ClanWnd"));
    }

    /// <summary>
    /// The map, hung from near the top of the screen and dragged by its grip down past the foot of the screen, stops
    /// above the bars rather than covering the skills there with its buttons and its grip; where even its least size
    /// reaches them from its place, the grip draws it no further.
    /// </summary>
    private async Task TallMapOverTheBars(string at)
    {
        await ScriptWindowStage.Show("MinimapWnd");
        var before = OnScreen(Ctrl<NCtrl>("MinimapWnd").View);
        await GripToTheFoot();
        await Frames(3);
        await Screenshot($"{at}-tall-map");
        var tall = OnScreen(Ctrl<NCtrl>("MinimapWnd").View);
        if (UnderTheBars(before))
            Assert.True(tall.Height <= before.Height + 0.5f, $"The grip drew the map {before} down to {tall}.");
        else
            ClearOfTheBars("tall map", tall);

        UIAPI_WINDOW.HideWindow("MinimapWnd");
        UIAPI_WINDOW.SetWindowSize("MinimapWnd", 320, 320);
        Ctrl<NCtrl>("MinimapWnd").ResetLayout();
        ScriptWindowStage.Windows.MarkLayout();
    }

    private static bool UnderTheBars(Rect rect) =>
        DesktopRects().Any(pair => pair.Name is "skill bar" or "experience bar" && rect.Overlaps(pair.Rect));

    /// <summary>Drags the map's grip straight down, over the bars towards the foot of the screen.</summary>
    private async Task GripToTheFoot()
    {
        var panel = ScriptWindowStage.Windows.Root.Panel!;
        var grip = ScriptWindowStage.Where("MinimapWnd.wSize2");
        var foot = panel.FromScreen(new(grip.X, 8)).Y - panel.FromScreen(grip).Y;
        await MouseDrag(grip, new(0, foot));
    }

    /// <summary>The fishing window is placed just above where the experience bar is described.</summary>
    private async Task BottomWindowOverTheBars(string at)
    {
        using var stage = ScriptWindowStage.Lift(this, "FishViewportWnd");
        await ScriptWindowStage.Show("FishViewportWnd");
        await Frames(3);
        await Screenshot($"{at}-fishing");
        var fishing = OnScreen(Ctrl<NCtrl>("FishViewportWnd").View);
        var bar = OnScreen(Ctrl<NCtrl>("ExpBarWnd").View);
        Assert.False(fishing.Overlaps(bar), $"The fishing window {fishing} lies under the experience bar {bar}.");
        ScriptWindowStage.Windows.HideWindow(Ctrl<NCtrl>("FishViewportWnd"));
    }

    /// <summary>Fails when <paramref name="rect"/>, of the window named <paramref name="what"/>, lies under the desktop's skill or experience bar.</summary>
    private static void ClearOfTheBars(string what, Rect rect)
    {
        foreach (var (name, bar) in DesktopRects().Where(pair => pair.Name is "skill bar" or "experience bar"))
            Assert.False(rect.Overlaps(bar), $"The {what} {rect} lies under the {name} {bar}.");
    }
}
