using Avrel.Sandbox.Features;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

/// <summary>The server's pages: an NPC's form, the community board and the tutorial; then learning a skill and quests.</summary>
[Scenario("dialogs", "an NPC page with a form, the community board, the tutorial, learning a skill and quests")]
public sealed partial class DialogsScenario : GameScenario
{
    private const string Hero = "Mira";

    // Twenty metres, in the server's units.
    private const int FarFromTheElder = 1050;

    private static HtmlWindow Html => HtmlWindow.Instance!;

    private int BoardRequests => Sandbox.Journal.Of(Req.RequestShowBoard).Count;

    protected override async Task RunAsync()
    {
        await EnterWorldAs(Hero);
        await Petition();
        await Board();
        await TutorialMark();
        await LearnASkill();
        await Quests();
        Assert.Empty(Sandbox.Journal.Errors);
    }

    /// <summary>A label of the page shown, by a part of its text.</summary>
    private static Label? PageText(string part) =>
        Html
            .WindowEle.FindAll<Label>()
            .FirstOrDefault(label => label.IsShown && label.Text.Contains(part, StringComparison.Ordinal));

    private static async Task<Label> Shows(string part)
    {
        Label? found = null;
        await Until(() => (found = PageText(part)) is not null, what: $"the page's \"{part}\"");
        return found!;
    }

    private async Task ClosePage()
    {
        await Tap(Html.WindowEle.TryFind(className: KvPopupWindow.CloseButtonClass)!);
        await Until(() => Html.IsWindowHidden, what: "the page to close");
    }

    private async Task TalkTo(string key)
    {
        Sandbox.Stage(Hero, $"tp {key}");
        int id = Sandbox.Read(realm => realm.Npcs.First(npc => npc.Source.Key == key).Id);
        var npc = await Spawned<NpcEntity>(id);
        await Until(() => Vector3.Distance(Me.Transform.Position, npc.Transform.Position) < 8);
        var orbit = CameraController.Instance!;
        // Looked at from a little aside, so that the own character does not stand in the way.
        orbit.SetHeading(
            Quaternion.LookRotation((npc.Transform.Position - Me.Transform.Position).Flat).EulerAngles.Y + 40
        );
        await Seconds(0.5f);
        var at = Camera.Main!.WorldToScreen(npc.Transform.Position + Vector3.Up * 0.5f).AsVector2();
        Assert.Null(UiPanel.PickOnScreen(at));
        await ClickAt(at);
        await Until(() => Me.TargetId == id);
        await ClickAt(at);
        await Until(() => !Html.IsWindowHidden && Html.WindowEle.IsShown, what: "the NPC's page");
    }

    private async Task Petition()
    {
        await TalkTo("elder");
        await Shows(KvLang.T("Осмунд", "Osmund"));
        await Tap(await Shows(KvLang.T("Написать прошение", "Write a petition")));
        await Shows(KvLang.T("Ящик для прошений", "petition box"));
        Assert.NotNull(Html.WindowEle.TryFind<Image>(className: "html_image"));
        Assert.NotEmpty(Html.WindowEle.FindAll(className: "html_table"));
        Assert.NotNull(PageText(KvLang.T("<color=#00FF00>разумные", "<color=#00FF00>sensible")));
        await Screenshot("petition");

        // A "b" typed in the page's own field is a letter, not the board key.
        int boards = BoardRequests;
        await TypeInto(
            Html.WindowEle.TryFind<TextField>(className: "html_input")!,
            "Wolves ate both my hens, by the barn"
        );
        await Tap(Html.WindowEle.FindAll<Toggle>().First(toggle => toggle is not RadioButton));
        await Tap(Html.WindowEle.FindAll<RadioButton>()[1]);
        var subject = Html.WindowEle.TryFind<Dropdown>(className: "html_dropdown")!;
        await Tap(subject);
        await Tap(await Element(KvLang.T("Подати", "Taxes")));
        Assert.Equal(boards, BoardRequests);
        await Screenshot("petition-filled");

        await Tap(Html.WindowEle.TryFind<Button>(KvLang.T("Отправить прошение", "Send the petition"))!);
        int elder = Sandbox.Read(realm => realm.Npcs.First(npc => npc.Source.Key == "elder").Id);
        await Until(() =>
            Sandbox.Journal.Bypasses.Contains($"petition {elder} taxes 1 crier Wolves ate both my hens, by the barn")
        );
        await Shows(KvLang.T("Ваше прошение в ящике.", "Your petition is in the box."));
        await Shows("Wolves ate both my hens, by the barn");
        var sent = Sandbox.Read(Hero, player => Petitions.Sent(player).Single());
        Assert.Equal(new("taxes", true, "crier", "Wolves ate both my hens, by the barn"), sent);
        await Screenshot("petition-sent");

        // A page is the server's to give: one that comes while the hero stands well away from the elder shows, and stays.
        await ClosePage();
        var at = Sandbox.Read(realm => realm.Npcs.First(npc => npc.Id == elder).Position);
        Sandbox.Stage(Hero, FormattableString.Invariant($"tp {(int)at.X + FarFromTheElder} {(int)at.Y}"));
        await Until(
            () =>
                World.Instance?.GetEntityNoLockSync(elder) is NpcEntity body
                && Vector3.Distance(Me.Transform.Position, body.Transform.Position) > 15,
            what: "the hero well away from the elder"
        );
        Sandbox.Do(Hero, hero =>
            hero.Realm.Get<Dialogs>().Greet(hero, (Avrel.Sandbox.Game.Npc)hero.Realm.Find(elder)!)
        );
        await Shows(KvLang.T("Осмунд", "Osmund"));
        await Seconds(1);
        Assert.True(Html.WindowEle.IsShown && !Html.IsWindowHidden);
        await Screenshot("page-from-afar");
        await ClosePage();
        Sandbox.Stage(Hero, "tp elder");
        // Looked up afresh each frame: the body seen before the teleport may be pooled and serve another by now.
        await Until(
            () =>
                World.Instance?.GetEntityNoLockSync(elder) is NpcEntity body
                && Vector3.Distance(Me.Transform.Position, body.Transform.Position) < 8,
            what: "back beside the elder"
        );
    }

