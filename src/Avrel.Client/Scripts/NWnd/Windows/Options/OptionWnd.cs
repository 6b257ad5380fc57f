/*
 * Moves settings between the options store, the window's controls and the engine. OnLoad fills the
 * combo boxes, and the Init methods then copy stored values into the controls; OnShow repeats that
 * copy. The Apply methods go the other way, and ApplyVideoOption ends by calling InitVideoOption
 * so that the boxes show what was stored. Audio sliders differ: a drag writes to the store at
 * once, so the m_iPrev ticks hold the steps that Cancel puts back. The shader versions read in
 * OnLoad decide which boxes may be used, so they must be known before the first Init call.
 */
namespace Avrel.Client.NWnd;

/// <summary>
/// The options window: video, audio, game and damage tabs, loaded from the options store at start and at every show,
/// and stored by OK or Apply. Other windows read several of its controls by path, so it is loaded in every game.
/// </summary>
public sealed partial class OptionWnd : UICommonAPI
{
    public const string Window = "OptionWnd";

    /// <summary>
    /// Path prefix for controls that sit directly under this window. The tab windows and the two
    /// damage buttons are looked up without it.
    /// </summary>
    private const string W = "OptionWnd.";
    private const string Video = "Video";
    private const string Audio = "Audio";
    private const string Water = "KvWaterEffect";
    /// <summary>
    /// Stored instead of zero when the music slider is moved to its lowest step. It lies below 0.2,
    /// so GetSliderTickFromVolume still turns it into tick 0.
    /// </summary>
    private const float MusicFloor = 0.005f;

    /// <summary>
    /// Indexed by the GammaBox entry, in descending order. The thresholds in GammaIndex repeat
    /// these numbers, so both must change together or a saved gamma would come back as a different
    /// entry.
    /// </summary>
    private static readonly float[] Gammas = [1.2f, 1.0f, 0.8f, 0.6f, 0.4f];
    /// <summary>
    /// Runs parallel to Volumes: slider i edits option i. KeepVolume and the four m_iPrev fields
    /// rely on the same order, so an entry moved here must be moved there too.
    /// </summary>
    private static readonly string[] Sliders =
    [
        "EffectVolumeSliderCtrl",
        "MusicVolumeSliderCtrl",
        "SystemVolumeSliderCtrl",
        "TutorialVolumeSliderCtrl",
    ];
    private static readonly string[] Volumes = ["SoundVolume", "MusicVolume", "WavVoiceVolume", "OggVoiceVolume"];
    /// <summary>
    /// Boxes locked while the minimum frame rate is kept, and unlocked afterwards without a
    /// hardware check. ReflectBox and HDRBox are left out because their unlocking depends on the
    /// shader versions.
    /// </summary>
    private static readonly string[] QualityBoxes =
    [
        "TextureBox",
        "ModelBox",
        "AnimBox",
        "ShadowBox",
        "DecoBox",
        "TerrainBox",
        "CharBox",
    ];

    /// <summary>
    /// Set once in OnLoad and compared with 12 and 19 to decide whether the reflection, HDR and GPU
    /// animation boxes are usable.
    /// </summary>
    public int nPixelShaderVersion;
    public int nVertexShaderVersion;
    /// <summary>
    /// These four volumes are written through KeepVolume when audio options are read or applied,
    /// not while a slider is dragged.
    /// </summary>
    public float gSoundVolume;
    public float gMusicVolume;
    public float gWavVoiceVolume;
    public float gOggVoiceVolume;
    /// <summary>
    /// A position in this list is also the entry number in ResBox, because OnLoad adds the entries
    /// in list order.
    /// </summary>
    public UArray<ResolutionInfo> ResolutionList;
    /// <summary>
    /// Replaced together with the entries of RefreshRateBox by ListRefreshRates, so an index into
    /// one fits the other.
    /// </summary>
    public UArray<int> RefreshRateList;
    public bool bShow;
    /// <summary>
    /// Slider steps as last read from the store or applied. Cancel feeds them back through the
    /// slider handler to undo a drag.
    /// </summary>
    public int m_iPrevSoundTick;
    public int m_iPrevMusicTick;
    public int m_iPrevSystemTick;
    public int m_iPrevTutorialTick;
    public bool m_bPartyMatchRoomState;
    public ButtonHandle btnVideo = null!;
    public ButtonHandle btnAudio = null!;
    public ButtonHandle btnGame = null!;
    public ButtonHandle btnDamage = null!;
    public ButtonHandle BtnOn = null!;
    public ButtonHandle BtnOff = null!;
    public bool showTabVideo;
    public bool showTabAudio;
    public bool showTabGame;
    public bool ShowTabDamage;

