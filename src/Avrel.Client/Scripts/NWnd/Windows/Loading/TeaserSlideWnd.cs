namespace Avrel.Client.NWnd;

/// <summary>
/// A slideshow of about a hundred seconds, played by a chain of timers with a voice track while the game's sound is
/// muted; the language variants only name other subtitle pictures and another voice.
/// </summary>
public class TeaserSlideWnd : UICommonAPI
{
    public const int TIMER_ID = 0;

    private const string Main = "TeaserSlideWnd";
    private const string Group = "Teaser";

    public WindowHandle m_TeaserSlideWnd_Main = WindowHandle.__Default;
    public WindowHandle m_BattleShot = WindowHandle.__Default;
    public WindowHandle m_BattleShot1 = WindowHandle.__Default;
    public WindowHandle m_BattleShot2 = WindowHandle.__Default;
    public WindowHandle m_BattleShot3 = WindowHandle.__Default;
    public WindowHandle m_Female = WindowHandle.__Default;
    public WindowHandle m_Female1 = WindowHandle.__Default;
    public WindowHandle m_Island = WindowHandle.__Default;
    public WindowHandle m_Island1 = WindowHandle.__Default;
    public WindowHandle m_Island2 = WindowHandle.__Default;
    public WindowHandle m_Island3 = WindowHandle.__Default;
    public WindowHandle m_Male = WindowHandle.__Default;
    public WindowHandle m_Male1 = WindowHandle.__Default;
    public WindowHandle m_Mark = WindowHandle.__Default;
    public WindowHandle m_Meeting1 = WindowHandle.__Default;
    public WindowHandle m_Meeting2 = WindowHandle.__Default;
    public WindowHandle m_Meeting3 = WindowHandle.__Default;
    public WindowHandle m_Meeting4 = WindowHandle.__Default;
    public WindowHandle m_Frame = WindowHandle.__Default;
    public WindowHandle m_OutsideFrame = WindowHandle.__Default;
    public WindowHandle[] m_Subtitle = [.. Enumerable.Repeat(WindowHandle.__Default, 8)];
    public WindowHandle m_blankback = WindowHandle.__Default;
    public WindowHandle m_blankback1 = WindowHandle.__Default;
    public WindowHandle m_blankback2 = WindowHandle.__Default;
    public WindowHandle m_FrameWnd = WindowHandle.__Default;
    public WindowHandle m_WhiteOut = WindowHandle.__Default;
    public WindowHandle m_LogoWhite = WindowHandle.__Default;
    public WindowHandle m_BillBoardLeft = WindowHandle.__Default;
    public WindowHandle m_BillBoardRight = WindowHandle.__Default;

    public string[] t_Subtitle = new string[8];
    public string t_voice = "TQ";
    public float TempSoundVol;
    public int CurrentTimer;
    public int GlobalWidth;
    public int GlobalMove;
    public int totalplaytime;
    public bool gEndSlide;
    public float speedoffset;
    public bool m_PlaySceneStarted;

    public TeaserSlideWnd() => SetFamily("Slideshow", "TQ");

    /// <summary>The subtitles of a texture package, and a voice track.</summary>
    protected void SetFamily(string package, string voice)
    {
        for (var n = 1; n <= 8; n++)
            t_Subtitle[n - 1] = package + "." + Group + ".Frame_Text_000" + U.Str(n);
        t_voice = voice;
    }

    private IEnumerable<WindowHandle> Parts =>
        [
            m_BattleShot,
            m_BattleShot1,
            m_BattleShot2,
            m_BattleShot3,
            m_Female,
            m_Female1,
            m_Male,
            m_Male1,
            m_Island,
            m_Island1,
            m_Island2,
            m_Island3,
            m_Mark,
            m_Meeting1,
            m_Meeting2,
            m_Meeting3,
            m_Meeting4,
            m_Frame,
            m_OutsideFrame,
            .. m_Subtitle,
            m_blankback,
            m_blankback1,
            m_blankback2,
            m_WhiteOut,
            m_LogoWhite,
            m_FrameWnd,
        ];

