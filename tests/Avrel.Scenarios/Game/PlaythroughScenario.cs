using Avrel.Sandbox;
using Avrel.Sandbox.Wire;

namespace Avrel.Scenarios;

/// <summary>
/// A newcomer's evening, played on the real program in a real window by the mouse and the keyboard alone. The
/// program is known only by its pictures and its log; the sandbox, which runs here, says what it received.
/// </summary>
[Scenario(
    "playthrough",
    "the real program in a real window, from the install to the quit, by mouse and keys alone",
    Long = true
)]
public sealed partial class PlaythroughScenario : Scenario
{
    private const string Account = "newcomer";
    private const string Password = "owlshade7";
    private const string Hero = "Tamsin";
    private const int Width = 1280;
    private const int Height = 720;
    private const int EnglishFlagX = 1234,
        EnglishFlagY = 35;

    /// <summary>The login form shows when the loading screen over the lobby's stages closes.</summary>
    private const string FormReady = "[Loading] closed";

    /// <summary>The stage of character select, loaded again after every stay in the world.</summary>
    private const string SelectStage = "[Boot] scene loaded Lobby02";

    /// <summary>The gold line under the menu's title, once the menu has slid into place.</summary>
    private const int MenuEdgeX = 300,
        MenuEdgeY = 42;

    /// <summary>The gold line under the last heading of the menu's hub, once the hub has faded in.</summary>
    private const int HubLineX = 700,
        HubLineY = 540;

    /// <summary>How long a click may go unanswered before it is given again: the screen may not have been ready.</summary>
    private const double ClickPatienceSeconds = 4;

    private SandboxServer _sandbox = null!;
    private VirtualDisplay _display = null!;
    private RealClient _client = null!;
    private int _shots;

    protected override bool Draws => false;

    protected override SteppedClock? CreateClock() => null;

    protected override AppOptions Prepare()
    {
        _sandbox = StartSandbox(
            new() { SourceDirectory = Workspace.ContentSources, ContentDirectory = Workspace.BuiltContent }
        );
        return base.Prepare();
    }

    protected override async Task RunAsync()
    {
        _display = Own(await VirtualDisplay.StartAsync(Width, Height));
        _client = Own(await RealClient.StartAsync(_display, _sandbox, Folder, "--size", $"{Width}x{Height}"));

        await Install();
        await LogIn();
        await Create();
        await Enter();
        await TakeTheQuest();
        await WalkOutOfTheVillage();
        await HuntUntilTheNextLevel();
        await BuyAtTheArmourer();
        await Equip();
        await Chat();
        await Trade();
        await OpenTheMenu();
        await RestartToTheLobby();
        await Enter();
        await Quit();

        Assert.Empty(_sandbox.Journal.Errors);
        Assert.Empty(_client.Faults);
    }

    private async Task Install()
    {
        await Until(() => _sandbox.Journal.Downloads.Count > 0);
        await Shot("patcher");
        await ClickUntil(527, 591, () => _client.Logged("[Boot] nwindow ready") > 0, patienceSeconds: 240);
    }

    private async Task LogIn()
    {
        await Until(() => _client.Logged(FormReady) > 0, patienceSeconds: 120);
        await Shot("login");
        await ChooseEnglish();
        await Retry(
            async () =>
            {
                await _client.Fill(640, 351, Account);
                await _client.Fill(640, 399, Password);
                await _client.Press("Return");
            },
            () => _sandbox.Read(realm => realm.Saved.FindAccount(Account) is not null)
        );
        await Shot("servers");
        await ClickUntil(579, 546, () => _sandbox.Journal.Of(Req.AuthLogin).Count > 0);
    }

    /// <summary>
    /// A fresh install speaks Russian, as its installer does. The newcomer turns the flag to English, and the game
    /// starts again in it, back at the form.
    /// </summary>
    private async Task ChooseEnglish()
    {
        var forms = _client.Logged(FormReady);
        await ClickUntil(EnglishFlagX, EnglishFlagY, () => _client.Process.HasExited);
        await _client.FollowRestartAsync();
        await Until(() => _client.Logged(FormReady) > forms, patienceSeconds: 120);
        await Shot("login-english");
    }

    private async Task Create()
    {
        await Until(() => _client.Logged(SelectStage) > 0, patienceSeconds: 120);
        await Shot("select");
        // Going to the creation loads its stage again.
        var stages = _client.Logged("[Boot] scene loaded Lobby01");
        await ClickUntil(1050, 687, () => _client.Logged("[Boot] scene loaded Lobby01") > stages || Creating());
        await Shot("create");
        await _client.Click(615, 653);
        await _client.Type(Hero);
        await ClickUntil(640, 693, () => _sandbox.Journal.Of(Req.CharacterCreate).Count > 0);
        await Until(() => _sandbox.Read(realm => realm.FindCharacter(Hero) is not null));
    }

