using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Scenarios;

/// <summary>
/// The tips, help, notices and tutorial, the menus and system messages, the shortcut bars, radar, side bar, restart
/// menu, boards, calculator, point event, coupon, benchmark menu, guide, replay, login frames, loading windows and
/// teaser slides. The game shows none of them, so each is opened on the stage as its event would open it, fed, worked
/// with the pointer and the keys, pictured and closed, and at the end every path of their scripts is swept.
/// </summary>
public partial class ScriptWindowsSystemScenario
{
    private static readonly string[] MenuGroup =
    [
        "GametipWnd",
        "HelpHtmlWnd",
        "NoticeWnd",
        "TutorialBtnWnd",
        "TutorialViewerWnd",
        "MenuWnd",
        "SystemMenuWnd",
        "SystemMsgWnd",
        "ShortcutWnd",
        "RadarWnd",
        "RadarContainerWnd",
        "movingtext",
        "SideBarWnd",
        "RestartMenuWnd",
        "SSQMainBoard",
        "HeroTowerWnd",
        "CalculatorWnd",
        "PCCafeEventWnd",
        "CouponEventWnd",
        "BenchMarkMenuWnd",
        "MinimapWnd",
        "ReplayListWnd",
        "ReplayLogoWnd",
        "TrueWnd",
        "EulaAvrelWnd",
        "ServerAvrelWnd",
        "CharSelectAvrelWnd",
        "MainWnd",
        "LoadingWnd",
        "LoadingAniWnd",
        "TeleportLoadingWnd",
        "TeaserSlideWnd",
    ];

    private async partial Task MenuWindows()
    {
        var touch = MobileHud.Instance?.Root is { Displayed: true };
        if (touch)
        {
            MobileHud.SetEnabled(false);
            await Until(() => MobileHud.Instance?.Root is { Displayed: false });
        }

        var state = GetUIState();
        using (var stage = ScriptWindowStage.Lift(this, MenuGroup))
        {
            await HelpAndNotices(stage);
            await Menus(stage);
            await ShortcutBars(stage);
            await RadarAndSideBar(stage);
            await Restart(stage);
            await Calculator(stage);
            await Coupon(stage);
            await PointEventAndBenchmark(stage);
            await SevenOmens(stage);
            await Heroes(stage);
            await Guide(stage);
            await MapGripAndTitle();
            await LoginFrames(stage, state);
            await Loading();
            await Teaser();
            await SweepMenuGroup(state);
        }

        if (touch)
            MobileHud.SetEnabled(true);
    }

    /// <summary>A tip with its heading, the help page opened and closed by two help events, the notices and the tutorial.</summary>
    private async Task HelpAndNotices(ScriptWindowStage stage)
    {
        await ScriptWindowStage.Show("GametipWnd");
        var tipsHidden = UIScript.GetOptionBool("Game", "ShowGameTipMsg");
        Assert.Equal(tipsHidden ? "" : Str(1455), UIAPI_TEXTBOX.GetText("GametipWnd.GameTipText1"));
        Assert.Equal("", UIAPI_TEXTBOX.GetText("GametipWnd.GameTipText"));
        UIScript.SetOptionBool("Game", "ShowGameTipMsg", false);
        UIAPI_WINDOW.HideWindow("GametipWnd");
        await ScriptWindowStage.Show("GametipWnd");
        Assert.Equal(Str(1455), UIAPI_TEXTBOX.GetText("GametipWnd.GameTipText1"));
        AssertApart([
            ("game tip", OnScreen(Ctrl<NCtrl>("GametipWnd").View)),
            ("chat", OnScreen(ChatWindow.Instance!.WindowEle)),
        ]);
        await Shot("gametip", "GametipWnd");
        UIAPI_WINDOW.HideWindow("GametipWnd");
        UIScript.SetOptionBool("Game", "ShowGameTipMsg", tipsHidden);

        ScriptWindowStage.Execute(EV_ShowHelp, "FilePath=help/macros.htm");
        Assert.True(ScriptWindowStage.IsShown("HelpHtmlWnd"));
        await Shot("help", "HelpHtmlWnd");
        ScriptWindowStage.Execute(EV_ShowHelp, "FilePath=help/macros.htm");
        Assert.False(ScriptWindowStage.IsShown("HelpHtmlWnd"));

        await ScriptWindowStage.Show("NoticeWnd");
        Assert.False(ScriptWindowStage.IsShown("NoticeWnd.btnMail"));
        ScriptWindowStage.Execute(EV_ArriveNewMail, "IdxMail=3");
        ScriptWindowStage.Execute(EV_ArriveShowQuest, "QuestID=7");
        ScriptWindowStage.Execute(EV_ArriveNewTutorialQuestion, "QuestionID=2");
        Assert.Equal(7, ScriptWindowStage.Script<NoticeWnd>("NoticeWnd").RecentlyAddedQuestID);
        Assert.True(ScriptWindowStage.IsShown("TutorialBtnWnd"));
        await Shot("notices", "NoticeWnd");
        await stage.Click("NoticeWnd.btnMail");
        Assert.False(ScriptWindowStage.IsShown("NoticeWnd.btnMail"));
        await stage.Click("TutorialBtnWnd.btnTutorial");
        Assert.False(ScriptWindowStage.IsShown("TutorialBtnWnd"));
        UIAPI_WINDOW.HideWindow("NoticeWnd");

        ScriptWindowStage.Execute(EV_TutorialViewerWndShow, "HtmlString=<html>first</html>");
        Assert.True(ScriptWindowStage.IsShown("TutorialViewerWnd"));
        var viewer = UIAPI_WINDOW.GetRect("TutorialViewerWnd");
        Assert.Equal(296, viewer.nHeight);
        Assert.Equal(
            (viewer.nWidth - 15, 255),
            UIAPI_WINDOW.GetRect("TutorialViewerWnd.HtmlTutorialViewer") is var html
                ? (html.nWidth, html.nHeight)
                : default
        );
        Assert.Equal(viewer.nY + 287, UIAPI_WINDOW.GetRect("TutorialViewerWnd.texTutorialViewerBack3").nY);
        await Shot("tutorial", "TutorialViewerWnd");
        ScriptWindowStage.Execute(EV_TutorialViewerWndHide);
        Assert.False(ScriptWindowStage.IsShown("TutorialViewerWnd"));
    }

