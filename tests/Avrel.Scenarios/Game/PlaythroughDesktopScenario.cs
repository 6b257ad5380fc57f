using Avrel.Sandbox;
using Avrel.Sandbox.Game;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

/// <summary>
/// An evening with the desktop interface, on the real program in a real window by the mouse and the keyboard alone,
/// with the touch interface off from the first start: in Russian at 1280 by 720 and in English at 1920 by 1080. The
/// hero walks with the keys, picks a fox with Tab and strikes it, presses every button of the shortcut bar and of the
/// menu bar, and opens every desktop window. Where the windows lie, and how small their texts are, comes from the
/// program's layout trace; every fault found is told at the end, not only the first.
/// </summary>
[Scenario(
    "playthrough-desktop",
    "the desktop interface in a real window at two sizes: walking, fighting, every bar button and desktop window",
    Long = true
)]
public sealed partial class PlaythroughDesktopScenario : Scenario
{
    private const string Account = "deskhand";
    private const string Password = "lanternoak3";
    private const string Hero = "Brannick";

    /// <summary>The texts of the larger screen must be at least this large, in pixels.</summary>
    private const float LeastTextPixels = 11;

    /// <summary>A rectangle may pass the screen's edge, or touch another, by this much, in pixels.</summary>
    private const float Slack = 1;

    /// <summary>How often Tab may be pressed before the fox counts as out of its reach.</summary>
    private const int TabsToFind = 24;

    /// <summary>A drag with the right button held this far turns the camera round, at 0.3 degrees a pixel.</summary>
    private const int HalfTurnPixels = 600;

    /// <summary>The first run logs in at this size, in Russian; the second in English at the larger one.</summary>
    private static readonly (int Width, int Height, bool English)[] Runs = [(1280, 720, false), (1920, 1080, true)];

    /// <summary>How long the cover over the character list is waited on to close; it may not come at all.</summary>
    private const double CoverSeconds = 60;

    private readonly List<string> _faults = [];
    private SandboxServer _sandbox = null!;
    private VirtualDisplay _display = null!;
    private RealClient _client = null!;
    private (int Width, int Height) _size;
    private string _at = "";
    private int _shots;

    /// <summary>The loading screens closed by the time the way to the character list began.</summary>
    private int _coversBeforeSelect;

    /// <summary>Where the hero was made, and which way he faced.</summary>
    private (Vector3 Position, int Heading) _home;

    protected override bool Draws => false;

    protected override SteppedClock? CreateClock() => null;

    protected override AppOptions Prepare()
    {
        _sandbox = StartSandbox(
            new() { SourceDirectory = Workspace.ContentSources, ContentDirectory = Workspace.BuiltContent }
        );
        _sandbox.CreateCharacter(Account, Password, Hero);
        _home = _sandbox.Read(realm => realm.FindCharacter(Hero) is { } made ? (made.Position, made.Heading) : default);
        return base.Prepare();
    }

    protected override async Task RunAsync()
    {
        foreach (var (width, height, english) in Runs)
        {
            (_size, _at) = ((width, height), $"{width}x{height}");
            // Each run starts where the hero was made, facing the same way: where a fight left him, W could walk him
            // straight into a wall.
            await Until(() => !_sandbox.IsInWorld(Hero), patienceSeconds: 30);
            _sandbox.Do(realm =>
            {
                var hero = realm.FindCharacter(Hero)!;
                (hero.Position, hero.Heading) = _home;
            });
            using (_display = await VirtualDisplay.StartAsync(width, height))
            using (_client = await StartClient())
            {
                await Install();
                if (english)
                    await ChooseEnglish();
                await LogIn();
                await Enter();
                await Walk();
                await Fight();
                await ShortcutBarButtons();
                await MenuBarButtons();
                await DesktopWindows();
                if (!english)
                {
                    await Restart();
                    await Enter();
                }

                await Quit();
                _faults.AddRange(_client.Faults.Select(fault => $"{_at}: {fault}"));
            }
        }

        Assert.Empty(_sandbox.Journal.Errors);
        Assert.True(_faults.Count == 0, $"{_faults.Count} faults:\n" + string.Join('\n', _faults.Distinct()));
    }

    private Task<RealClient> StartClient()
    {
        var settings = _sandbox.ClientSettings.ToDictionary();
        settings[LayoutTrace.Setting] = true;
        return RealClient.StartAsync(
            _display,
            settings,
            Folder,
            "--size",
            _at,
            "--device",
            "desktop",
            "--pref",
            "MobileUi=0"
        );
    }