    public override void OnLoad()
    {
        btnVideo = GetButtonHandle(W + "btnVideo");
        btnAudio = GetButtonHandle(W + "btnAudio");
        btnGame = GetButtonHandle(W + "btnGame");
        btnDamage = GetButtonHandle(W + "btnDamage");
        BtnOn = GetButtonHandle("DamageTab.btnOn");
        BtnOff = GetButtonHandle("DamageTab.btnOff");
        TakeDamageBoxes();
        RegisterEvent(
            EV_GamingStateEnter,
            EV_MinFrameRateChanged,
            EV_PartyMemberChanged,
            EV_PartyMatchRoomStart,
            EV_PartyMatchRoomClose
        );
        RegisterState(Window, "GamingState");
        RegisterState(Window, "LoginState");
        (nPixelShaderVersion, nVertexShaderVersion) = GetShaderVersion();
        ResolutionList = GetResolutionList();
        // Written as false at each load, whatever the store held before.
        SetOptionBool("Game", "HideDropItem", false);

        var buffSize = GetComboBoxHandle(W + "cbBuffSize");
        foreach (var size in (string[])["24", "20", "16", "12"])
            buffSize.AddString(size);
        // Entries must follow the order of ResolutionList, since OnComboBoxItemSelected uses the
        // chosen index directly on that list.
        var modes = GetComboBoxHandle(W + "ResBox");
        foreach (var mode in ResolutionList)
            modes.AddString(
                U.Str(mode.nWidth) + "*" + U.Str(mode.nHeight) + " " + U.Str(mode.nColorBit) + KvLang.T(" бит", "bit")
            );
        ResetRefreshRate(0, 0);
        FillAntiAliasing();
        FillLanguage();
        // Without HDR support no entries are added here.
        if (CanUseHDR())
        {
            var hdr = GetComboBoxHandle(W + "HDRBox");
            hdr.SYS_AddString(1230);
            hdr.SYS_AddString(1231);
            hdr.SYS_AddString(1232);
        }

        // Runs after the boxes are filled, because these calls select entries by number and the
        // entries have to exist first.
        InitVideoOption();
        InitAudioOption();
        InitGameOption();
        bShow = false;
        (showTabVideo, showTabAudio, showTabGame, ShowTabDamage) = (true, false, false, false);
        ShowHideTab(true, false, false, false);
    }

    /// <summary>
    /// Reading the store again discards edits that were left in the video and audio controls by an
    /// earlier Cancel, which itself resets no combo box or check box.
    /// </summary>
    public override void OnShow()
    {
        bShow = true;
        InitVideoOption();
        InitAudioOption();
        InitGameOption();
    }

    public override void OnHide() => bShow = false;