    /// <summary>The main menu's toggles, the system menu's texts and the system messages that carry the chat filter.</summary>
    private async Task Menus(ScriptWindowStage stage)
    {
        await ScriptWindowStage.Show("MenuWnd");
        var inventory = ScriptWindowStage.IsShown("InventoryWnd");
        await stage.Click("MenuWnd.BtnInventory");
        Assert.NotEqual(inventory, UIAPI_WINDOW.IsShowWindow("InventoryWnd"));
        await stage.Click("MenuWnd.BtnInventory");
        Assert.Equal(inventory, UIAPI_WINDOW.IsShowWindow("InventoryWnd"));
        await stage.Click("MenuWnd.BtnMap");
        await Shot("main-menu", "MenuWnd");
        await stage.Click("MenuWnd.BtnSystemMenu");
        Assert.True(ScriptWindowStage.IsShown("SystemMenuWnd"));
        Assert.Equal(Str(387), UIAPI_TEXTBOX.GetText("SystemMenuWnd.txtBBS"));
        Assert.Equal(Str(470), UIAPI_TEXTBOX.GetText("SystemMenuWnd.txtPetition"));
        await Shot("system-menu", "SystemMenuWnd");
        await stage.Click("MenuWnd.BtnSystemMenu");
        Assert.False(ScriptWindowStage.IsShown("SystemMenuWnd"));
        UIAPI_WINDOW.HideWindow("MenuWnd");

        var withSystem = UIScript.GetOptionBool("Game", "SystemMsgWnd");
        UIScript.SetOptionBool("Game", "SystemMsgWnd", true);
        ScriptWindowStage.Execute(EV_GamingStateEnter);
        Assert.True(ScriptWindowStage.IsShown("SystemMsgWnd"));
        Assert.Equal(("SystemMsgWnd", 0, -5), Anchor("ChatFilterWnd"));
        Assert.Equal(("SystemMsgWnd", 42, -5), Anchor("QuestBtnWnd"));
        await Shot("system-messages", "SystemMsgWnd");
        UIScript.SetOptionBool("Game", "SystemMsgWnd", withSystem);
        ScriptWindowStage.Execute(EV_GamingStateEnter);
        Assert.False(ScriptWindowStage.IsShown("SystemMsgWnd"));
        Assert.Equal(("ChatWnd", 0, -5), Anchor("ChatFilterWnd"));
        Assert.Equal(("ChatWnd", 79, -5), Anchor("MailBtnWnd"));
    }

