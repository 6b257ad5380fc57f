using Avrel.Sandbox.Features;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

public sealed partial class HudScenario
{
    private const string Reply = "On my way";

    /// <summary>The panels read the game on their own: the place, the quest in hand and the effects on the character.</summary>
    private async Task ReadPanels()
    {
        var here = VectorUtils.ConvertPosEngnToTorv(PlayerEntity.Instance!.Transform.Position);
        var town = MapData.TownAt(here)!.Name;
        await Until(() => Shows("HudMap", town));
        Assert.True(Shows("HudQuests", Sandbox.Tables.Quests["fox_trouble"].Name.In(KvLang.English)));

        Stage("buff tailwind");
        var tailwind = Sandbox.Tables.Skills["tailwind"].Name.In(KvLang.English);
        await Element("Buff0");
        await Tap("Buff0");
        await Until(() => Shows("BuffTip", tailwind));
        await Screenshot("buff");

        // A second tap on the same effect closes its tooltip.
        await Tap("Buff0");
        await Until(() => !IsShown("BuffTip"));

        // A tap on the own portrait selects the own character, as the server decides.
        await Tap("HudStatus");
        await Until(
            () => TargetManager.Instance!.Target?.Identity?.Id == Me.ObjectId,
            what: "the own character selected"
        );
        await Screenshot("self-target");
        TargetManager.Instance!.ClearTarget();
    }

    /// <summary>
    /// Below 600 pixels of height the interface keeps scale 1, so the panel is shorter than the HUD was placed for:
    /// the buttons down the right edge, and the stick and the closed chat at the bottom left, must still keep clear of
    /// each other.
    /// </summary>
    private async Task EdgesOnAShortScreen()
    {
        string[][] groups =
        [
            [
                "ActionButton",
                "SideEvents",
                "SideShop",
                "SideMail",
                "SideRanking",
                "AutoHunt",
                "AutoPickup",
                "AutoManner",
                "NextTarget",
            ],
            ["Stick", "ChatButton", "ChatBalloons"],
            [
                "BottomExp",
                "BottomBoost",
                "BottomBag",
                "BottomClan",
                "BottomMail",
                "BottomParty",
                "BottomDirev",
                "BottomCoins",
                "MenuButton",
            ],
        ];
        var size = Host.ScreenSize;
        foreach (var (width, height) in new[] { (1280, 720), (960, 540), (1024, 768) })
        {
            Host.ScreenSize = (width, height);
            await Frames(2);
            foreach (var group in groups)
            {
                var boxes = new List<(string Name, Rect Box)>();
                foreach (var name in group)
                    boxes.Add((name, (await Element(name)).Bounds));
                foreach (var (i, (name, box)) in boxes.Index())
                foreach (var (other, otherBox) in boxes.Skip(i + 1))
                    Assert.False(box.Overlaps(otherBox), $"{name} overlaps {other} at {width}x{height}");
            }
            await Screenshot($"edges-{width}x{height}");
        }

        Host.ScreenSize = size;
        await Frames(2);
    }

    /// <summary>The party's list, which lies over the HUD, stands aside while the chat is open and none of it is hidden.</summary>
    private async Task ChatBesideTheParty()
    {
        Stage("party");
        var party = PartyWindow.Instance!;
        await Until(() => party.InParty && party.WindowEle.Bounds.Width > 0);
        var home = party.WindowEle.Bounds;

        Assert.False(party.WindowEle.TryFind<ScrollView>("MemberRows")!.Bar.IsShown, "One row fits, and no bar shows.");
        await Tap("ChatButton");
        var chat = await Element("ChatPanel");
        await Frames(2);
        Assert.False(party.WindowEle.Bounds.Overlaps(chat.Bounds), $"{party.WindowEle.Bounds} over {chat.Bounds}");
        await Screenshot("chat-beside-party");

        await Tap("ChatPanel/Close");
        await Frames(2);
        Assert.Equal(home, party.WindowEle.Bounds);
        PartyWindow.Leave();
        await Until(() => !party.InParty);
    }

