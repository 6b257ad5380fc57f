/*
 * Plays a desktop session against three sample windows, sending mouse, wheel and touch input and
 * asserting on bounds, stacking order, rows and visibility. RunAsync is one ordered chain: Start
 * builds the camera, the interface host and the windows, and the later steps act on those same
 * live windows. State carries over from step to step, so Table fills the body of Roster,
 * CheckBoxes fills that of Rights, and Closing counts on Rights still being open. A step that
 * changes the screen size puts it back before it ends.
 */
namespace Avrel.Scenarios;

/// <summary>The window framework under the real game root, with the sample content's templates.</summary>
[Scenario("windows", "Windows drag, resize and close; slots, tooltips, cooldowns and tables")]
internal sealed partial class WindowsScenario : Scenario
{
    /// <summary>
    /// This and the window accessors below read a static instance at each use, so they are only
    /// good once Start has added the components.
    /// </summary>
    private static KvGameUI Ui => KvGameUI.Instance!;

    private static SampleWindow Shop => SampleWindow.Shop.Instance!;
    private static SampleWindow Roster => SampleWindow.Roster.Instance!;
    private static SampleWindow Rights => SampleWindow.Rights.Instance!;

    /// <summary>The panel of the game's interface, which these windows live in.</summary>
    private const string GamePanel = "Data/UI/GameScreen";

    protected override HostOptions HostOptions => base.HostOptions with { IsMobile = false };

    protected override async Task RunAsync()
    {
        // The unescaped dots in the pattern match any one character, path separators included.
        Faults.Declare(@"^miss: Texture2D Data.(SysTextures|UI.Assets.Cursor|UI.ShortCut)");
        InstallSampleContent();
        await Start();
        await Frame();
        await FollowTheWindow();
        await Table();
        await CheckBoxes();
        await Slots();
        await Drops();
        await Cooldown();
        await Cards();
        await Closing();
    }

    private static UiElement Copy(string path) =>
        ToolTipsUtils.CloneOne(KvWindow.LoadAsset("Data/UI/_Elements/" + path)!);

    private static async Task Start()
    {
        // The startup iterator is pumped by hand, with a wait for frames after each step that
        // reports more to come.
        var steps = new StartupSteps().Run();
        while (steps.MoveNext())
            await Frames();

        var camera = new SceneObject("Camera").Add<Camera>();
        (camera.Clear, camera.Background) = (CameraClear.Color, Color.FromRgb(0x55704f));

        var host = new SceneObject("Interface");
        var screen = host.Add<UiScreen>();
        screen.Markup = KvWindow.LoadAsset("Data/UI/_Elements/Screen");
        host.Add<KvGameUI>();
        host.Add<KvToolTip>();
        host.Add<ToolTipSimple>();
        host.Add<KvSlotManager>();
        SampleWindow[] windows =
        [
            host.Add<SampleWindow.Shop>(),
            host.Add<SampleWindow.Roster>(),
            host.Add<SampleWindow.Rights>(),
        ];
        // The container is looked up only after the interface reports itself loaded. Rights is
        // handed over after Roster, and Frame later checks that dragging Roster gives it the
        // higher child index.
        await Until(() => Ui.UILoaded);
        foreach (var window in windows)
            window.AddWindow(screen.Root.Find("UIContainer")!);
        await Frames(2);
    }

    /// <summary>
    /// On a desktop the interface grows with the window, as a phone's grows with its screen: at 1920 by 1080 it is
    /// drawn as at 1280 by 720, half as large again, and its texts are no longer 9 to 11 pixels high.
    /// </summary>
    private async Task FollowTheWindow()
    {
        var (screen, size) = (Ui.Get<UiScreen>()!, Host.ScreenSize);
        var before = screen.Profile;
        screen.Profile = KvRes.TryLoad<PanelProfile>(GamePanel)!.Copy();
        Host.ScreenSize = (1920, 1080);
        await Frames(2);
        // 1920 / 1280 and 1080 / 720 both give 1.5, so the logical size stays 1280 by 720. The
        // last argument is a number of decimals, not a tolerance.
        Assert.Equal(1.5f, Ui.RootElement!.Panel!.Scale, 3);
        Assert.Equal(new Vector2(1280, 720), Ui.RootElement.Size);
        await Screenshot("desktop-1080");

        // The size goes back first, while the game's profile is still on, to show that the scale
        // returns to 1. Only then is the earlier profile restored for the steps that follow.
        Host.ScreenSize = size;
        await Frames(2);
        Assert.Equal(1f, Ui.RootElement.Panel.Scale, 3);
        screen.Profile = before;
        await Frames(2);
    }

    private async Task Frame()
    {
        var window = Roster.WindowEle;
        var (start, grip) = (window.Bounds, CentreOf(await Element("Roster/TitleBar")));
        // A window that followed the grip all the way would stick out past the screen. Its Max
        // landing exactly on the screen size shows that it is held inside.
        await Drag(grip, new Vector2(Screen.Width - 1, 1), byMouse: true);
        await Frames();
        Assert.Equal(Screen.Size, window.Bounds.Max);
        Assert.True(window.Parent!.IndexOf(window) > window.Parent.IndexOf(Rights.WindowEle));
        Assert.True(Ui.MouseOverUI);

        // It was dropped in the bottom right, so that is the corner that it follows.
        var size = Host.ScreenSize;
        Host.ScreenSize = (size.Width + 200, size.Height + 100);
        await Until(() => window.Bounds.Max == new Vector2(size.Width + 200, size.Height + 100));
        Host.ScreenSize = size;
        await Frames(2);

        // The title bar has moved, so its centre is measured again. Dropping it on the old grip
        // undoes the first drag, and the bounds must match the start exactly.
        await Drag(CentreOf(await Element("Roster/TitleBar")), grip, byMouse: true);
        await Frames();
        Assert.Equal(start, window.Bounds);

        var edge = CentreOf(await Element("Roster/Edge"));
        await Drag(edge, edge + new Vector2(40, 0), byMouse: true);
        await Frames();
        Assert.Equal(start.Width + 40, window.Bounds.Width);

        // The mouse first leaves the windows, so that a true MouseOverUI after the tap could come
        // only from the finger.
        await MoveMouse(new Vector2(5, 5));
        Assert.False(Ui.MouseOverUI);
        await Tap("Shop/TitleBar");
        Assert.False(Ui.MouseOverUI, "a lifted finger is over nothing");
    }

