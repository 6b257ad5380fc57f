/*
 * Shows windows that belong before or between stretches of play, on the stage that MenuWindows has
 * set up, which calls LoginFrames, Loading and Teaser in that order. Most windows go through the
 * same round of being shown, checked, pictured and hidden, so that they do not cover the next one.
 * The replay list and the slideshow also switch the interface's state, which is shared with the
 * rest of the scenario, so both places set it back by hand.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Scenarios;

/// <summary>The desktop's login frames and main window, the replays, the loading windows and the teaser.</summary>
public partial class ScriptWindowsSystemScenario
{
    /// <summary>
    /// The state passed in is the one the interface had before the menu windows were worked; it is
    /// put back once the replay list has left it at LoginState.
    /// </summary>
    private async Task LoginFrames(ScriptWindowStage stage, string state)
    {
        await ScriptWindowStage.Show("TrueWnd");
        Assert.Equal("Avrel", UIAPI_TEXTBOX.GetText("TrueWnd.footer"));
        Assert.Equal("KvUI_CH3.LoginWnd.logo", ScriptWindowStage.Script<TrueWnd>("TrueWnd").zzlogo);
        Assert.Equal(NRes.Literal("Password:"), UIAPI_TEXTBOX.GetText("TrueWnd.passtext"));
        await Shot("login-frame", "TrueWnd");
        await stage.Click("TrueWnd.btnReplay");
        Assert.Equal("ReplayState", GetUIState());
        Assert.True(ScriptWindowStage.IsShown("ReplayListWnd"));
        Assert.Equal(0, UIAPI_LISTCTRL.GetRecordCount("ReplayListWnd.ReplayListCtrl"));
        await Shot("replays", "ReplayListWnd");
        // The list is empty, so OK has no replay to start. The window must stay open for the
        // Cancel that follows, which leads back to the login.
        await stage.Click("ReplayListWnd.btnOK");
        await stage.Click("ReplayListWnd.btnCancel");
        Assert.Equal("LoginState", GetUIState());
        Assert.False(ScriptWindowStage.IsShown("ReplayListWnd"));
        SetUIState(state);

        await ScriptWindowStage.Show("ReplayLogoWnd");
        Assert.Equal(
            "KvFont.replay_logo-k",
            UIScript.GetHandle<TextureHandle>("ReplayLogoWnd.textureLogoTitle").GetTextureName()
        );
        await Shot("replay-logo", "ReplayLogoWnd");
        UIAPI_WINDOW.HideWindow("ReplayLogoWnd");

        foreach (var frame in (string[])["EulaAvrelWnd", "ServerAvrelWnd", "CharSelectAvrelWnd"])
        {
            await ScriptWindowStage.Show(frame);
            await Shot(frame.ToLowerInvariant(), frame);
            UIAPI_WINDOW.HideWindow(frame);
        }

        // Read after the frame was hidden: its text outlasts the picture taken in the loop.
        Assert.Equal("Avrel", UIAPI_TEXTBOX.GetText("ServerAvrelWnd.footer"));
        UIAPI_WINDOW.HideWindow("TrueWnd");

        await ScriptWindowStage.Show("MainWnd");
        UIScript.GetHandle<TabHandle>("MainWnd.MainTabCtrl").SetTopOrder(1, true);
        await Frames(2);
        Assert.Equal(Str(119), Ctrl<NWindowC>("MainWnd").Title);
        await Shot("main-window", "MainWnd");
        UIAPI_WINDOW.HideWindow("MainWnd");
    }

    private async Task Loading()
    {
        var screen = UIScript.GetCurrentResolution();
        await ScriptWindowStage.Show("LoadingWnd");
        var loading = ScriptWindowStage.Script<LoadingWnd>("LoadingWnd");
        Assert.StartsWith(LoadingWnd.Pictures, loading.LoadingTextureFree);
        var picture = UIAPI_WINDOW.GetRect("LoadingWnd.ReviewTex");
        // The picture keeps a shape of 4 to 3 inside the screen. At 1920 by 1080 the width needed
        // is 1440, which fits, so it takes the full height of 1080. At 1000 by 900 it would need
        // 1200, so the width decides and the height is 750.
        Assert.Equal(screen.Height * 4 / 3 <= screen.Width ? screen.Height : screen.Width * 3 / 4, picture.nHeight);
        await Shot("loading", "LoadingWnd");
        UIAPI_WINDOW.HideWindow("LoadingWnd");

        await ScriptWindowStage.Show("LoadingAniWnd");
        // The window's own calculation gives the expected size, so this checks that the strip was
        // really laid out to it, not the calculation itself.
        var (size, _) = LoadingAniWnd.StripOf(screen.Width, screen.Height);
        Assert.Equal(
            size,
            (UIAPI_WINDOW.GetRect("LoadingAniWnd.LoadingAniTex") is var strip ? (strip.nWidth, strip.nHeight) : default)
        );
        await Shot("loading-strip", "LoadingAniWnd");
        UIAPI_WINDOW.HideWindow("LoadingAniWnd");

        ScriptWindowStage.Execute(EV_SystemMessage, "Index=2154 texture=loading_1");
        Assert.True(ScriptWindowStage.IsShown("TeleportLoadingWnd"));
        Assert.Equal(255, UIScript.GetHandle("TeleportLoadingWnd").GetAlpha());
        await Shot("teleport", "TeleportLoadingWnd");
        // Nothing hides this window here: it has to close by itself, and its opacity must have
        // gone from 255 to 0 by then.
        await Until(() => !ScriptWindowStage.IsShown("TeleportLoadingWnd"));
        Assert.Equal(0, UIScript.GetHandle("TeleportLoadingWnd").GetAlpha());
    }

    /// <summary>The slideshow's start mutes the sound and takes the interface to its own state; its end gives both back.</summary>
    private async Task Teaser()
    {
        var teaser = ScriptWindowStage.Script<TeaserSlideWnd>("TeaserSlideWnd");
        var state = GetUIState();
        ScriptWindowStage.Execute(EV_ShowPlaySceneInterface);
        Assert.Equal("SlideQuestState", GetUIState());
        Assert.True(teaser.m_PlaySceneStarted);
        // The same event is sent twice on purpose: the first starts the scene and changes the
        // state, and the slide is waited for only after the second.
        ScriptWindowStage.Execute(EV_ShowPlaySceneInterface);
        await Until(() => ScriptWindowStage.IsShown("TeaserSlideWnd.Slide_Mark"));
        await Shot("teaser", "TeaserSlideWnd");
        // The timers are fired by hand, 3 before 4, which brings up the subtitle without waiting
        // for them to run out.
        teaser.OnTimer(3);
        teaser.OnTimer(4);
        Assert.True(ScriptWindowStage.IsShown("TeaserSlideWnd.Slide_Subtitle1"));
        await Shot("teaser-subtitle", "TeaserSlideWnd");
        teaser.EndShow();
        Assert.Equal("GamingState", GetUIState());
        Assert.False(teaser.m_PlaySceneStarted);
        Assert.False(ScriptWindowStage.IsShown("TeaserSlideWnd"));
        // The slideshow's end goes to GamingState, which need not be the state it was started
        // from.
        SetUIState(state);
    }
}