    private bool Creating() => _sandbox.Journal.Of(Req.NewCharacter).Count > 0;

    private async Task Enter()
    {
        await Shot("chosen");
        await ClickUntil(640, 686, () => _sandbox.IsInWorld(Hero), patienceSeconds: 180);

        // The world takes its tiles for some seconds more behind the loading screen.
        var closed = _client.Logged("[Loading] closed");
        await Until(() => _client.Logged("[Loading] closed") > closed, patienceSeconds: 180);
    }

    private async Task Chat()
    {
        const string greeting = "Hello, Alderwick!";

        // The field may take a moment to open under the finger.
        await _client.Click(49, 447);
        await Shot("chat-open");
        await Retry(
            async () =>
            {
                await _client.Fill(224, 660, greeting);
                await _client.Click(431, 660);
            },
            () => _sandbox.Journal.Of(Req.Say2).Any(packet => packet.Read().Text() == greeting),
            patienceSeconds: 120
        );
        await Shot("chat");
    }

    private async Task OpenTheMenu()
    {
        await _client.Click(1049, 36);
        // The menu opens on the page that was last shown, here the inventory.
        await MenuInPlace();
        await _client.Click(67, 95);
        await HubShown();
        await Shot("menu");
    }

    private async Task RestartToTheLobby()
    {
        var (stages, closed) = (_client.Logged(SelectStage), _client.Logged(FormReady));
        await _client.Click(690, 605);
        await Shot("report");
        await ClickUntil(640, 480, () => !_sandbox.IsInWorld(Hero));
        // The server lets the hero go before the lobby is on the screen, and a click any sooner lands in the world.
        await Until(
            () => _client.Logged(SelectStage) > stages && _client.Logged(FormReady) > closed,
            patienceSeconds: 120
        );
    }

    private async Task Quit()
    {
        await _client.Click(1049, 36);
        await HubShown();
        await _client.Click(849, 605);
        await Shot("leaving");
        await ClickUntil(640, 480, () => _client.HasExited);
        Assert.Equal(0, await _client.ExitCodeAsync(TimeSpan.FromSeconds(DefaultPatienceSeconds)));
    }

    /// <summary>
    /// Waits until the menu has slid into place, by the gold line under its title: a click any sooner lands beside what
    /// it aims at.
    /// </summary>
    private Task MenuInPlace() =>
        UntilSeen(
            async () => await Warm(MenuEdgeX, MenuEdgeY, least: 70) && !await Warm(MenuEdgeX, MenuEdgeY - 4),
            "the menu in place"
        );

    /// <summary>Waits until the menu's hub has faded in, by the gold line under its last heading.</summary>
    private Task HubShown() => UntilSeen(() => Warm(HubLineX, HubLineY, least: 110), "the menu's hub");

    /// <summary>Whether a pixel of the screen is warm, as gold and a chosen tab are, rather than the panels' blue.</summary>
    private async Task<bool> Warm(int x, int y, int least = 0)
    {
        var (red, _, blue) = await _display.PixelAsync(x, y);
        return red >= least && red > blue + 8;
    }

    private static Task UntilSeen(Func<Task<bool>> seen, string what) => Retry(() => Task.CompletedTask, seen, what);

    /// <summary>Acts until the screen shows what it should, looking again and again for a while after each act.</summary>
    private static async Task Retry(Func<Task> act, Func<Task<bool>> seen, string what)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        TimeSpan? acted = null;
        while (!await seen())
        {
            if (waited.Elapsed.TotalSeconds > DefaultPatienceSeconds)
                throw new TimeoutException($"Still waiting after {DefaultPatienceSeconds} s to see {what}");
            if (waited.Elapsed - acted < TimeSpan.FromSeconds(ClickPatienceSeconds))
                continue;
            await act();
            acted = waited.Elapsed;
        }
    }

    /// <summary>Clicks until the click shows, since a screen that has just opened may not take it yet.</summary>
    private Task ClickUntil(int x, int y, Func<bool> shown, double patienceSeconds = DefaultPatienceSeconds) =>
        _client.ClickUntil(x, y, shown, patienceSeconds);

    private Task Shot(string name) => _display.ScreenshotAsync(Path.Combine(Folder, $"{++_shots:00}-{name}.png"));
}