    /// <summary>
    /// A party of three, at two sizes of the window, ends its list above the closed chat's lines and button, and the
    /// wheel brings its last row into view.
    /// </summary>
    private async Task PartyAboveTheChat()
    {
        Sandbox.Do(Hero, hero =>
        {
            var simulated = hero.Realm.Get<SimulatedPlayers>();
            for (var i = 0; i < 3; i++)
                hero.Realm.Get<Invitations>()
                    .Send(new Invitation(InvitationKind.Party, hero, simulated.Spawn(hero.Position)));
        });
        var party = PartyWindow.Instance!;
        await Until(() => party.Order.Count >= 3 && party.WindowEle.Bounds.Width > 0, 30);
        var size = Host.ScreenSize;
        foreach (var (width, height) in new[] { (1280, 720), (960, 540) })
        {
            Host.ScreenSize = (width, height);
            await Frames(4);
            await Screenshot($"party-above-chat-{width}x{height}");
            var list = party.WindowEle.Bounds;
            foreach (var name in new[] { "ChatButton", "ChatBalloons" })
            {
                var below = (await Element(name)).Bounds;
                Assert.False(
                    list.Overlaps(below),
                    $"The party {list} runs over the {name} {below} at {width}x{height}."
                );
            }

            var rows = party.WindowEle.TryFind<ScrollView>("MemberRows")!;
            Assert.True(rows.MaxOffset > 0, "The rows that do not fit scroll.");
            var (first, last) = (party.Member(party.Order[0])!.Root!, party.Member(party.Order[^1])!.Root!);
            Assert.True(rows.Bar.IsShown, "Nothing tells that more rows scroll in.");
            Assert.True(
                first.Bounds.Contains(rows.Bar.Thumb.Bounds.Center),
                $"The bar {rows.Bar.Thumb.Bounds} is not on the rows {first.Bounds}."
            );
            await MoveMouse(CentreOf(first));
            await TurnWheel(3);
            await Frames(3);
            Assert.True(
                last.Bounds.YMax <= rows.Bounds.YMax + 1,
                $"The last row {last.Bounds} is out of {rows.Bounds}."
            );
            rows.Offset = 0;
            await Frames(2);
            var (thumb, track) = (rows.Bar.Thumb.Bounds, rows.Bar.Track.Bounds);
            var grip = CentreOf(rows.Bar.Thumb);
            await Drag(
                grip,
                rows.Panel!.ToScreen(new Vector2(thumb.Center.X, track.YMax + thumb.Height)),
                byMouse: true
            );
            await Frames(2);
            Assert.True(
                rows.Offset >= rows.MaxOffset - 1,
                $"Dragging the bar's thumb {thumb} down took the rows to {rows.Offset} of {rows.MaxOffset}."
            );
            rows.Offset = 0;
        }

        Host.ScreenSize = size;
        await Frames(4);
        await SummonAboveTheParty(party);
        PartyWindow.Leave();
        await Until(() => !party.InParty);
    }

    /// <summary>The summon's status bar lies where the party's title bar was: the list stands below it while it is out.</summary>
    private async Task SummonAboveTheParty(PartyWindow party)
    {
        var home = party.WindowEle.Bounds;
        Stage("summon");
        NCtrl? Bar() => NWindowSystem.Instance?.TryFind("SummonedStatusWnd");
        await Until(() => Bar() is { Shown: true, View.IsShown: true } && party.WindowEle.Bounds.Y > home.Y, 15);
        await Frames(3);
        await Screenshot("party-below-summon");
        var (bar, list) = (DesktopBars.OnScreen(Bar()!.View), DesktopBars.OnScreen(party.WindowEle));
        Assert.False(list.Overlaps(bar), $"The party {list} covers the summon's bar {bar}.");
        foreach (var name in new[] { "ChatButton", "ChatBalloons" })
        {
            var below = DesktopBars.OnScreen(await Element(name));
            Assert.False(list.Overlaps(below), $"The party {list} runs over the {name} {below}.");
        }

        Stage("dismiss");
        await Until(() => party.WindowEle.Bounds == home, 15);
    }

    /// <summary>
    /// A finger's card lingers once it lifts, since the finger hid it; a mouse's goes as the pointer leaves the skill,
    /// here too.
    /// </summary>
    private async Task SkillCardGoesWithTheMouse()
    {
        var card = ToolTipSimple.Instance!;
        UiElement? shown = null;
        for (var i = 0; shown is null && Hud.Find($"Wheel{i}") is { } orb; i++)
        {
            await MoveMouse(CentreOf(orb));
            await Frames(3);
            shown = card.IsWindowHidden ? null : orb;
        }

        Assert.NotNull(shown);
        await Screenshot("skill-card");
        await MoveMouse(new(Screen.Width / 2f, Screen.Height * 0.7f));
        await Frames(2);
        Assert.True(card.IsWindowHidden, "the skill's card stays after the mouse has left it");
    }

    /// <summary>A townsman's page that an earlier press of the attack button opened stays until it is closed, over the HUD.</summary>
    private async Task CloseTownsmansPage()
    {
        if (HtmlWindow.Instance is { IsWindowHidden: false } page)
        {
            await Tap(page.WindowEle.TryFind(className: KvPopupWindow.CloseButtonClass)!);
            await Until(() => page.IsWindowHidden, what: "the page to close");
        }
    }