    public override void OnClickButton(string name)
    {
        Debug(name);
        switch (name)
        {
            case "btnVideo":
                SetTabVideo();
                break;
            case "btnAudio":
                SetTabAudio();
                break;
            case "btnGame":
                SetTabGame();
                break;
            case "btnDamage":
                SetTabDamage();
                break;
            // The OK buttons of the three tabs do the same work: ApplyAll covers every tab, so
            // changes made on a tab that is now hidden are stored too.
            case "VideoOKBtn" or "AudioOKBtn" or "GameOKBtn":
                ApplyAll();
                SetOptionInt("FirstRun", "FirstRun", 2);
                HideWindow(Window);
                break;
            case "VideoApplyBtn" or "AudioApplyBtn" or "GameApplyBtn":
                ApplyAll();
                break;
            // Cancel has nothing to undo in the store for video, where edits wait for Apply. The
            // volumes were already written during the drag, so they are written back from the
            // saved ticks. This is skipped when the stored mute option is on; the check reads the
            // store, not the check box.
            case "VideoCancelBtn" or "AudioCancelBtn" or "GameCancelBtn":
                SetOptionInt("FirstRun", "FirstRun", 2);
                if (!GetOptionBool(Audio, "AudioMuteOn"))
                {
                    OnModifyCurrentTickSliderCtrl(Sliders[0], m_iPrevSoundTick);
                    OnModifyCurrentTickSliderCtrl(Sliders[1], m_iPrevMusicTick);
                    OnModifyCurrentTickSliderCtrl(Sliders[2], m_iPrevSystemTick);
                    OnModifyCurrentTickSliderCtrl(Sliders[3], m_iPrevTutorialTick);
                }

                HideWindow(Window);
                break;
            case "WindowInitBtn":
                SetDefaultPosition();
                break;
            case "btnOn":
                EnableAll();
                break;
            case "btnOff":
                DisableAll();
                break;
        }
    }

    /// <summary>Stored at once, so a dragged slider is heard at once; the fields keep what was in force before.</summary>
    public override void OnModifyCurrentTickSliderCtrl(string name, int tick)
    {
        var volume = GetVolumeFromSliderTick(tick);
        switch (name)
        {
            case "EffectVolumeSliderCtrl":
                SetOptionFloat(Audio, "SoundVolume", volume);
                break;
            case "MusicVolumeSliderCtrl":
                // Zero is swapped for MusicFloor here, for music alone; the other three channels
                // store a plain zero.
                SetOptionFloat(Audio, "MusicVolume", volume == 0 ? MusicFloor : volume);
                break;
            case "SystemVolumeSliderCtrl":
                SetOptionFloat(Audio, "WavVoiceVolume", volume);
                break;
            case "TutorialVolumeSliderCtrl":
                SetOptionFloat(Audio, "OggVoiceVolume", volume);
                break;
        }
    }

    /// <summary>
    /// Picking a resolution stores nothing yet. It refreshes the rate list, and SetResolution is
    /// called later by ApplyVideoOption. A new buff size, by contrast, is passed on to the status
    /// window at once if that window's script is found.
    /// </summary>
    public override void OnComboBoxItemSelected(string name, int index)
    {
        Debug(name);
        if (name == "ResBox")
        {
            var mode = ResolutionList[index];
            ResetRefreshRate(mode.nWidth, mode.nHeight);
        }
        else if (name == "cbBuffSize" && GetScript("AbnormalStatusWnd") is AbnormalStatusWnd buffs)
            buffs.SetBuffSize();
    }

    public override void OnClickCheckBox(string name)
    {
        checkDamages();
        switch (name)
        {
            // The click changes the locks on the quality boxes and nothing else; the option itself
            // is stored by ApplyVideoOption.
            case "FrameBox":
                if (Box("FrameBox").IsChecked())
                    MinFrameRateOn();
                else
                    MinFrameRateOff();
                break;
            // Greys or frees the sliders as a preview. Sound is silenced and the mute option
            // stored when ApplyAudioOption runs.
            case "mutecheckbox":
                var muted = Box("mutecheckbox").IsChecked();
                foreach (var slider in Sliders)
                    GetHandle(W + slider).SetEnabled(!muted);
                break;
            default:
                OnGameCheckBox(name);
                break;
        }
    }