    /// <summary>The first start downloads the world; a later one finds it and goes on to the form.</summary>
    private async Task Install()
    {
        await Until(() => _sandbox.Journal.Downloads.Count > 0 || Logged(FormReady) > 0, patienceSeconds: 120);
        if (Logged(FormReady) == 0)
        {
            await Shot("patcher");
            await ClickUntil(At(527, 591), () => Logged("[Boot] nwindow ready") > 0, patienceSeconds: 240);
        }

        await Until(() => Logged(FormReady) > 0, patienceSeconds: 120);
    }

    private async Task ChooseEnglish()
    {
        var forms = Logged(FormReady);
        await ClickUntil(At(1234, 35), () => _client.Process.HasExited);
        await _client.FollowRestartAsync();
        await Until(() => Logged(FormReady) > forms, patienceSeconds: 120);
    }

    private async Task LogIn()
    {
        await Shot("login");
        _coversBeforeSelect = Logged(FormReady);
        var (asked, signedIn) = (_sandbox.Journal.Of(Req.AuthLogin).Count, _sandbox.Journal.SignIns.Count);
        // The form is filled again only while the login server has not let the player in; after that, the server
        // list's button is pressed until the game server is asked.
        await Retry(
            async () =>
            {
                if (_sandbox.Journal.SignIns.Count == signedIn)
                {
                    await Fill(At(640, 351), Account);
                    await Fill(At(640, 399), Password);
                    await _client.Press("Return");
                    await WaitBriefly(() => _sandbox.Journal.SignIns.Count > signedIn);
                }

                await Click(At(579, 546));
            },
            () => _sandbox.Journal.Of(Req.AuthLogin).Count > asked
        );
    }

    private async Task Enter()
    {
        await Until(() => Logged(SelectStage) > 0, patienceSeconds: 120);
        // The lobby's stages load behind the form, and a loading cover lies over the character list until it has
        // come: on a busy machine it can still be up here, and its closing must not pass for the world's.
        await WaitBriefly(() => Logged(FormReady) > _coversBeforeSelect, CoverSeconds);
        await Shot("select");
        var closed = Logged("[Loading] closed");
        await ClickUntil(At(640, 692), () => _sandbox.IsInWorld(Hero), patienceSeconds: 180);
        await Until(() => Logged("[Loading] closed") > closed, patienceSeconds: 180);
        await Settled();
        await Shot("world");
        Check("the world");
    }

    /// <summary>W and each arrow, held for a while, walk the hero: the server sees him elsewhere after each.</summary>
    private async Task Walk()
    {
        // Each way is walked back at once, so that none of them ends against a wall that the next would walk into.
        foreach (var key in new[] { "w", "Down", "Up", "Left", "Right" })
        {
            var (from, before) = (Where(), _sandbox.Journal.Of(Req.MoveToLocation).LastOrDefault());
            // A busy machine may draw only a frame or two in the while, and a frame walks a step at most. The server
            // runs ahead of such a client, and takes its word for where the hero stands when the key goes up: the key
            // stays down until the client itself asks from a place on the way, for some seconds at most.
            await _display.XdotoolAsync("keydown", key, "sleep", 1.2);
            await WaitBriefly(() => FarthestAskedFrom(from, before) >= 20, seconds: 10);
            await _display.XdotoolAsync("keyup", key);
            await Until(() => _sandbox.Read(Hero, player => player.Order is null), patienceSeconds: 10);
            var moved = Vector2.Distance(from, Where());
            if (moved < 20)
                _faults.Add($"{_at}: {key} moved the hero {moved:0} units, from {from} to {Where()}");
        }

        await Shot("walked");
    }