    /// <summary>
    /// The map worked with the mouse: its corner grip dragged out and back in sizes it to follow the grip, and its title
    /// strip dragged moves it whole, which also ends the resizing.
    /// </summary>
    private async Task MapGripAndTitle()
    {
        await ScriptWindowStage.Show("MinimapWnd");
        var map = Ctrl<NCtrl>("MinimapWnd");
        // The map opens at its described place, or to the right of it where that would cover the chat.
        var (left, top, width, height) = Place("MinimapWnd");
        Assert.True(
            left >= 100 && (top, width, height) == (100, 320, 320),
            $"The map opened at {Place("MinimapWnd")}."
        );
        await Shot("map-before-resize", "MinimapWnd");
        UIAPI_WINDOW.ShowWindow("MinimapWnd.GuideWnd");
        await Frames(2);
        // Beside the map where the screen holds it there, else below the radar against the screen's right edge.
        var beside = Place("MinimapWnd.GuideWnd");
        Assert.True(
            beside.Item1 == left + 320 + 4 && beside.Item2 == 100
                || beside.Item1 + beside.Item3 == ScriptWindowStage.Windows.ScreenSize.Width && beside.Item2 > 100,
            $"The guide {beside} stands beside the map or below the radar."
        );
        // Escape closes the guide in front first, as its own button does, and then the map.
        await Press(Key.Escape);
        await Until(() => !ScriptWindowStage.IsShown("MinimapWnd.GuideWnd"));
        Assert.True(ScriptWindowStage.IsShown("MinimapWnd"), "Escape closed the map with its guide.");

        // Drawn down past the bars, it stops above them, where its buttons and its grip stay in reach: no taller than
        // that, however far the grip goes.
        await GripToTheFoot();
        Assert.True(ScriptWindowStage.Script<MinimapWnd>("MinimapWnd").sizeMode);
        var most = Place("MinimapWnd").Item4;
        ClearOfTheBars("map drawn down", OnScreen(map.View));
        await MouseDrag(ScriptWindowStage.Where("MinimapWnd.wSize2"), new(0, -most));
        await Until(() => Place("MinimapWnd") == (left, 100, 320, 320), () => $"{Place("MinimapWnd")}");

        int Held(int height) => Math.Clamp(height, 320, most);
        await MouseDrag(ScriptWindowStage.Where("MinimapWnd.wSize2"), new(150, 90));
        await Until(() => Place("MinimapWnd") == (left, 100, 470, Held(410)), () => $"{Place("MinimapWnd")}");
        await MouseDrag(ScriptWindowStage.Where("MinimapWnd.wSize2"), new(-60, -40));
        await Until(
            () => Place("MinimapWnd") == (left, 100, 410, Held(Held(410) - 40)),
            () => $"{Place("MinimapWnd")}"
        );
        await MouseDrag(ScriptWindowStage.Where("MinimapWnd.wSize2"), new(-200, -200));
        await Until(() => Place("MinimapWnd") == (left, 100, 320, 320), () => $"{Place("MinimapWnd")}");

        await MouseDrag(ScriptWindowStage.Where("MinimapWnd.wSize2"), new(80, 60));
        await Until(() => Place("MinimapWnd") == (left, 100, 400, Held(380)), () => $"{Place("MinimapWnd")}");
        var title = ScriptWindowStage.Windows.Root.Panel!.ToScreen(map.View.Bounds.Position + new Vector2(150, 20));
        await MouseDrag(title, new(120, 70));
        await Until(() => Place("MinimapWnd") == (left + 120, 170, 400, Held(380)), () => $"{Place("MinimapWnd")}");
        Assert.False(ScriptWindowStage.Script<MinimapWnd>("MinimapWnd").sizeMode);
        await Shot("map-after-resize", "MinimapWnd");

        // The guide stands inside the screen, and off the wider map's title strip, whose title and buttons lie above it.
        UIAPI_WINDOW.ShowWindow("MinimapWnd.GuideWnd");
        await Frames(2);
        var (screen, guide) = (ScriptWindowStage.Windows.ScreenSize, Place("MinimapWnd.GuideWnd"));
        Assert.True(
            guide.Item1 >= 0 && guide.Item1 + guide.Item3 <= screen.Width,
            $"The guide {guide} is on the screen."
        );
        Assert.True(
            guide.Item2 >= 0 && guide.Item2 + guide.Item4 <= screen.Height,
            $"The guide {guide} is on the screen."
        );
        Assert.True(
            guide.Item1 >= left + 120 + 400 || guide.Item2 >= 170 + 44,
            $"The guide {guide} lies on the map's title."
        );
        await Shot("map-guide-after-resize", "MinimapWnd");
        UIAPI_WINDOW.HideWindow("MinimapWnd.GuideWnd");

        UIAPI_WINDOW.HideWindow("MinimapWnd");
        map.ResetLayout();
        ScriptWindowStage.Windows.MarkLayout();
    }

    /// <summary>Presses the mouse at a screen pixel and drags it by so many interface units, right and down.</summary>
    private async Task MouseDrag(Vector2 from, Vector2 by)
    {
        var panel = ScriptWindowStage.Windows.Root.Panel!;
        await Drag(from, panel.ToScreen(panel.FromScreen(from) + by), byMouse: true);
        await Frames(2);
    }

    private static (int, int, int, int) Place(string id) =>
        UIAPI_WINDOW.GetRect(id) is var rect ? (rect.nX, rect.nY, rect.nWidth, rect.nHeight) : default;

    private static (string, int, int) Anchor(string window) =>
        Ctrl<NCtrl>(window) is var ctrl ? (ctrl.RelativeTo, (int)ctrl.X, (int)ctrl.Y) : default;

    /// <summary>Every path of every window here, then the state and the sound as the game had them.</summary>
    private async Task SweepMenuGroup(string state)
    {
        foreach (var window in MenuGroup.Where(window => window is not ("TeaserSlideWnd" or "MinimapWnd")))
        {
            await ScriptWindowStage.Sweep(window);
            SetUIState(state);
        }

        await ScriptWindowStage.Show("MinimapWnd");
        await ScriptWindowStage.Sweep("MinimapWnd.GuideWnd");
        UIAPI_WINDOW.HideWindow("MinimapWnd");
        await ScriptWindowStage.Sweep("TeaserSlideWnd");
        ScriptWindowStage.Script<TeaserSlideWnd>("TeaserSlideWnd").EndShow();
        SetUIState(state);
    }
}