    public override void OnEvent(int id, string param)
    {
        switch (id)
        {
            case EV_GamingStateEnter:
                InitInterfaceOptions();
                break;
            // The store has already changed when this arrives. The check box must be set before
            // ApplyVideoOption, which writes the box's state back to the same option and would
            // otherwise restore the old value.
            case EV_MinFrameRateChanged:
                var keep = GetOptionBool(Video, "IsKeepMinFrameRate");
                Box("FrameBox").SetCheck(keep);
                if (keep)
                    MinFrameRateOn();
                else
                    MinFrameRateOff();
                ApplyVideoOption();
                break;
            case EV_PartyMemberChanged:
                RefreshLootingBox();
                break;
            case EV_PartyMatchRoomStart:
                m_bPartyMatchRoomState = true;
                RefreshLootingBox();
                break;
            case EV_PartyMatchRoomClose:
                m_bPartyMatchRoomState = false;
                RefreshLootingBox();
                break;
        }
    }

    /// <summary>
    /// Five audible steps of 0.2 each: tick 3 gives 0.6. Tick 0 and ticks outside 1 to 5 give
    /// silence.
    /// </summary>
    public static float GetVolumeFromSliderTick(int tick) => tick is >= 1 and <= 5 ? tick * 0.2f : 0f;

    /// <summary>
    /// Rounds down to the step reached: 0.5 is not below 0.4 but is below 0.6, so it gives tick 2.
    /// A volume of 1.0 or more gives 5, and a negative one gives 0.
    /// </summary>
    public static int GetSliderTickFromVolume(float volume) =>
        volume switch
        {
            < 0.2f => 0,
            < 0.4f => 1,
            < 0.6f => 2,
            < 0.8f => 3,
            < 1.0f => 4,
            _ => 5,
        };

    /// <summary>
    /// Picks the first entry whose gamma does not exceed the given one: 0.9 fails 1.2 and 1.0 but
    /// passes 0.8, giving index 2. Values below 0.6 fall to the last entry.
    /// </summary>
    public static int GammaIndex(float gamma) =>
        gamma switch
        {
            >= 1.2f => 0,
            >= 1.0f => 1,
            >= 0.8f => 2,
            >= 0.6f => 3,
            _ => 4,
        };

    /// <summary>
    /// An index outside the table yields 0 instead of throwing.
    /// </summary>
    public static float GammaOf(int index) => index is >= 0 and < 5 ? Gammas[index] : 0f;

    /// <summary>
    /// Counts down from six: a limit of 4 becomes 6 - 4 = entry 2. Limits of 6 or more share entry
    /// 0, and limits below 2 share entry 5.
    /// </summary>
    public static int PawnIndex(int limit) =>
        limit switch
        {
            >= 6 => 0,
            >= 2 => 6 - limit,
            _ => 5,
        };

    /// <summary>
    /// Turns the box entry back into a limit, so entry 2 gives 4. Entries outside 0 to 6 give 0.
    /// </summary>
    public static int PawnLimit(int index) => index is >= 0 and <= 6 ? 6 - index : 0;

    /// <summary>
    /// Refills the rate list and selects its last entry. With an empty list the selected number is
    /// -1.
    /// </summary>
    public void ResetRefreshRate(int width, int height)
    {
        ListRefreshRates();
        for (var i = 0; i < RefreshRateList.Length; i++)
            Debug("RefreshRateList[ i ] " + U.Str(RefreshRateList[i]));
        GetComboBoxHandle(W + "RefreshRateBox").SetSelectedNum(RefreshRateList.Length - 1);
    }