    /// <summary>A fox before the hero, picked with Tab and struck with F until it is hurt.</summary>
    private async Task Fight()
    {
        var fox = _sandbox.Stage(Hero, "spawn fox");
        // A fox that wanders behind a stall or a passer-by is sought once more, spawned afresh where the camera now looks.
        for (var tries = 0; tries < 2 && _sandbox.Read(Hero, player => player.Target?.Id) != fox; tries++)
        {
            if (tries > 0)
            {
                _sandbox.Stage(Hero, "clear");
                fox = _sandbox.Stage(Hero, "spawn fox");
            }

            // Tab goes through everyone near, the townsfolk and the other players too.
            for (var tabs = 0; tabs < TabsToFind && _sandbox.Read(Hero, player => player.Target?.Id) != fox; tabs++)
            {
                // Tab picks what the camera sees, and the fox may stand behind it: half the presses on, it turns round.
                if (tabs == TabsToFind / 2)
                {
                    var (x, y) = At(640, 250);
                    await _client.DragRight(x, y, HalfTurnPixels);
                }

                await _client.Press("Tab");
                await Task.Delay(TimeSpan.FromSeconds(0.3));
            }
        }

        if (_sandbox.Read(Hero, player => player.Target?.Id) != fox)
        {
            // F on whoever else Tab picked would talk to a townsman, and leave his page open over what follows.
            _faults.Add($"{_at}: twice {TabsToFind} presses of Tab never picked the fox");
            _sandbox.Stage(Hero, "clear");
            await _client.Press("Escape");
            return;
        }
        await Settled();
        await Shot("target");
        Check("the target picked");
        Shown("the target", "TargetStatusWnd");

        var full = Health(fox);
        await TryAct("F to strike the fox", () => _client.Press("f"), () => Health(fox) < full, patienceSeconds: 30);
        await Shot("fight");
        _sandbox.Stage(Hero, "clear");
        await _client.Press("Escape");
    }

    /// <summary>
    /// The buttons of the main shortcut bar, found from its right end: the pages, the unfolding of all four extra bars,
    /// the fold, the lock, the tooltip switch and the turn, each pictured and checked, and put back as it was.
    /// </summary>
    private async Task ShortcutBarButtons()
    {
        foreach (var (button, times) in new[] { ("›", 1), ("‹", 1), ("+", 4), ("–", 1), ("L", 2), ("?", 2) })
        {
            for (var time = 0; time < times; time++)
            {
                // Unfolding and folding move the bar; the other buttons leave it where it is.
                var before = Window("SkillbarWindow");
                await Click(BarButton(button));
                if (button is "+" or "–")
                    await Settled(layout => layout.GetValueOrDefault("SkillbarWindow").Rect != before);
                else
                    await Settled();
                Check($"the shortcut bar's \"{button}\", press {time + 1}");
            }

            await Shot($"bar-{Picture(button)}");
        }

        await Click(BarButton("R"));
        await Settled(layout => layout.GetValueOrDefault("SkillbarWindow").Rect is { } bar && bar.Height > bar.Width);
        await Shot("bar-turned");
        Check("the shortcut bar turned down");
        var column = Window("SkillbarWindow");
        if (column is not { } down || down.Height < down.Width)
            _faults.Add($"{_at}: the turned shortcut bar lies at {column}");
        else
        {
            // Down, the turn button is the lowest of the column.
            await Click(((int)(down.X + down.Width / 2), (int)(down.YMax - down.Width * 17 / 46)));
            await Settled();
        }

        // The trace may write the turned-back bar a moment after the layout first holds still on a busy machine.
        await WaitBriefly(() => Window("SkillbarWindow") is { } bar && bar.Height <= bar.Width, 10);
        if (Window("SkillbarWindow") is { } back && back.Height > back.Width)
            _faults.Add($"{_at}: the shortcut bar did not turn back: {back}");
    }

    /// <summary>Each of the eight menu buttons opens its window, and a second press closes it.</summary>
    private async Task MenuBarButtons()
    {
        var names = new[] { "character", "inventory", "actions", "skills", "quests", "clan", "map", "system" };
        for (var i = 0; i < names.Length; i++)
        {
            var before = Layout();
            await Click(MenuButton(i));
            await Settled(layout => layout.Keys.Except(before.Keys).Any());
            await Shot($"menu-{names[i]}");
            Check($"the menu's {names[i]}");
            var now = Layout();
            if (now.Keys.Except(before.Keys).ToList() is [])
                _faults.Add($"{_at}: the menu's {names[i]} button showed no window");
            await Click(MenuButton(i));
            await Settled(layout => !layout.Keys.Except(before.Keys).Any());
        }
    }