    public override void OnLoad()
    {
        RegisterEvent(EV_ShowPlaySceneInterface, EV_ResolutionChanged);
        m_TeaserSlideWnd_Main = GetHandle(Main);
        (m_BattleShot, m_BattleShot1, m_BattleShot2, m_BattleShot3) = (
            Part("Slide_BattleShot1"),
            Part("Slide_BattleShot2"),
            Part("Slide_BattleShot3"),
            Part("Slide_BattleShot4")
        );
        (m_Female, m_Female1, m_Male, m_Male1) = (
            Part("Slide_Female"),
            Part("Slide_Female1"),
            Part("Slide_Male"),
            Part("Slide_Male1")
        );
        (m_Island, m_Island1, m_Island2, m_Island3) = (
            Part("Slide_Island"),
            Part("Slide_Island1"),
            Part("Slide_Island2"),
            Part("Slide_Island2")
        );
        m_Mark = Part("Slide_Mark");
        m_Meeting1 = GetHandle("Slide_Meeting");
        (m_Meeting2, m_Meeting3, m_Meeting4) = (Part("Slide_Meeting1"), Part("Slide_Meeting2"), Part("Slide_Meeting3"));
        (m_Frame, m_OutsideFrame) = (Part("Slide_TextFrame"), Part("OutsideFrame"));
        for (var n = 1; n <= 8; n++)
            m_Subtitle[n - 1] = Part("Slide_Subtitle" + U.Str(n));
        (m_blankback, m_blankback1, m_blankback2) = (Part("Main_Frame"), Part("Main_Frame2"), Part("Main_Frame3"));
        (m_FrameWnd, m_WhiteOut, m_LogoWhite) = (
            Part("OutsideFrame12"),
            Part("Slide_WhiteOut"),
            Part("Slide_MarkAlpha")
        );
        (m_BillBoardLeft, m_BillBoardRight) = (Part("billboardleft"), Part("billboardright"));
        for (var n = 1; n <= 8; n++)
            UIAPI_TEXTURECTRL.SetTexture(Main + ".Slide_Subtitle" + U.Str(n) + ".SolasysResult1", t_Subtitle[n - 1]);
    }

    private static WindowHandle Part(string name) => GetHandle(Main + "." + name);

    public override void OnEvent(int id, string param)
    {
        if (id == EV_ShowPlaySceneInterface)
            ResetReady();
        else if (id == EV_ResolutionChanged)
        {
            FixWindow43();
            CheckResolution();
        }
    }

    public virtual void ResetReady()
    {
        if (m_PlaySceneStarted)
        {
            Debug("PlayScene already started!!");
            return;
        }

        (m_PlaySceneStarted, gEndSlide) = (true, true);
        TempSoundVol = OptionsSoundVolume();
        SetSoundVolume(0f);
        HideParts();
        totalplaytime = 0;
        AudioAPI.PlayMusic(t_voice, 0f, looping: false, voice: true);
        Debug("몇번들어올까나");
        speedoffset = 1f;
        SetUIState("SlideQuestState");
        CheckResolution();
        FixWindow43();
        m_TeaserSlideWnd_Main.ShowWindow();
        Start(0, 2000);
    }

    /// <summary>The options window's effect volume as it last stood; the stored option when that window is missing.</summary>
    private static float OptionsSoundVolume() =>
        GetScript("OptionWnd") is { } options
        && options.GetType().GetField("gSoundVolume")?.GetValue(options) is float v
            ? v
            : GetOptionFloat("Audio", "SoundVolume");

    private void Start(int timer, int milliseconds)
    {
        UIAPI_WINDOW.SetUITimer(Main, timer, milliseconds);
        CurrentTimer = timer;
    }

    private void Next(int timer, int milliseconds, int played)
    {
        Start(timer, milliseconds);
        totalplaytime += played;
        Debug("현재슬라이드타이머= " + U.Str(timer) + (timer <= 3 ? " " + ToString() : ""));
    }

    private void FrameHidden() => m_FrameWnd.HideWindow();

    private void FrameShown()
    {
        m_FrameWnd.ShowWindow();
        m_FrameWnd.SetFocus();
    }

    private void Focus() => m_FrameWnd.SetFocus();

    private void Moved(WindowHandle part, int dx, float seconds)
    {
        part.ShowWindow();
        part.ClearAnchor();
        part.Move(dx, 0, speedoffset * seconds);
    }