    /// <summary>
    /// Copies the store into the video controls and writes no option. Some boxes are forced to a
    /// fallback when the hardware or another setting rules them out, and the next ApplyVideoOption
    /// stores that fallback.
    /// </summary>
    public void InitVideoOption()
    {
        ListRefreshRates();
        var rate = GetOptionInt(Video, "RefreshRate");
        for (var i = 0; i < RefreshRateList.Length; i++)
        {
            Debug("RefreshRateList[ " + U.Str(i) + " ] = " + U.Str(RefreshRateList[i]));
            // The box was just refilled, so the selection has to be found again by value. If the
            // stored rate is not in the list, this loop selects nothing.
            if (RefreshRateList[i] == rate)
                Combo("RefreshRateBox").SetSelectedNum(i);
        }

        Combo("ResBox").SetSelectedNum(GetResolutionIndex());
        Combo("GammaBox").SetSelectedNum(GammaIndex(GetOptionFloat(Video, "Gamma")));
        Combo("CharBox").SetSelectedNum(GetOptionInt(Video, "PawnClippingRange"));
        Combo("TerrainBox").SetSelectedNum(GetOptionInt(Video, "TerrainClippingRange"));
        Box("DecoBox").SetCheck(GetOptionBool(Video, "RenderDeco"));
        var postProc = GetOptionInt(Video, "PostProc");
        // A stored value outside 0 to 5 is shown as entry 0.
        Combo("HDRBox").SetSelectedNum(postProc is >= 0 and <= 5 ? postProc : 0);
        Box("ShadowBox").SetCheck(GetOptionBool(Video, "PawnShadow"));
        Combo("TextureBox").SetSelectedNum(Math.Clamp(GetOptionInt(Video, "TextureDetail"), 0, 2));
        Combo("ModelBox").SetSelectedNum(GetOptionInt(Video, "ModelDetail"));
        Combo("AnimBox").SetSelectedNum(GetOptionInt(Video, "SkipAnim"));
        Box("TriBox").SetCheck(GetOptionBool(Video, "UseTrilinear"));
        Combo("PawnBox").SetSelectedNum(PawnIndex(GetOptionInt(Video, "RenderActorLimited")));
        Combo("CaptureBox").SetSelectedNum(GetOptionInt("Game", "ScreenShotQuality"));
        Combo("WeatherEffectComboBox").SetSelectedNum(GetOptionInt(Video, "WeatherEffect"));

        var reflect = Combo("ReflectBox");
        // Below 12 the reflection box is locked on entry 0, which ApplyVideoOption would then
        // store as effect type 0 and switched off.
        if (nPixelShaderVersion < 12)
        {
            reflect.DisableWindow();
            reflect.SetSelectedNum(0);
        }
        else
        {
            reflect.EnableWindow();
            var type = GetOptionInt(Water, "EffectType");
            // Two options are folded into one entry: the type is shown if the effect is on and the
            // type is 1 or 2. Type 2 with the effect off therefore shows entry 0.
            reflect.SetSelectedNum(GetOptionBool(Water, "IsUseEffect") && type is 1 or 2 ? type : 0);
        }

        var aa = Combo("AABox");
        // Anti-aliasing is ruled out by a PostProc above 2 as well as by missing multisampling.
        // PostProc 3 locks the box on entry 0 even when GetMultiSample answers 2.
        if (postProc > 2 || GetMultiSample() < 1)
        {
            aa.SetSelectedNum(0);
            aa.DisableWindow();
        }
        else
        {
            aa.SetSelectedNum(GetOptionInt(Video, "AntiAliasing"));
            aa.EnableWindow();
        }

        var frame = GetOptionBool(Video, "IsKeepMinFrameRate");
        Box("FrameBox").SetCheck(frame);
        // Has to come after the reflection block above, which may enable ReflectBox;
        // MinFrameRateOn must be able to lock it again.
        if (frame)
            MinFrameRateOn();
        else
            MinFrameRateOff();

        var gpu = Box("GPUAnimationCheckBox");
        gpu.SetCheck(GetOptionBool(Video, "GPUAnimation"));
        // Clearing the tick after it was loaded means the next apply stores the option as false on
        // such hardware.
        if (nVertexShaderVersion <= 19)
        {
            gpu.DisableWindow();
            gpu.SetCheck(false);
        }
    }