    /// <summary>Every desktop window, opened the way a player opens it, checked, and closed again.</summary>
    private async Task DesktopWindows()
    {
        Shown("the status", "StatusWnd");
        Shown("the experience bar", "ExpBarWnd");

        // The experience bar's buttons: party matching, mail and the calendar, from its left.
        foreach (
            var (what, window, share) in new[]
            {
                ("party matching", "PartyMatchWnd", 0.21f),
                ("mail", "PostBoxWnd", 0.57f),
                ("calendar", "AttendCheckWnd", 0.8f),
            }
        )
            await OpenAndClose(what, window, () => Click(ExpBarButton(share)), "Escape");

        await OpenAndClose("the quest tree", "QuestTreeWnd", () => Click(MenuButton(4)), "Escape");
        await OpenAndClose("the actions", "ActionWindow", () => _client.Press("k"), "k");
        await OpenAndClose("the skills", "SkillListWindow", () => Click(MenuButton(3)), "Escape");
        await LearningTab();
        await OpenAndClose("the minimap", "MinimapWnd", () => Click(MenuButton(6)), "Escape");
        await OpenAndClose("the system menu", "SystemMenuWindow", () => _client.Press("o"), "o");

        // The options, from the system menu's first button.
        await _client.Press("o");
        await Settled("SystemMenuWindow", shown: true);
        if (Window("SystemMenuWindow") is { } menu)
        {
            // The options put the bars away while they are up; the chat, which stands on them, stays where it was.
            var chat = Window(Chat);
            await OpenAndClose(
                "the options",
                "OptionsOverlay",
                async () =>
                {
                    await Click(((int)(menu.X + menu.Width / 2), (int)(menu.Y + menu.Height / 6)));
                    await Settled();
                    if (chat is { } before && Window(Chat) is { } under && under != before)
                        _faults.Add($"{_at}: the chat moved from {Show(before)} to {Show(under)} under the options");
                },
                "Escape"
            );
        }
        else
            _faults.Add($"{_at}: O showed no system menu");
    }

    /// <summary>The skills window's third tab, pressed where it lies, which tells where new skills are learnt.</summary>
    private async Task LearningTab()
    {
        await Click(MenuButton(3));
        await Settled("SkillListWindow", shown: true);
        if (Window("SkillListWindow") is not { } skills)
        {
            _faults.Add($"{_at}: the menu's skills showed no skills window for its learning tab");
            return;
        }

        await Click(((int)(skills.X + skills.Width * 0.67f), (int)(skills.Y + skills.Height * 0.127f)));
        await Settled();
        await Shot("skills-learning");
        Check("the skills window's learning tab");
        await _client.Press("Escape");
        await Settled("SkillListWindow", shown: false);
        if (Layout().ContainsKey("SkillListWindow"))
        {
            await Click(MenuButton(3));
            await Settled("SkillListWindow", shown: false);
        }
    }

    /// <summary>
    /// Goes back to the characters by the system menu's middle button and the play report's first: to the lobby, and
    /// the program keeps running there.
    /// </summary>
    private async Task Restart()
    {
        // The report comes up over a script window left open, the quest tree in the middle of the screen, and its
        // button must take the press.
        var stages = Logged(SelectStage);
        _coversBeforeSelect = Logged(FormReady);
        await Click(MenuButton(4));
        await Settled("QuestTreeWnd", shown: true);
        if (Window("QuestTreeWnd") is null)
            _faults.Add($"{_at}: the menu's quests showed no quest tree to leave open under the play report");
        if (await Report(second: true) is not { } button)
            return;

        await ClickUntil(button, () => !_sandbox.IsInWorld(Hero));
        await Until(() => Logged(SelectStage) > stages || _client.HasExited, patienceSeconds: 120);
        await WaitBriefly(() => _client.HasExited, 2);
        if (_client.HasExited)
            throw new InvalidOperationException("Going back to the characters closed the program");
    }

    /// <summary>Leaves by the system menu's last button and the play report's first.</summary>
    private async Task Quit()
    {
        if (await Report(second: false) is not { } button)
            return;

        await ClickUntil(button, () => _client.HasExited);
        Assert.Equal(0, await _client.ExitCodeAsync(TimeSpan.FromSeconds(DefaultPatienceSeconds)));
    }