    private async Task Table()
    {
        var numbers = Enumerable.Range(0, 200).ToList();
        var table = new CreatorTableWindows();
        table.LoadAsset(KvWindow.LoadAsset);
        table.InitTable(Roster.Body);
        table.CreateTable([
            new(false, "Name", 140, numbers.ConvertAll(n => $"Member {n}"), 8),
            new(true, "Level", 0, numbers.ConvertAll(n => $"{n % 40 + 1}"), 0),
            new(true, "Rank", 0, numbers.ConvertAll(n => n == 0 ? "Leader" : "Sworn"), 0),
        ]);
        List<(int, string)> clicks = [];
        table.OnRowClicked += (row, text) => clicks.Add((row, text));

        await Click("Member 2");
        // The row index counts from zero, and the text puts three underscores before each cell.
        // Member 2 has level 2 % 40 + 1 = 3.
        Assert.Equal([(2, "___Member 2___3___Sworn")], clicks);
        await TurnWheel(20);
        await Until(() => !IsShown("Member 2"));
        // The highlight must vanish with the scrolled-out row instead of staying on a cell that
        // now shows another member, and return when the row does.
        Assert.Empty(Highlighted());
        await TurnWheel(-20);
        await Element("Member 2");
        Assert.Equal(["Member 2"], Highlighted());

        // Removing Member 1 moves the later rows up by one: Member 3 now answers as row 2, still
        // with level 4. The highlight has to stay with the member, not with the index.
        table.RemoveByName("Member 1");
        table.UpdateRowByName("Member 4", "#B3B2B2", ["Member 4", "5", "Away"]);
        await Frames();
        Assert.Equal(["Member 2"], Highlighted());
        await Click("Member 3");
        Assert.Equal((2, "___Member 3___4___Sworn"), clicks[^1]);

        static string[] Highlighted() =>
            [
                .. Roster
                    .Body.FindAll("body_column_0")
                    .Where(cell => cell.Find("highlight")!.IsShown)
                    .Select(cell => cell.Find<Label>()!.Text),
            ];
    }

    private async Task CheckBoxes()
    {
        var header = new SettingCheckBox("All rights", false, false);
        SettingCheckBox Entry(string name, bool isFixed = false) => new(name, isFixed, isFixed, 1, header);
        var panels = new CreatePanelCheckBoxWindows();
        panels.LoadAsset(KvWindow.LoadAsset);
        panels.CreateTwoPanels(
            new(
                [Rights.Body],
                [
                    [header, Entry("Invite"), Entry("Speak", true)],
                ],
                [
                    [Entry("Store"), Entry("Titles")],
                ]
            )
        );

        await Click("All rights");
        await Click("Store");
        // Clicking the header ticks its entries, and clicking Store then clears that one alone, so
        // the header is still reported. Speak, the fixed entry, is not in the result.
        Assert.Equal(["All rights", "Invite", "Titles"], panels.GetSelectAllCheckBoxs().Select(box => box.Name));

        var ranks = Rights.Body.Add(
            new Dropdown
            {
                Name = "Rank",
                Choices = ["Leader", "Sworn", "Guest"],
                Index = 0,
            }
        );
        Rights.DisableEventOnOver(ranks);
        // The index runs from 0 to 3, so the gauges read 90, 70, 50 and 30, and each fill is as
        // wide as its label says.
        foreach (var (index, kind) in ((string[])["hp", "mp", "xp", "weight"]).Index())
        {
            var gauge = Rights.Body.Add(new UiElement { Class = "gauge " + kind });
            gauge.Add(new UiElement { Class = "gauge-fill", Style = { Width = (90 - 20 * index).Percent } });
            gauge.Add(new Label($"{90 - 20 * index} / 100") { Class = "gauge-text" });
        }

        await Click("Rights/Rank");
        // Frame has shown that this point lies outside the windows, so only the open list can keep
        // MouseOverUI true. The click there closes the list and clears it.
        await MoveMouse(new Vector2(5, 5));
        Assert.True(Ui.MouseOverUI, "an open list keeps the world deaf");
        await ClickAt(new Vector2(5, 5));
        Assert.False(Ui.MouseOverUI);
    }

    private async Task Closing()
    {
        await Click("Roster/CloseButton");
        Assert.True(Roster.IsWindowHidden);
        // The pointer still rests where the close button was, so hiding the window must clear the
        // flag without any mouse movement.
        Assert.False(Ui.MouseOverUI);

        // Showing Shop makes it the topmost, so the first close must take it and leave Rights
        // open, and the second takes Rights.
        Shop.ShowWindow();
        Ui.CloseTopmost();
        Assert.Equal((true, false), (Shop.IsWindowHidden, Rights.IsWindowHidden));
        Ui.CloseTopmost();
        Assert.True(Rights.IsWindowHidden);

        await Frames();
        Roster.ShowWindowToCenterAndBringToFront();
        await Until(() => Roster.WindowEle.Bounds.Center == Screen.Size / 2);
    }
}