    public void InitAudioOption()
    {
        var mute = Box("mutecheckbox");
        mute.SetCheck(GetOptionBool(Audio, "AudioMuteOn"));
        // Ticks and kept volumes are refreshed when audio can be used; otherwise the sliders are
        // disabled and the fields keep their values.
        if (CanUseAudio())
        {
            int[] ticks = new int[Sliders.Length];
            for (var i = 0; i < Sliders.Length; i++)
            {
                var volume = GetOptionFloat(Audio, Volumes[i]);
                KeepVolume(i, volume);
                ticks[i] = GetSliderTickFromVolume(volume);
                UIAPI_SLIDERCTRL.SetCurrentTick(W + Sliders[i], ticks[i]);
            }

            (m_iPrevSoundTick, m_iPrevMusicTick, m_iPrevSystemTick, m_iPrevTutorialTick) = (
                ticks[0],
                ticks[1],
                ticks[2],
                ticks[3]
            );
        }
        else
        {
            foreach (var slider in Sliders)
                GetHandle(W + slider).DisableWindow();
        }

        var muted = mute.IsChecked();
        foreach (var slider in Sliders)
            GetHandle(W + slider).SetEnabled(!muted);
        // Silences the engine and leaves the four stored volumes as they are, so they are still
        // there once mute is lifted.
        if (muted)
        {
            Silence();
            SetOptionBool(Audio, "AudioMuteOn", true);
        }
    }

    /// <summary>
    /// Works in two passes: first each control is written to the store, then the values are handed
    /// to the engine. The locals between them let the minimum frame rate mode change what the
    /// engine gets without touching the player's stored choices.
    /// </summary>
    public void ApplyVideoOption()
    {
        SetOptionBool(Video, "UseTrilinear", Box("TriBox").IsChecked());
        var texture = Stored("TextureBox", "TextureDetail");
        var model = Stored("ModelBox", "ModelDetail");
        var anim = Stored("AnimBox", "SkipAnim");
        var character = Stored("CharBox", "PawnClippingRange");
        var terrain = Stored("TerrainBox", "TerrainClippingRange");
        SetOptionFloat(Video, "Gamma", GammaOf(Combo("GammaBox").GetSelectedNum()));
        var hdr = Stored("HDRBox", "PostProc");
        var deco = Box("DecoBox").IsChecked();
        SetOptionBool(Video, "RenderDeco", deco);
        var shadow = Box("ShadowBox").IsChecked();
        SetOptionBool(Video, "PawnShadow", shadow);
        // One entry feeds two options: entry 0 stores type 0 and turns the effect off, while other
        // entries store their own number and turn it on. InitVideoOption joins them again.
        var reflect = Combo("ReflectBox").GetSelectedNum();
        SetOptionInt(Water, "EffectType", reflect);
        SetOptionBool(Water, "IsUseEffect", reflect != 0);
        SetOptionInt(Video, "RenderActorLimited", PawnLimit(Combo("PawnBox").GetSelectedNum()));
        SetOptionInt(Video, "AntiAliasing", Combo("AABox").GetSelectedNum());
        SetOptionInt("Game", "ScreenShotQuality", Combo("CaptureBox").GetSelectedNum());
        SetResolution(Combo("ResBox").GetSelectedNum(), Combo("RefreshRateBox").GetSelectedNum());
        // Entries 1 to 3 are kept as chosen; everything else counts as 0.
        var weather = Combo("WeatherEffectComboBox").GetSelectedNum() is >= 1 and <= 3 and var chosen ? chosen : 0;
        SetOptionInt(Video, "WeatherEffect", weather);
        SetOptionBool(Video, "GPUAnimation", Box("GPUAnimationCheckBox").IsChecked());

        var keep = Box("FrameBox").IsChecked();
        SetOptionBool(Video, "IsKeepMinFrameRate", keep);
        // Replaces the locals after they were stored. With entry 1 chosen in TerrainBox the store
        // keeps 1 while the engine is given 4, so the player's choice takes effect again when
        // FrameBox is cleared and applied.
        if (keep)
        {
            (texture, model, anim, shadow, deco, terrain, character, reflect, hdr, weather) = (
                2,
                1,
                1,
                false,
                false,
                4,
                4,
                0,
                0,
                0
            );
            Debug("KeepMinFrameRate");
        }
        else
            Debug("Not KeepMinFrameRate nTextureDetail=" + U.Str(texture));

        SetTextureDetail(texture);
        SetModelingDetail(model);
        SetMotionDetail(anim);
        SetShadow(shadow);
        SetBackgroundEffect(deco);
        SetTerrainClippingRange(terrain);
        SetPawnClippingRange(character);
        SetReflectionEffect(reflect);
        SetHDR(hdr);
        SetWeatherEffect(weather);
        // Reloads the controls because one stored option can lock another box: a PostProc of 3
        // stored above disables AABox here.
        InitVideoOption();
    }