    public override void OnTimer(int id)
    {
        if (id is < 0 or > 29)
            return;

        UIAPI_WINDOW.KillUITimer(Main, id);
        HideStep(id);
        if (id != 0 && !gEndSlide)
            return;

        var (quarter, fifth) = (GlobalMove / 4, GlobalMove / 5);
        switch (id)
        {
            case 0:
                Next(1, 3000, 3000);
                break;
            case 1:
                FrameHidden();
                FrameShown();
                m_blankback.ShowWindow();
                m_blankback2.ShowWindow();
                Next(2, 2000, 2000);
                break;
            case 2:
                m_Mark.ShowWindow();
                Next(3, 3500, 3500);
                break;
            case 3:
                m_blankback1.ShowWindow();
                Next(4, 1000, 1000);
                break;
            case 4:
                m_Subtitle[0].ShowWindow();
                Next(5, 5300, 5300);
                break;
            case 5:
                m_Subtitle[1].ShowWindow();
                m_blankback2.HideWindow();
                Next(6, 6000, 6000);
                break;
            case 6:
                FrameShown();
                Moved(m_Meeting1, quarter, 14);
                Next(7, 6000, 6000);
                break;
            case 7:
                Focus();
                m_Meeting2.ShowWindow();
                Next(8, 3000, 3000);
                break;
            case 8:
                Focus();
                m_Meeting3.ShowWindow();
                Next(9, 3500, 3500);
                break;
            case 9:
                Focus();
                m_Meeting4.ShowWindow();
                Next(10, 3000, 3000);
                break;
            case 10:
                FrameHidden();
                m_Subtitle[2].ShowWindow();
                Next(11, 3800, 3800);
                break;
            case 11:
                FrameShown();
                m_Island.ShowWindow();
                Next(12, 2500, 2500);
                break;
            case 12:
                Focus();
                m_Island1.ShowWindow();
                Next(13, 2500, 2500);
                break;
            case 13:
                FrameHidden();
                m_Subtitle[3].ShowWindow();
                Next(14, 4800, 4800);
                break;
            case 14:
                FrameShown();
                Moved(m_BattleShot, quarter, 15);
                Next(15, 2500, 2500);
                break;
            case 15:
                Focus();
                Moved(m_BattleShot1, -fifth, 15);
                Next(16, 2000, 2000);
                break;
            case 16:
                Focus();
                Moved(m_BattleShot2, -fifth, 10);
                Next(17, 2000, 2000);
                break;
            case 17:
                Focus();
                m_BattleShot3.ShowWindow();
                m_BattleShot3.ClearAnchor();
                Next(18, 2300, 2300);
                break;
            case 18:
                FrameHidden();
                m_Subtitle[4].ShowWindow();
                Next(19, 4900, 4900);
                break;
            case 19:
                FrameShown();
                Moved(m_Male, fifth, 14);
                Next(20, 3000, 3000);
                break;
            case 20:
                Focus();
                Moved(m_Male1, fifth, 14);
                Next(21, 3300, 3300);
                break;
            case 21:
                FrameHidden();
                m_Subtitle[5].ShowWindow();
                Next(22, 3000, 3000);
                break;
            case 22:
                FrameShown();
                Moved(m_Female, -fifth, 14);
                Next(23, 3000, 3000);
                break;
            case 23:
                Focus();
                Moved(m_Female1, -fifth, 16);
                Next(24, 3300, 3300);
                break;
            case 24:
                FrameHidden();
                m_blankback2.ShowWindow();
                m_Subtitle[6].ShowWindow();
                Next(25, 4400, 4400);
                break;
            case 25:
                m_Subtitle[7].ShowWindow();
                m_blankback2.HideWindow();
                FrameHidden();
                Next(26, 3000, 3000);
                break;
            case 26:
                m_WhiteOut.ShowWindow();
                Next(27, 2000, 2000);
                break;
            case 27:
                m_LogoWhite.ShowWindow();
                Next(28, 3500, 3500);
                break;
            case 28:
                Next(29, 8000, 3500);
                break;
            case 29:
                EndShow();
                break;
        }
    }

    /// <summary>What each step hides first, whether or not the show goes on.</summary>
    private void HideStep(int id)
    {
        switch (id)
        {
            case 2:
                m_blankback.HideWindow();
                break;
            case 3:
                m_Mark.HideWindow();
                break;
            case 4:
                m_blankback1.HideWindow();
                break;
            case >= 5 and <= 6:
                m_Subtitle[id - 5].HideWindow();
                break;
            case 7:
                Focus();
                m_Meeting1.HideWindow();
                break;
            case 8:
                m_Meeting2.HideWindow();
                break;
            case 9:
                m_Meeting3.HideWindow();
                break;
            case 10:
                m_Meeting4.HideWindow();
                break;
            case 11:
                m_Subtitle[2].HideWindow();
                break;
            case 12:
                m_Island.HideWindow();
                break;
            case 13:
                m_Island1.HideWindow();
                break;
            case 14:
                m_Subtitle[3].HideWindow();
                break;
            case 15:
                m_BattleShot.HideWindow();
                break;
            case 16:
                m_BattleShot1.HideWindow();
                break;
            case 17:
                m_BattleShot2.HideWindow();
                break;
            case 18:
                m_BattleShot3.HideWindow();
                break;
            case 19:
                m_Subtitle[4].HideWindow();
                break;
            case 20:
                m_Male.HideWindow();
                break;
            case 21:
                Focus();
                m_Male1.HideWindow();
                break;
            case 22:
                m_Subtitle[5].HideWindow();
                break;
            case 23:
                m_Female.HideWindow();
                break;
            case 24:
                m_Female1.HideWindow();
                break;
            case 25:
                m_Subtitle[6].HideWindow();
                break;
            case 26:
                m_Subtitle[7].HideWindow();
                break;
            case 27:
                m_WhiteOut.HideWindow();
                break;
            case 28:
                m_LogoWhite.HideWindow();
                break;
        }
    }