    /// <summary>A whisper from another player makes the private tab answer that player.</summary>
    private async Task AnswerAWhisper()
    {
        await CloseTownsmansPage();
        Stage("hear whisper " + KvLang.T("Привет", "Hello"));
        await Tap("ChatButton");
        await Tap("ChatTab4");
        var input = (TextField)await Element("ChatInput");
        var reply = KvLang.Tr("Ответ") + " ";
        await Until(() => input.Placeholder.StartsWith(reply, StringComparison.Ordinal));
        var sender = input.Placeholder[reply.Length..^1];

        await TypeInto(input, Reply);
        await Screenshot("whisper");
        await Press(Key.Enter);
        await Until(() =>
            Sandbox
                .Journal.Of(Req.Say2)
                .Select(packet => packet.Read())
                .Any(said => said.Text() == Reply && said.Int() == (int)ChatType.WHISPER && said.Text() == sender)
        );
        Assert.Equal("", input.Value);
        Assert.False(MobileChat.IsOpen);
    }

    /// <summary>
    /// The rewards page opens by itself once a reward waits, over the whole HUD; Enter must still reach the chat,
    /// and in sight, not a field hidden under the page.
    /// </summary>
    private async Task ChatPastTheRewardsPage()
    {
        Stage("attend 3");
        await Until(() => MobileMenu.IsOpen);
        await Screenshot("rewards-on-their-own");

        await Press(Key.Enter);
        var input = (TextField)await Element("ChatInput");
        await Until(() => input.HasFocus);
        Assert.False(MobileMenu.IsOpen);
        Assert.True(input.IsShown);
        await TypeText(Reply);
        await Until(() => input.Value == Reply);
        await Screenshot("chat-past-rewards");

        input.Value = "";
        await Tap("ChatPanel/Close");
    }

    /// <summary>
    /// The chat opened to write takes the keys at once, and Enter in it always sends and gives them back, closing
    /// it; a line refused for coming too soon stays, with the cursor. Its OK sends and keeps the cursor there.
    /// </summary>
    private async Task WriteInTheChat()
    {
        // The last line of an earlier step may still hold the chat's rate limit.
        await Seconds(ChatWindow.CooldownMs / 1000f + 0.1f);
        string[] lines = [".help", "Anyone for the downs?", ".help"];
        foreach (var (round, line) in lines.Index())
        {
            if (round == 0)
                await Tap("ChatButton");
            else
                await Press(Key.Enter);
            var input = (TextField)await Element("ChatInput");
            await Until(() => input.HasFocus, what: $"the cursor in the chat's field, round {round}");
            var moves = MovesSent;
            await Press(Key.W);
            await TypeText(line);
            await Until(() => input.Value == line);
            if (round == 0)
                await Screenshot("chat-typing-at-once");
            Assert.Equal(moves, MovesSent);

            var said = Sandbox.Journal.Of(Req.Say2).Count;
            await Press(Key.Enter);
            await Until(() => Sandbox.Journal.Of(Req.Say2).Count == said + 1, what: $"\"{line}\" to be sent");
            await Frames(3);
            Assert.False(MobileChat.IsOpen, $"the chat stays open after Enter, round {round}");
            Assert.False(UiFocus.IsTyping);
            await Seconds(ChatWindow.CooldownMs / 1000f + 0.1f);
        }

        await Tap("ChatButton");
        var field = (TextField)await Element("ChatInput");
        await TypeText("first");

        // The rate limit counts wall-clock time, which a loaded machine spends on a few frames: the chat's clock
        // stands still from the first line to the second, so that the second always comes too soon.
        var (chat, stopped) = (ChatWindow.Instance!, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        var clock = chat.UtcMilliseconds;
        chat.UtcMilliseconds = () => stopped;
        await Tap("ChatPanel/OK");
        await Until(() => field.Value == "" && field.HasFocus, what: "the OK to send and keep the cursor");
        await TypeText("too soon");
        await Press(Key.Enter);
        await Frames(3);
        Assert.True(MobileChat.IsOpen && field.HasFocus, "a refused line leaves the chat");
        Assert.Equal("too soon", field.Value);
        await Screenshot("chat-refused-line");
        chat.UtcMilliseconds = clock;

        // Escape folds the panel away with what was written, and the menu that covers the screen goes the same way.
        await Press(Key.Escape);
        await Until(() => !MobileChat.IsOpen && !UiFocus.IsTyping, what: "Escape to fold the chat away");
        await Tap("ChatButton");
        await Until(() => field.HasFocus);
        Assert.Equal("too soon", field.Value);
        await Tap("ChatPanel/Close");
        MobileMenu.Open(MobileMenu.Tab.Menu);
        await Until(() => MobileMenu.IsOpen);
        await Press(Key.Escape);
        await Until(() => !MobileMenu.IsOpen, what: "Escape to close the menu");

        field.Value = "";
        await Seconds(ChatWindow.CooldownMs / 1000f + 0.1f);
    }
}