    public void ApplyAudioOption()
    {
        // Without usable audio nothing is stored, the mute option included.
        if (!CanUseAudio())
            return;

        // The ticks collected here become the new m_iPrev values, so a later Cancel returns to
        // what was applied now.
        var ticks = new int[Sliders.Length];
        for (var i = 0; i < Sliders.Length; i++)
        {
            ticks[i] = UIAPI_SLIDERCTRL.GetCurrentTick(W + Sliders[i]);
            var volume = GetVolumeFromSliderTick(ticks[i]);
            SetOptionFloat(Audio, Volumes[i], volume);
            KeepVolume(i, volume);
        }

        (m_iPrevSoundTick, m_iPrevMusicTick, m_iPrevSystemTick, m_iPrevTutorialTick) = (
            ticks[0],
            ticks[1],
            ticks[2],
            ticks[3]
        );
        // Silencing comes after the volumes are stored, since storing a volume makes it heard.
        // Done earlier, the loop above would bring the sound back.
        var muted = Box("mutecheckbox").IsChecked();
        if (muted)
            Silence();
        SetOptionBool(Audio, "AudioMuteOn", muted);
    }

    public void SetTabVideo() => SetTab(true, false, false, false);

    public void SetTabAudio() => SetTab(false, true, false, false);

    public void SetTabGame() => SetTab(false, false, true, false);

    public void SetTabDamage() => SetTab(false, false, false, true);

    /// <summary>
    /// Changes the look alone; the showTab fields are kept by SetTab, and by OnLoad for the first
    /// tab.
    /// </summary>
    public void ShowHideTab(bool video, bool audio, bool game, bool damage)
    {
        Tab("VideoTab", btnVideo, video);
        Tab("AudioTab", btnAudio, audio);
        Tab("GameTab", btnGame, game);
        Tab("DamageTab", btnDamage, damage);
    }

    /// <summary>
    /// Locks the boxes whose engine values ApplyVideoOption overrides in this mode. Their
    /// selections stay, so the player's choices can still be read and stored.
    /// </summary>
    public void MinFrameRateOn()
    {
        foreach (var box in QualityBoxes)
            GetHandle(W + box).DisableWindow();
        foreach (var box in (string[])["ReflectBox", "HDRBox", "WeatherEffectComboBox"])
            GetHandle(W + box).DisableWindow();
    }

    /// <summary>
    /// Unlocks the same boxes, except that reflection and HDR also have to pass the shader checks.
    /// HDR needs both versions above 19, while reflection needs a pixel shader version of at least
    /// 12.
    /// </summary>
    public void MinFrameRateOff()
    {
        foreach (var box in QualityBoxes)
            GetHandle(W + box).EnableWindow();
        GetHandle(W + "WeatherEffectComboBox").EnableWindow();
        Unless("ReflectBox", nPixelShaderVersion >= 12);
        Unless("HDRBox", nPixelShaderVersion > 19 && nVertexShaderVersion > 19);
    }

    private void ApplyAll()
    {
        ApplyVideoOption();
        ApplyAudioOption();
        ApplyGameOption();
    }

    private void SetTab(bool video, bool audio, bool game, bool damage)
    {
        (showTabVideo, showTabAudio, showTabGame, ShowTabDamage) = (video, audio, game, damage);
        ShowHideTab(video, audio, game, damage);
    }

