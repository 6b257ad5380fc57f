/*
 * Plays a fixed sequence of pictures and subtitles, one step per timer tick. OnLoad binds the
 * handles and textures; a game event then reaches ResetReady, which saves and mutes the sound,
 * lays out the windows and starts timer 0. From there OnTimer drives itself: step n hides what
 * HiddenAt names, shows what StepAt names and starts timer n + 1, until step 29 calls EndShow. The
 * step number links HiddenAt, StepAt and Delays, so a change to one has to be matched in the
 * others. EndShow restores the volume and clears the flag that keeps a second show from starting.
 */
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
    public WindowHandle m_Subtitle1 = WindowHandle.__Default;
    public WindowHandle m_Subtitle2 = WindowHandle.__Default;
    public WindowHandle m_Subtitle3 = WindowHandle.__Default;
    public WindowHandle m_Subtitle4 = WindowHandle.__Default;
    public WindowHandle m_Subtitle5 = WindowHandle.__Default;
    public WindowHandle m_Subtitle6 = WindowHandle.__Default;
    public WindowHandle m_Subtitle7 = WindowHandle.__Default;
    public WindowHandle m_Subtitle8 = WindowHandle.__Default;
    public WindowHandle m_blankback = WindowHandle.__Default;
    public WindowHandle m_blankback1 = WindowHandle.__Default;
    public WindowHandle m_blankback2 = WindowHandle.__Default;
    public WindowHandle m_FrameWnd = WindowHandle.__Default;
    public WindowHandle m_WhiteOut = WindowHandle.__Default;
    public WindowHandle m_LogoWhite = WindowHandle.__Default;
    public WindowHandle m_BillBoardLeft = WindowHandle.__Default;
    public WindowHandle m_BillBoardRight = WindowHandle.__Default;

    public string t_Subtitle1 = "";
    public string t_Subtitle2 = "";
    public string t_Subtitle3 = "";
    public string t_Subtitle4 = "";
    public string t_Subtitle5 = "";
    public string t_Subtitle6 = "";
    public string t_Subtitle7 = "";
    public string t_Subtitle8 = "";
    public string t_voice = "TQ";
    /// <summary>
    /// The sound volume read just before muting, which EndShow puts back.
    /// </summary>
    public float TempSoundVol;
    /// <summary>
    /// The timer started last, from 0 to 29; EndShow kills it besides timers 1 to 28.
    /// </summary>
    public int CurrentTimer;
    public int GlobalWidth;
    /// <summary>
    /// Width of a 4:3 area as high as the screen, for example 1024 at a height of 768; StepAt takes
    /// its distances as fractions of it.
    /// </summary>
    public int GlobalMove;
    /// <summary>
    /// Milliseconds of the steps begun so far, until EndShow turns the sum into whole seconds for
    /// the log.
    /// </summary>
    public int totalplaytime;
    /// <summary>
    /// True while the show runs and false once it has ended, in spite of the name: past step 0,
    /// OnTimer goes on only while this is set.
    /// </summary>
    public bool gEndSlide;
    /// <summary>
    /// Factor on the seconds of each move, worked out by CheckResolution from the picture width.
    /// </summary>
    public float speedoffset;
    /// <summary>
    /// Set from ResetReady until the last line of EndShow, so that a start in between is turned
    /// away.
    /// </summary>
    public bool m_PlaySceneStarted;

    public TeaserSlideWnd() => SetFamily("Slideshow", "TQ");

    /// <summary>The subtitles of a texture package, and a voice track.</summary>
    protected void SetFamily(string package, string voice)
    {
        // For the package "Slideshow-cn", number 1 becomes "Slideshow-cn.Teaser.Frame_Text_0001".
        string Subtitle(int n) => package + "." + Group + ".Frame_Text_000" + U.Str(n);
        (t_Subtitle1, t_Subtitle2, t_Subtitle3, t_Subtitle4) = (Subtitle(1), Subtitle(2), Subtitle(3), Subtitle(4));
        (t_Subtitle5, t_Subtitle6, t_Subtitle7, t_Subtitle8) = (Subtitle(5), Subtitle(6), Subtitle(7), Subtitle(8));
        t_voice = voice;
    }

    /// <summary>
    /// Built anew on each read, so it holds whatever OnLoad has bound; an array kept from
    /// construction would hold only default handles.
    /// </summary>
    private WindowHandle[] Subtitles =>
        [m_Subtitle1, m_Subtitle2, m_Subtitle3, m_Subtitle4, m_Subtitle5, m_Subtitle6, m_Subtitle7, m_Subtitle8];

    private string[] SubtitleNames =>
        [t_Subtitle1, t_Subtitle2, t_Subtitle3, t_Subtitle4, t_Subtitle5, t_Subtitle6, t_Subtitle7, t_Subtitle8];

    /// <summary>
    /// What HideParts hides before and after a show, and what CheckResolution centres with two
    /// exceptions. The main window and the two billboards are not in it, so they need their own
    /// calls.
    /// </summary>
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
            m_FrameWnd,
            .. FullScreens,
        ];

    /// <summary>The subtitles, the blank backs, the white-out and the white logo, which cover the 4:3 area.</summary>
    private WindowHandle[] FullScreens =>
        [.. Subtitles, m_blankback, m_blankback1, m_blankback2, m_WhiteOut, m_LogoWhite];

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
        (m_Subtitle1, m_Subtitle2, m_Subtitle3, m_Subtitle4) = (Subtitle(1), Subtitle(2), Subtitle(3), Subtitle(4));
        (m_Subtitle5, m_Subtitle6, m_Subtitle7, m_Subtitle8) = (Subtitle(5), Subtitle(6), Subtitle(7), Subtitle(8));
        (m_blankback, m_blankback1, m_blankback2) = (Part("Main_Frame"), Part("Main_Frame2"), Part("Main_Frame3"));
        (m_FrameWnd, m_WhiteOut, m_LogoWhite) = (
            Part("OutsideFrame12"),
            Part("Slide_WhiteOut"),
            Part("Slide_MarkAlpha")
        );
        (m_BillBoardLeft, m_BillBoardRight) = (Part("billboardleft"), Part("billboardright"));
        var names = SubtitleNames;
        // The control names count from 1 and the array from 0. The texture names are read here
        // once, so a variant has to set them before OnLoad, as the constructors do.
        for (var n = 1; n <= 8; n++)
            UIAPI_TEXTURECTRL.SetTexture(Main + ".Slide_Subtitle" + U.Str(n) + ".SolasysResult1", names[n - 1]);
    }

    private static WindowHandle Part(string name) => GetHandle(Main + "." + name);

    private static WindowHandle Subtitle(int n) => Part("Slide_Subtitle" + U.Str(n));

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
        // A second start during a show would save the muted volume as the one to restore, and
        // would run two chains of timers.
        if (m_PlaySceneStarted)
        {
            Debug("PlayScene already started!!");
            return;
        }

        (m_PlaySceneStarted, gEndSlide) = (true, true);
        // The volume has to be read before the next line mutes it.
        TempSoundVol = OptionsSoundVolume();
        SetSoundVolume(0f);
        HideParts();
        totalplaytime = 0;
        AudioAPI.PlayMusic(t_voice, 0f, looping: false, voice: true);
        Debug("몇번들어올까나");
        speedoffset = 1f;
        SetUIState("SlideQuestState");
        // Anchors the parts in the centre again, which a repeated show needs because Moved frees
        // its pictures from their anchors. It also replaces the speed factor set above.
        CheckResolution();
        FixWindow43();
        m_TeaserSlideWnd_Main.ShowWindow();
        // Two seconds pass before step 0, which shows nothing and only starts timer 1; they are
        // not counted in totalplaytime.
        Start(0, 2000);
    }

    /// <summary>The options window's effect volume as it last stood; the stored option when that window is missing.</summary>
    private static float OptionsSoundVolume() =>
        GetScript("OptionWnd") is OptionWnd options ? options.gSoundVolume : GetOptionFloat("Audio", "SoundVolume");

    private void Start(int timer, int milliseconds)
    {
        UIAPI_WINDOW.SetUITimer(Main, timer, milliseconds);
        CurrentTimer = timer;
    }

    /// <summary>
    /// Adds the time when the timer starts, not when it runs out, so a show ended early counts its
    /// current step in full.
    /// </summary>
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

    /// <summary>
    /// The anchor set by CheckResolution is dropped before the move, so the part slides from where
    /// it stands instead of being held to the centre. A distance of 0 only frees it.
    /// </summary>
    private void Moved(WindowHandle part, int dx, float seconds)
    {
        part.ShowWindow();
        part.ClearAnchor();
        if (dx != 0)
            part.Move(dx, 0, speedoffset * seconds);
    }

    /// <summary>How long each step's timer runs before the next step, by the step that starts it.</summary>
    private static readonly int[] Delays =
    [
        3000,
        2000,
        3500,
        1000,
        5300,
        6000,
        6000,
        3000,
        3500,
        3000,
        3800,
        2500,
        2500,
        4800,
        2500,
        2000,
        2000,
        2300,
        4900,
        3000,
        3300,
        3000,
        3000,
        3300,
        4400,
        3000,
        2000,
        3500,
        8000,
    ];

    /// <summary>
    /// What a step does with m_FrameWnd. Shown also gives it the focus, Focused does that without
    /// showing it, and Kept leaves it as the step before left it.
    /// </summary>
    private enum Frame
    {
        Kept,
        Hidden,
        Shown,
        Focused,
    }

    public override void OnTimer(int id)
    {
        // Steps run from 0 to 29. Delays has entries for 0 to 28 only, so a higher id must not get
        // through.
        if (id is < 0 or > 29)
            return;

        // Each step is meant to run once per show, so its timer is killed before anything else is
        // done.
        UIAPI_WINDOW.KillUITimer(Main, id);
        // These two steps focus the frame before the old picture goes; step 21 then hides the
        // frame as well.
        if (id is 7 or 21)
            Focus();
        HiddenAt(id)?.HideWindow();
        // A timer that still fires after EndShow hides its part but neither shows the next one nor
        // continues the chain. Timer 0 is let through whatever the flag says.
        if (id != 0 && !gEndSlide)
            return;

        if (id == 29)
        {
            EndShow();
            return;
        }

        // Step 4, for example, has just hidden m_blankback1; it now shows m_Subtitle1 and starts
        // timer 5, which fires 5300 milliseconds later.
        var (frame, part, move, seconds) = StepAt(id);
        switch (frame)
        {
            case Frame.Hidden:
                FrameHidden();
                break;
            case Frame.Shown:
                FrameShown();
                break;
            case Frame.Focused:
                Focus();
                break;
        }

        // The table hides the frame at step 1 and this shows it again, so it ends up visible and
        // focused.
        if (id == 1)
            FrameShown();
        // Step 17 has no seconds and would otherwise only be shown; it goes through Moved to lose
        // its anchor.
        if (seconds > 0 || id == 17)
            Moved(part!, move, seconds);
        else
            part?.ShowWindow();
        // This blank back outlasts the single steps: it is up from step 1 to step 5, and again
        // from step 24 to step 25.
        if (id is 1 or 24)
            m_blankback2.ShowWindow();
        if (id is 5 or 25)
            m_blankback2.HideWindow();
        if (id == 25)
            FrameHidden();

        // The last picture stays up while the show closes; only the time it was seen counts.
        Next(id + 1, Delays[id], id == 28 ? 3500 : Delays[id]);
    }

    /// <summary>What a step hides first, whether or not the show goes on.</summary>
    private WindowHandle? HiddenAt(int id) =>
        id switch
        {
            2 => m_blankback,
            3 => m_Mark,
            4 => m_blankback1,
            5 => m_Subtitle1,
            6 => m_Subtitle2,
            7 => m_Meeting1,
            8 => m_Meeting2,
            9 => m_Meeting3,
            10 => m_Meeting4,
            11 => m_Subtitle3,
            12 => m_Island,
            13 => m_Island1,
            14 => m_Subtitle4,
            15 => m_BattleShot,
            16 => m_BattleShot1,
            17 => m_BattleShot2,
            18 => m_BattleShot3,
            19 => m_Subtitle5,
            20 => m_Male,
            21 => m_Male1,
            22 => m_Subtitle6,
            23 => m_Female,
            24 => m_Female1,
            25 => m_Subtitle7,
            26 => m_Subtitle8,
            27 => m_WhiteOut,
            28 => m_LogoWhite,
            _ => null,
        };

    /// <summary>
    /// What a step does with the frame, and the part it shows: moved across by the amount given over that many
    /// seconds (times the speed), or, for the last battle shot, freed of its anchor where it stands.
    /// </summary>
    private (Frame Frame, WindowHandle? Part, int Move, float Seconds) StepAt(int id)
    {
        // At 1024 by 768 GlobalMove is 1024, which gives 256 and 204, the fraction being dropped.
        // A negative amount moves the picture the opposite way. Both are read when the step runs,
        // so a change of resolution affects only later moves.
        var (quarter, fifth) = (GlobalMove / 4, GlobalMove / 5);
        return id switch
        {
            1 => (Frame.Hidden, m_blankback, 0, 0),
            2 => (Frame.Kept, m_Mark, 0, 0),
            3 => (Frame.Kept, m_blankback1, 0, 0),
            4 => (Frame.Kept, m_Subtitle1, 0, 0),
            5 => (Frame.Kept, m_Subtitle2, 0, 0),
            6 => (Frame.Shown, m_Meeting1, quarter, 14),
            7 => (Frame.Focused, m_Meeting2, 0, 0),
            8 => (Frame.Focused, m_Meeting3, 0, 0),
            9 => (Frame.Focused, m_Meeting4, 0, 0),
            10 => (Frame.Hidden, m_Subtitle3, 0, 0),
            11 => (Frame.Shown, m_Island, 0, 0),
            12 => (Frame.Focused, m_Island1, 0, 0),
            13 => (Frame.Hidden, m_Subtitle4, 0, 0),
            14 => (Frame.Shown, m_BattleShot, quarter, 15),
            15 => (Frame.Focused, m_BattleShot1, -fifth, 15),
            16 => (Frame.Focused, m_BattleShot2, -fifth, 10),
            17 => (Frame.Focused, m_BattleShot3, 0, 0),
            18 => (Frame.Hidden, m_Subtitle5, 0, 0),
            19 => (Frame.Shown, m_Male, fifth, 14),
            20 => (Frame.Focused, m_Male1, fifth, 14),
            21 => (Frame.Hidden, m_Subtitle6, 0, 0),
            22 => (Frame.Shown, m_Female, -fifth, 14),
            23 => (Frame.Focused, m_Female1, -fifth, 16),
            24 => (Frame.Hidden, m_Subtitle7, 0, 0),
            25 => (Frame.Kept, m_Subtitle8, 0, 0),
            26 => (Frame.Kept, m_WhiteOut, 0, 0),
            27 => (Frame.Kept, m_LogoWhite, 0, 0),
            _ => (Frame.Kept, null, 0, 0),
        };
    }

    /// <summary>
    /// Undoes what ResetReady set up: timers, window, voice, interface state and volume. Step 29
    /// calls it at the end of the chain, and it copes with being called earlier, since it kills
    /// whichever timer is pending.
    /// </summary>
    public virtual void EndShow()
    {
        gEndSlide = false;
        Debug("end slide실행 되었음");
        for (var timer = 1; timer <= 28; timer++)
            UIAPI_WINDOW.KillUITimer(Main, timer);
        // Covers timer 0, which the loop leaves out, in case the show ends during the opening
        // wait.
        UIAPI_WINDOW.KillUITimer(Main, CurrentTimer);
        m_TeaserSlideWnd_Main.HideWindow();
        AudioAPI.StopVoice();
        SetUIState("GamingState");
        Debug("게이밍스테이트이동");
        // A show played to its end has counted 95600 milliseconds, which becomes 95.
        totalplaytime /= 1000;
        Debug("최종 플레이타임: " + U.Str(totalplaytime) + " 초");
        SetSoundVolume(TempSoundVol);
        HideParts();
        // Cleared last, so a new start is accepted only after the volume and the windows are back.
        m_PlaySceneStarted = false;
    }

    private void HideParts()
    {
        foreach (var part in Parts)
            part.HideWindow();
    }

    /// <summary>
    /// Sizes the sliding pictures and the billboards, centres the parts and derives the distance
    /// and speed of the moves. It runs at each start and at each change of resolution, even when no
    /// show is playing.
    /// </summary>
    public virtual void CheckResolution()
    {
        Debug("MinimapExpand - Checkresolution");
        var (w, h) = GetCurrentResolution();
        GlobalWidth = w;
        GlobalMove = h * 1024 / 768;
        // Height of the largest 4:3 area that fits the screen: the full height on a wider screen,
        // as 1080 at 1920 by 1080, else three quarters of the width, as 960 at 1280 by 1024. The
        // pictures below are made 1440 wide for each 768 of height, wider than that area, which
        // leaves them room to slide.
        var side = h * 4 < w * 3 ? h : w * 768 / 1024;
        foreach (
            var picture in (WindowHandle[])
                [m_Meeting1, m_BattleShot, m_BattleShot1, m_BattleShot2, m_Male, m_Male1, m_Female, m_Female1]
        )
            picture.SetWindowSize(side * 1440 / 768, side);
        // Read after the sizes are set, as the speed depends on the new width. The division is in
        // whole numbers: widths from 721 to 1440 give 1, from 481 to 720 give 2, and a width
        // outside 1 to 1440 gives 0.
        var width = m_Meeting1.GetRect().nWidth;
        speedoffset = width is > 0 and <= 1440 ? 1440 / width : 0;
        foreach (var part in Parts.Where(part => part != m_FrameWnd && part != m_LogoWhite))
            part.SetAnchor(Main, "CenterCenter", "CenterCenter", 0, 0);
        // Half of what a 4:3 area of full height leaves free, plus 2 pixels of overlap: at 1920 by
        // 1080 that is (1920 - 1440) / 2 + 2 = 242 on each side.
        var billboard = (w - h * 1024 / 768) / 2 + 2;
        m_BillBoardLeft.SetWindowSize(billboard, h);
        m_BillBoardRight.SetWindowSize(billboard, h);
        m_BillBoardLeft.SetAnchor(Main, "CenterLeft", "CenterLeft", 0, 0);
        m_BillBoardRight.SetAnchor(Main, "CenterRight", "CenterRight", 0, 0);
    }

    /// <summary>
    /// Fits the still pictures and the full-screen parts to the 4:3 area. The eight sliding
    /// pictures are left out because CheckResolution gives them their wider size, so the two
    /// methods don't undo each other's sizes.
    /// </summary>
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
            .. FullScreens,
        ];
        foreach (var part in fitted)
            part.SetWindowSizeRel43(1, 1, 0, 0);
    }
}

/// <summary>
/// In this and the following variants the base constructor runs first and sets the plain names; the
/// call here then replaces all eight subtitles and the voice before OnLoad reads them.
/// </summary>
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