    private async Task Board()
    {
        KvGameUI.Instance!.BlurFocus();
        int before = BoardRequests;

        // The second press comes within the board's rate limit, which counts wall-clock time that a loaded machine
        // spends on a few frames: the window's clock stands still across both.
        var (clock, stopped) = (Html.UtcMilliseconds, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        Html.UtcMilliseconds = () => stopped;
        await Press(Key.B);
        await Press(Key.B);
        await Until(() => Html.IsCommunityBoardOpen && Html.WindowEle.IsShown);
        await Shows(KvLang.T("Мельница снова мелет.", "The mill grinds again."));
        Html.UtcMilliseconds = clock;
        Assert.Equal(before + 1, BoardRequests);
        Assert.Equal(850, Html.WindowEle.Size.X, 1);
        // On a phone the board is taller than the screen: its title bar and close button must stay on it.
        var screen = Html.WindowEle.Parent!.Bounds;
        var bounds = Html.WindowEle.Bounds;
        Assert.True(bounds.Y >= screen.Y - 1 && bounds.YMax <= screen.YMax + 1, $"the board at {bounds} on {screen}");
        await Screenshot("board");

        await Tap("CommunityBtnRegion");
        await Shows(KvLang.T("Лодка у берега течёт.", "The boat on the shore leaks."));
        Assert.Contains("_bbsregion", Sandbox.Journal.Bypasses);
        await Tap(await Shows(KvLang.T("На первую страницу", "Back to the first page")));
        await Shows(KvLang.T("Новости деревни", "Village news"));
        await Tap(Html.WindowEle.TryFind(className: KvPopupWindow.CloseButtonClass)!);
        await Until(() => !Html.WindowEle.IsShown);
        await DesktopBoard();
    }

    /// <summary>
    /// With the desktop interface the board, which the server shows without the framework's own showing, stands clear
    /// of the bars along the bottom and right of the chat, as every other window does.
    /// </summary>
    private async Task DesktopBoard()
    {
        MobileHud.SetEnabled(false);
        await Until(() => ChatWindow.Instance?.WindowEle is { IsShown: true });
        Html.ToggleCommunityBoard(close: false);
        await Until(() => ClearOfDesktop(DesktopBars.OnScreen(Html.WindowEle)));
        await Screenshot("board-desktop");
        Html.ToggleCommunityBoard(close: true);
        await Until(() => !Html.WindowEle.IsShown);
        MobileHud.SetEnabled(true);

        static bool ClearOfDesktop(Rect board)
        {
            var chat = DesktopBars.OnScreen(ChatWindow.Instance!.WindowEle);
            var (skill, exp, menu) = DesktopBars.Bars();
            return board.Height > 0
                && board.X >= chat.XMax
                && board.XMax <= Screen.Width + 1
                && board.YMax <= DesktopBars.ClearBottom(board.X, board.XMax, Screen.Height, [skill, exp, menu]) + 1;
        }
    }

    private async Task TutorialMark()
    {
        Sandbox.Stage(Hero, "tutorial 3");
        await Until(() => TutorialQuestionMark.Current is { IsShown: true });
        await Screenshot("tutorial-mark");
        await Tap(TutorialQuestionMark.Current!);
        await Until(() => Html.IsTutorial && Html.WindowEle.IsShown);
        await Shows(KvLang.T("Добро пожаловать в", "Welcome to"));
        await Screenshot("tutorial");
        await Tap(await Shows(KvLang.T("Дальше: умения", "Next: skills")));
        await Shows(KvLang.T("на панели ярлыков внизу", "on the shortcut bar below"));
        await Tap(await Shows(KvLang.T("Понятно", "Got it")));
        await Until(() => Html.IsWindowHidden);
        Assert.Equal(["mark 3", "tutorial-2", "close"], Sandbox.Read(Hero, Tutorial.Followed));
    }
}