    public virtual void EndShow()
    {
        gEndSlide = false;
        Debug("end slide실행 되었음");
        for (var timer = 1; timer <= 28; timer++)
            UIAPI_WINDOW.KillUITimer(Main, timer);
        UIAPI_WINDOW.KillUITimer(Main, CurrentTimer);
        m_TeaserSlideWnd_Main.HideWindow();
        AudioAPI.StopVoice();
        SetUIState("GamingState");
        Debug("게이밍스테이트이동");
        totalplaytime /= 1000;
        Debug("최종 플레이타임: " + U.Str(totalplaytime) + " 초");
        SetSoundVolume(TempSoundVol);
        HideParts();
        m_PlaySceneStarted = false;
    }

    private void HideParts()
    {
        foreach (var part in Parts)
            part.HideWindow();
    }

    public virtual void CheckResolution()
    {
        Debug("MinimapExpand - Checkresolution");
        var (w, h) = GetCurrentResolution();
        GlobalWidth = w;
        GlobalMove = h * 1024 / 768;
        var side = h * 4 < w * 3 ? h : w * 768 / 1024;
        foreach (
            var picture in (WindowHandle[])
                [m_Meeting1, m_BattleShot, m_BattleShot1, m_BattleShot2, m_Male, m_Male1, m_Female, m_Female1]
        )
            picture.SetWindowSize(side * 1440 / 768, side);
        var width = m_Meeting1.GetRect().nWidth;
        speedoffset = width is > 0 and <= 1440 ? 1440 / width : 0;
        foreach (var part in Parts.Where(part => part != m_FrameWnd && part != m_LogoWhite))
            part.SetAnchor(Main, "CenterCenter", "CenterCenter", 0, 0);
        var billboard = (w - h * 1024 / 768) / 2 + 2;
        m_BillBoardLeft.SetWindowSize(billboard, h);
        m_BillBoardRight.SetWindowSize(billboard, h);
        m_BillBoardLeft.SetAnchor(Main, "CenterLeft", "CenterLeft", 0, 0);
        m_BillBoardRight.SetAnchor(Main, "CenterRight", "CenterRight", 0, 0);
    }

    public virtual void FixWindow43()
    {
        WindowHandle[] fitted =
        [
            m_Mark,
            m_BattleShot3,
            m_Island,
            m_Island1,
            m_Island2,
            m_Island3,
            m_Meeting2,
            m_Meeting3,
            m_Meeting4,
            m_FrameWnd,
            .. m_Subtitle,
            m_blankback,
            m_blankback1,
            m_blankback2,
            m_WhiteOut,
            m_LogoWhite,
        ];
        foreach (var part in fitted)
            part.SetWindowSizeRel43(1, 1, 0, 0);
    }
}

public class TeaserSlideWnd_cn : TeaserSlideWnd
{
    public TeaserSlideWnd_cn() => SetFamily("Slideshow-cn", "TQ-cn");
}

public class TeaserSlideWnd_e : TeaserSlideWnd
{
    public TeaserSlideWnd_e() => SetFamily("Slideshow-e", "TQ-e");
}

public class TeaserSlideWnd_j : TeaserSlideWnd
{
    public TeaserSlideWnd_j() => SetFamily("Slideshow-j", "TQ-j");
}

public class TeaserSlideWnd_ph : TeaserSlideWnd
{
    public TeaserSlideWnd_ph() => SetFamily("Slideshow-ph", "TQ-ph");
}

public class TeaserSlideWnd_th : TeaserSlideWnd
{
    public TeaserSlideWnd_th() => SetFamily("Slideshow-th", "TQ-th");
}

public class TeaserSlideWnd_tw : TeaserSlideWnd
{
    public TeaserSlideWnd_tw() => SetFamily("Slideshow-tw", "TQ-tw");
}