    /// <summary>
    /// Opens the play report by the system menu's middle button, to go back to the characters, or by its last, to
    /// leave; gives the report's main button, or null when it did not show.
    /// </summary>
    private async Task<(int X, int Y)?> Report(bool second)
    {
        await _client.Press("o");
        await Settled("SystemMenuWindow", shown: true);
        if (Window("SystemMenuWindow") is not { } menu)
        {
            _faults.Add($"{_at}: O showed no system menu to leave by");
            return null;
        }

        var share = second ? 0.5f : 5 / 6f;
        await Click(((int)(menu.X + menu.Width / 2), (int)(menu.Y + menu.Height * share)));
        await Settled(PlayReport, shown: true);
        await Shot(second ? "back" : "leaving");
        Check(second ? "the play report over the quest tree" : "the play report");
        if (Window(PlayReport) is not { } shown)
        {
            _faults.Add($"{_at}: the system menu showed no play report");
            return null;
        }

        // The main button lies under the report's figures, at the foot of the pane.
        return ((int)(shown.X + shown.Width / 2), (int)(shown.Y + shown.Height * 257 / 306));
    }

    private async Task OpenAndClose(string what, string window, Func<Task> open, string closeKey)
    {
        await open();
        await Settled(window, shown: true);
        await Shot(window);
        Check(what);
        if (Window(window) is not { } shown)
        {
            _faults.Add($"{_at}: {what} ({window}) did not show; shown: {string.Join(", ", Layout().Keys)}");
            return;
        }

        // A script window closes by the cross of its frame, a template window by its key. The script windows have a
        // scale of their own, which the status panel, 214 wide at 1, tells.
        var scale = Window("StatusWnd") is { } status ? status.Width / 214 : 1;
        if (Layout()[window].Script)
            await Click(((int)(shown.XMax - 20 * scale), (int)(shown.Y + 18 * scale)));
        else
            await _client.Press(closeKey);
        await Settled(window, shown: false);
        if (Layout().ContainsKey(window))
        {
            await open();
            await Settled(window, shown: false);
        }

        if (Layout().ContainsKey(window))
            _faults.Add($"{_at}: {what} ({window}) could not be closed");
    }

    private async Task TryAct(string what, Func<Task> act, Func<bool> done, double patienceSeconds)
    {
        try
        {
            await Retry(act, done, patienceSeconds, what);
        }
        catch (TimeoutException waited)
        {
            _faults.Add($"{_at}: {waited.Message}");
        }
    }

    private void Shown(string what, string window)
    {
        if (!Layout().ContainsKey(window))
            _faults.Add($"{_at}: {what} ({window}) is not shown; shown: {string.Join(", ", Layout().Keys)}");
    }

    private Vector2 Where() => _sandbox.Read(Hero, player => new Vector2(player.Position.X, player.Position.Y));

    /// <summary>How far from there the client has stood when it asked to move, since the request given.</summary>
    private float FarthestAskedFrom(Vector2 from, ReceivedPacket? before)
    {
        return _sandbox
            .Journal.Of(Req.MoveToLocation)
            .SkipWhile(move => before is not null && !ReferenceEquals(move, before))
            .Skip(before is null ? 0 : 1)
            .Select(move => Vector2.Distance(from, Origin(move)))
            .DefaultIfEmpty(0)
            .Max();

        // A request gives where it would go, and then where the client stands.
        static Vector2 Origin(ReceivedPacket move)
        {
            var request = move.Read();
            _ = request.At();
            var origin = request.At();
            return new(origin.X, origin.Y);
        }
    }

    private double Health(int npc) =>
        _sandbox.Read(realm => realm.Find(npc) is Npc { IsInWorld: true } found ? found.Hp : 0);

    private static string Picture(string button) =>
        button switch
        {
            "›" => "next",
            "‹" => "previous",
            "+" => "expand",
            "–" => "fold",
            "?" => "tooltips",
            _ => button.ToLowerInvariant(),
        };

    /// <summary>A point of the 1280 by 720 screen, where the first runs found it, on this screen of the same shape.</summary>
    private (int X, int Y) At(int x, int y) => (x * _size.Width / 1280, y * _size.Height / 720);

    private int Logged(string text) => _client.Logged(text);

    private Task Fill((int X, int Y) at, string text) => _client.Fill(at.X, at.Y, text);

    private Task ClickUntil((int X, int Y) at, Func<bool> shown, double patienceSeconds = DefaultPatienceSeconds) =>
        _client.ClickUntil(at.X, at.Y, shown, patienceSeconds);

    private Task Shot(string name) => _display.ScreenshotAsync(Path.Combine(Folder, $"{_at}-{++_shots:00}-{name}.png"));
}