    /// <summary>
    /// The tab window is switched even if the button is null; the texture call is skipped in that
    /// case.
    /// </summary>
    private static void Tab(string tab, ButtonHandle? button, bool selected)
    {
        GetHandle(tab).SetShown(selected);
        if (selected)
            button?.SetTexture("KvUI_CH3.OptionWnd.btnON", "KvUI_CH3.OptionWnd.btnON", "KvUI_CH3.OptionWnd.btnON_over");
        else
            button?.SetTexture(
                "KvUI_CH3.OptionWnd.btnOFF",
                "KvUI_CH3.OptionWnd.btnOFF_down",
                "KvUI_CH3.OptionWnd.btnOFF_over"
            );
    }

    /// <summary>
    /// List and box are rebuilt together to keep their indexes equal. Without the Clear, each show
    /// of the window would append the rates again.
    /// </summary>
    private void ListRefreshRates()
    {
        RefreshRateList = GetRefreshRateList();
        var box = Combo("RefreshRateBox");
        box.Clear();
        foreach (var rate in RefreshRateList)
            box.AddString(U.Str(rate) + KvLang.T(" Гц", "Hz"));
    }

    /// <summary>
    /// A GetMultiSample answer of 2 gives three entries, 1 gives two, and 0 gives a single entry in
    /// a locked box. The box is not cleared first, so a second call would double the entries.
    /// </summary>
    private static void FillAntiAliasing()
    {
        var aa = Combo("AABox");
        switch (GetMultiSample())
        {
            case 2:
                aa.SYS_AddString(869);
                aa.SYS_AddString(870);
                aa.SYS_AddString(871);
                aa.EnableWindow();
                break;
            case 1:
                aa.SYS_AddString(869);
                aa.SYS_AddString(870);
                aa.EnableWindow();
                break;
            case 0:
                aa.SYS_AddString(869);
                aa.DisableWindow();
                break;
        }
    }

    /// <summary>
    /// Five language codes offer their own name plus English, with the box usable if
    /// IsEnableEngSelection allows it. Codes 2 and 7 offer English alone, and other codes add
    /// nothing. Entries are appended without clearing, so this belongs to the single pass in
    /// OnLoad.
    /// </summary>
    private static void FillLanguage()
    {
        var box = Combo("LanguageBox");
        var language = (int)GetLanguage();
        var native = language switch
        {
            1 => "Korean",
            3 => "Japanese",
            4 => "Chinese(Taiwan)",
            5 => "China",
            6 => "Thai",
            _ => null,
        };
        if (native is not null)
        {
            box.AddString(native);
            box.AddString("English");
            box.SetEnabled(IsEnableEngSelection());
        }
        else if (language is 2 or 7)
            box.AddString("English");
    }

    /// <summary>
    /// The channel is an index into Sliders and Volumes; the default branch takes channel 3.
    /// </summary>
    private void KeepVolume(int channel, float volume)
    {
        switch (channel)
        {
            case 0:
                gSoundVolume = volume;
                break;
            case 1:
                gMusicVolume = volume;
                break;
            case 2:
                gWavVoiceVolume = volume;
                break;
            default:
                gOggVoiceVolume = volume;
                break;
        }
    }

    /// <summary>
    /// Acts on the current output and writes no option, so the player's volumes survive a mute.
    /// </summary>
    private static void Silence()
    {
        SetSoundVolume(0);
        SetMusicVolume(0);
        SetWavVoiceVolume(0);
        SetOggVoiceVolume(0);
    }

    /// <summary>Stores a combo box's index as a video option and answers it.</summary>
    private static int Stored(string box, string option)
    {
        var index = Combo(box).GetSelectedNum();
        SetOptionInt(Video, option, index);
        return index;
    }

    /// <summary>Enables a box when the hardware allows, else disables it at its first entry.</summary>
    private static void Unless(string box, bool allowed)
    {
        var combo = Combo(box);
        combo.SetEnabled(allowed);
        if (!allowed)
            combo.SetSelectedNum(0);
    }

    private static ComboBoxHandle Combo(string name) => GetComboBoxHandle(W + name);

    private static CheckBoxHandle Box(string name) => GetHandle<CheckBoxHandle>(W + name);
}
