/*
 * Checks the options, report, post, calendar, damage, target and experience bar scripts by calling
 * their handlers directly and reading the controls, fields and stored settings that result. Tests
 * with windows describe only the controls they need, call Build and then fetch the script; the
 * table-driven ones call static functions and need no window. Options and preferences are static
 * state outside the windows, so a test stores its starting values before the window loads them.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.Tests;

/// <summary>The options, play report, compose window, gift calendar and damage numbers, on small descriptions.</summary>
public sealed class SystemWindowTests : ClientTest
{
    /// <summary>
    /// The width of 400 is more than a filler: the target panel test expects it to survive a change
    /// of height.
    /// </summary>
    private static XElem Top(string name) =>
        new()
        {
            Kind = "Window",
            Name = name,
            Width = 400,
            Height = 300,
            Script = name,
        };

    private static XWindowFile File(string window, params (string Kind, string Name)[] controls) =>
        new(window, [Top(window), .. controls.Select(control => WindowFiles.Control(control.Kind, control.Name))]);

    /// <summary>
    /// Unlike a fixed list, only the script types a test names are registered, so a test that needs
    /// the dialog box or a helper script has to pass both its type and its description.
    /// </summary>
    private static NWindowSystem Build(XWindowFile[] files, params Type[] scripts)
    {
        var system = NWindowSystem.Create(files, scripts);
        Step(2);
        return system;
    }

    /// <summary>A page of check boxes that lies inside the options window.</summary>
    private static XWindowFile Page(string name, string[] boxes) =>
        new(
            name,
            [
                new()
                {
                    // ParentWnd names a window from another file, which places this page inside
                    // the options window. No Script is set, so the page's boxes are served by the
                    // options script.
                    Kind = "Window",
                    Name = name,
                    Width = 400,
                    Height = 300,
                    ParentWnd = "OptionWnd",
                },
                .. boxes.Select(box => WindowFiles.Control("CheckBox", box)),
            ]
        );

    private static (string, string)[] Boxes(params string[] names) => [.. names.Select(name => ("CheckBox", name))];

    [Fact]
    public void OkKeepsTheStoredDamageAndMessageChoicesThatTheWindowNeverShowed()
    {
        // Stored before Build, because the boxes take their state when the window loads. OK writes
        // the boxes back, so a box that had not been filled by then would overwrite a stored true
        // with false. The test calls no OnShow before the first OK to cover exactly that.
        UIScript.SetOptionBool("ScreenDamage", "nDamage", false);
        UIScript.SetOptionBool("ScreenDamage", "critical", true);
        UIScript.SetOptionBool("Game", "SystemMsgWnd", true);
        UIScript.SetOptionBool("Game", "SystemMsgWndDamage", false);
        UIScript.SetOptionBool(OptionWnd.CustomSection, "HideDropName", true);
        var system = Build(
            [
                File(
                    "OptionWnd",
                    [
                        .. Boxes("SystemMsgBox", "DamageBox", "ItemBox"),
                        ("ComboBox", "cbBuffSize"),
                        ("Button", "GameOKBtn"),
                    ]
                ),
                Page("DamageTab", OptionWnd.DamageNames),
                Page("GameTab", ["ShowDropOnScreen", "HideDropName"]),
            ],
            typeof(OptionWnd)
        );
        // The damage page lies inside the options window, and its boxes answer under both names.
        Assert.Same(system.Find("DamageTab.nDamage"), system.Find("OptionWnd.nDamage"));
        var options = UIScript.GetScript<OptionWnd>()!;

        Assert.False(UIAPI_CHECKBOX.IsChecked("DamageTab.nDamage"));
        Assert.True(UIAPI_CHECKBOX.IsChecked("DamageTab.critical"));
        Assert.True(UIAPI_CHECKBOX.IsChecked("OptionWnd.SystemMsgBox"));
        Assert.Equal(
            (" Показывать добычу на экране", " Скрывать названия добычи"),
            (
                ((NCheckBoxC)system.Find("GameTab.ShowDropOnScreen")!).Title,
                ((NCheckBoxC)system.Find("GameTab.HideDropName")!).Title
            )
        );
        options.OnClickButton("GameOKBtn");
        Assert.False(UIScript.GetOptionBool("ScreenDamage", "nDamage"));
        Assert.True(UIScript.GetOptionBool("ScreenDamage", "critical"));
        Assert.True(UIScript.GetOptionBool("Game", "SystemMsgWnd"));
        Assert.False(UIScript.GetOptionBool("Game", "SystemMsgWndDamage"));
        // The stored key is made of "opt", the section and the option's name, and a bool is kept
        // as the text "True".
        Assert.Equal("True", Preferences.GetString("opt.Brisel_Custom.HideDropName"));

        // A stored size below zero is the smallest icons, and OK stores that choice.
        UIScript.SetOptionInt("Game", "BuffSize", -1);
        // OnShow reads the stored options into the controls again, so the -1 written after loading
        // is seen only from here on.
        options.OnShow();
        Assert.Equal(3, UIAPI_COMBOBOX.GetSelectedNum("OptionWnd.cbBuffSize"));
        options.OnClickButton("GameOKBtn");
        // OK replaces the -1 with the selected index 3, so the odd value does not stay in the
        // store.
        Assert.Equal(3, UIScript.GetOptionInt("Game", "BuffSize"));
        options.OnClickButton("btnOff");
        // The button stores its change at once: critical was still true after the last OK and is
        // false now without another one.
        Assert.False(UIScript.GetOptionBool("ScreenDamage", "critical"));
    }

    [Fact]
    public void ASliderIsHeardAtOnceAndCancelPutsBackWhatWasInForce()
    {
        // These are the values in force before the sliders move, and the ones Cancel has to bring
        // back.
        UIScript.SetOptionFloat("Audio", "SoundVolume", 0.6f);
        UIScript.SetOptionFloat("Audio", "MusicVolume", 0.4f);
        UIScript.SetOptionBool("Audio", "AudioMuteOn", false);
        Build(
            [
                File(
                    "OptionWnd",
                    ("Slider", "EffectVolumeSliderCtrl"),
                    ("Slider", "MusicVolumeSliderCtrl"),
                    ("CheckBox", "mutecheckbox")
                ),
            ],
            typeof(OptionWnd)
        );
        var options = UIScript.GetScript<OptionWnd>()!;
        List<string> heard = [];
        // The callback is static, so the finally block has to clear it; otherwise options changed
        // by later tests would still be added to this list.
        NGame.OptionChanged = (section, name, value) =>
        {
            if (section == "Audio")
                heard.Add($"{name}={value}");
        };
        try
        {
            options.OnModifyCurrentTickSliderCtrl("EffectVolumeSliderCtrl", 1);
            options.OnModifyCurrentTickSliderCtrl("MusicVolumeSliderCtrl", 0);
            options.OnClickButton("AudioCancelBtn");
        }
        finally
        {
            NGame.OptionChanged = null;
        }

        // The first two entries come from the sliders. Effect tick 1 gives 0.2, and music tick 0
        // gives 0.005, although GetVolumeFromSliderTick(0) is 0. The other four come from Cancel,
        // which also announces the two voice volumes; the test stores none for them and they come
        // out as 0. Later entries are left unchecked.
        Assert.Equal(
            [
                "SoundVolume=0.2",
                "MusicVolume=0.005",
                "SoundVolume=0.6",
                "MusicVolume=0.4",
                "WavVoiceVolume=0",
                "OggVoiceVolume=0",
            ],
            heard.Take(6)
        );
        Assert.Equal(0.6f, UIScript.GetOptionFloat("Audio", "SoundVolume"));
    }

    /// <summary>
    /// The index runs against the value: 1.2 is index 0, 1.0 is index 1, and the low 0.59 is
    /// already index 4.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0)]
    [InlineData(1.0f, 1)]
    [InlineData(0.59f, 4)]
    public void GammaLoadsByItsSteps(float gamma, int index) => Assert.Equal(index, OptionWnd.GammaIndex(gamma));

    /// <summary>
    /// One tick is worth 0.2, so tick 5 is full volume. Tick 6 lies past the end and gives silence,
    /// not full volume, and so does not come back as 6. Volumes are compared to three decimals to
    /// allow for float rounding.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0)]
    [InlineData(1, 0.2f, 1)]
    [InlineData(5, 1f, 5)]
    [InlineData(6, 0f, 0)]
    public void VolumesAndTicksMatch(int tick, float volume, int back)
    {
        Assert.Equal(volume, OptionWnd.GetVolumeFromSliderTick(tick), 3);
        Assert.Equal(back, OptionWnd.GetSliderTickFromVolume(volume));
    }

    [Fact]
    public void TheReportCountsGainsPastTwoToTheThirtyFirstAndNotLosses()
    {
        Build(
            [
                File(
                    "QuitReportWnd",
                    ("TextBox", "txtPlayReportWnd_direv"),
                    ("TextBox", "txtPlayReportWnd_exp"),
                    ("TextBox", "txtPlayReportWnd_item")
                ),
                File("QuitReportDrawerWnd", ("Tree", "ItemList")),
                File("KvUtil"),
            ],
            typeof(QuitReportWnd),
            typeof(QuitReportDrawerWnd),
            typeof(KvUtil)
        );
        var report = UIScript.GetScript<QuitReportWnd>()!;
        // The first amount only sets the starting point and counts as no gain.
        report.UpdateDirev(INT64.From(5_000));
        Assert.Equal(0, report.Direv.ToLong());
        // Each amount is compared with the one before it. From 5,000 the gain is 2,147,478,000,
        // then 1,000 more while crossing the 32-bit limit. The fall to 100 adds nothing but
        // becomes the new starting point, so 350 adds 250. Together that is 2,147,479,250.
        report.UpdateDirev(INT64.From(2_147_483_000));
        report.UpdateDirev(INT64.From(2_147_484_000));
        report.UpdateDirev(INT64.From(100));
        report.UpdateDirev(INT64.From(350));
        Assert.Equal(2_147_478_000L + 1_000 + 250, report.Direv.ToLong());
        Assert.Equal("2,147,479,250", UIAPI_TEXTBOX.GetText("QuitReportWnd.txtPlayReportWnd_direv"));

        var drawer = UIScript.GetScript<QuitReportDrawerWnd>()!;
        ItemInfo Item(int classId, string name, int count, int consume = 1) =>
            new()
            {
                ClassID = classId,
                Name = name,
                ItemNum = count,
                ConsumeType = consume,
            };
        drawer.externalAddItem(Item(57, "Direv", 900));
        drawer.externalAddItem(Item(1, "Arrow", 3));
        drawer.externalAddItem(Item(2, "Bone", 12));
        drawer.externalAddItem(Item(3, "Sword", 1, consume: 0));
        // An Arrow is already listed, so the counts are added up to 8 and the entry moves to the
        // end. That is why it comes after Sword, though it was first added before Bone.
        drawer.externalAddItem(Item(1, "Arrow", 5));
        Assert.Equal(3, drawer.getTotalItemCount());
        Assert.Equal(["Direv", "Bone", "Sword", "Arrow"], drawer.zzgetItemInfoArray.Select(item => item.Name));
        Assert.Equal(8, drawer.zzgetItemInfoArray[3].ItemNum);

        // Both orders are ascending. Direv leads the list while it is unsorted but gets no fixed
        // place once a sort is chosen.
        drawer.OnClickButton("OrderByCount");
        Assert.Equal([1, 8, 12, 900], drawer.zzgetItemInfoArray.Select(item => item.ItemNum));
        drawer.OnClickButton("OrderByName");
        Assert.Equal(["Arrow", "Bone", "Direv", "Sword"], drawer.zzgetItemInfoArray.Select(item => item.Name));
    }

    /// <summary>
    /// The bracketed ending is dropped. A name that is too long keeps its first 28 characters and
    /// gets three dots, so the 39 characters of the second example become 31.
    /// </summary>
    [Theory]
    [InlineData("Ring of the Marsh[A]", "Ring of the Marsh")]
    [InlineData("An exceedingly long item name of thirty", "An exceedingly long item nam...")]
    public void DrawerRowsShortenTheirNames(string name, string shown) =>
        Assert.Equal(shown, QuitReportDrawerWnd.RowName(new() { Name = name, ClassID = 9 }));

    [Fact]
    public void OnlyTheSendsOwnAnswerEndsItsWait()
    {
        Build(
            [
                WindowFiles.DialogBox(),
                File(
                    "PostWriteWnd",
                    ("EditBox", "ReceiverID"),
                    ("EditBox", "PostTitle"),
                    ("EditBox", "SafetyTradeDirev"),
                    ("TextBox", "Description_Txt"),
                    ("ItemWindow", "InventoryItem"),
                    ("ItemWindow", "AccompanyItem")
                ),
            ],
            typeof(DialogBox),
            typeof(PostWriteWnd)
        );
        var write = UIScript.GetScript<PostWriteWnd>()!;
        write.OpenNew("Orla", "Furs", trade: false);
        write.OnClickButton("SendBtn");
        // The event is raised directly, in place of an OK in the dialog box. After it the window
        // waits for the server's answer.
        ExecuteEvent(EV_DialogOK);
        Assert.True(write.Sending);
        Assert.Equal(KvLang.Tr("Отправка..."), UIAPI_TEXTBOX.GetText("PostWriteWnd.Description_Txt"));

        // Neither another click on Send nor the answers to taking or deleting a mail may end the
        // wait. Only the error that follows does, and its text replaces the waiting message.
        write.OnClickButton("SendBtn");
        write.OnResult(MailBox.ActTaken, "");
        write.OnResult(MailBox.ActDeleted, "");
        Assert.True(write.Sending);
        write.OnResult(MailBox.ActError, "No such recipient.");
        Assert.False(write.Sending);
        Assert.Equal("No such recipient.", UIAPI_TEXTBOX.GetText("PostWriteWnd.Description_Txt"));

        // The letter was opened without a trade, yet an amount in this field makes it a safe
        // trade, even when typed with a space in it. With no item attached the send stops at a
        // message and no wait begins.
        UIAPI_EDITBOX.SetString("PostWriteWnd.SafetyTradeDirev", "5 00");
        write.OnClickButton("SendBtn");
        Assert.False(write.Sending);
        Assert.Equal(
            KvLang.Tr("Для безопасной сделки приложите вещь."),
            UIAPI_TEXTBOX.GetText("PostWriteWnd.Description_Txt")
        );
    }

    /// <summary>
    /// Slots count from 0. With 5 days counted and 2 rewards taken, slot 0 is done, slot 2 can be
    /// claimed and slot 5 is still to come. With all 5 taken and 1800 remaining, slot 5 is the one
    /// that counts down, and slot 6 stays locked behind it.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 2, -1, AttendCheckWnd.SlotState.Rewarded)]
    [InlineData(2, 5, 2, -1, AttendCheckWnd.SlotState.Claimable)]
    [InlineData(5, 5, 2, -1, AttendCheckWnd.SlotState.Locked)]
    [InlineData(5, 5, 5, 1800, AttendCheckWnd.SlotState.Counting)]
    [InlineData(6, 5, 5, 1800, AttendCheckWnd.SlotState.Locked)]
    public void CalendarSlotsFollowTheDaysCountedAndTaken(
        int slot,
        int day,
        int rewarded,
        int remain,
        AttendCheckWnd.SlotState state
    ) => Assert.Equal(state, AttendCheckWnd.StateOf(slot, day, rewarded, remain));

    [Fact]
    public void DamageNumbersTakeTheirKindsRowsAndPlaces()
    {
        // The script addresses its digits by name, so the description needs the full grid: one
        // window per container, each with its own MAX_TEXTURE digit textures.
        Build(
            [
                new(
                    "OnScreenDamageWnd",
                    [
                        Top("OnScreenDamageWnd"),
                        .. Enumerable
                            .Range(0, OnScreenDamageWnd.MAX_CONTAINER)
                            .SelectMany<int, XElem>(k =>
                                [
                                    WindowFiles.Control("Window", $"Damage{k}Wnd"),
                                    .. Enumerable
                                        .Range(0, OnScreenDamageWnd.MAX_TEXTURE)
                                        .Select(j => WindowFiles.Control("Texture", $"Damage{k}Wnd.Digit{j}")),
                                ]
                            ),
                    ]
                ),
            ],
            typeof(OnScreenDamageWnd)
        );
        var damage = UIScript.GetScript<OnScreenDamageWnd>()!;
        damage.SetTextToTex(-1, 8);
        // The flag applies to the next number only. SetTextToTex clears it, so a later number is
        // not drawn as critical by mistake.
        damage.isCritical = true;
        damage.SetTextToTex(1234, 0);
        // Each number moves on to the next container, so two numbers lead from 0 to 2, and the
        // digits checked below are those of container 2.
        Assert.Equal(2, damage.lastContainer);
        Assert.False(damage.isCritical);
        Assert.Equal(
            (40f, 48f),
            (
                UIScript.GetHandle<TextureHandle>(OnScreenDamageWnd.Digit(2, 1)).Ctrl is NTextureC first ? first.U : -1,
                ((NTextureC)UIScript.GetHandle(OnScreenDamageWnd.Digit(2, 1)).Ctrl!).V
            )
        );
        // Type 4 puts a plus sign before the number, and type 9 with "-1" gives an empty text.
        Assert.Equal("+42", OnScreenDamageWnd.formatByType(4, "42"));
        Assert.Equal("", OnScreenDamageWnd.formatByType(9, "-1"));
        // The containers are used in a ring: MAX_CONTAINER further numbers go round once and end
        // at container 2 again, reusing the windows on the way.
        for (var i = 0; i < OnScreenDamageWnd.MAX_CONTAINER; i++)
            damage.SetTextToTex(-5, 1);
        Assert.Equal(2, damage.lastContainer);
    }

    [Fact]
    public void TheTargetPanelKeepsItsWidthWhenItIsLoadedBeforeTheScreenIsKnown()
    {
        Build(
            [File("TargetStatusWnd", ("Button", "btnExpand"), ("Button", "btnContract"), ("Button", "btnDrop"))],
            typeof(TargetStatusWnd)
        );
        var panel = UIScript.GetScript<TargetStatusWnd>()!;
        // Don't pair the buttons with the heights by name: btnContract leads to EXPAND_HEIGHT and
        // btnExpand to CONTRACT_HEIGHT. In both cases the width must stay the 400 from Top.
        panel.OnClickButton("btnContract");
        Assert.Equal((400, TargetStatusWnd.EXPAND_HEIGHT), UIScript.GetHandle("TargetStatusWnd").GetWindowSize());
        panel.OnClickButton("btnExpand");
        Assert.Equal((400, TargetStatusWnd.CONTRACT_HEIGHT), UIScript.GetHandle("TargetStatusWnd").GetWindowSize());
    }

    [Fact]
    public void EveryTargetsNameIsCentredWhetherOrNotItHasGauges()
    {
        Build([File("TargetStatusWnd", ("NameCtrl", "UserName"), ("Bar", "barHP"))], typeof(TargetStatusWnd));
        var targets = new SceneObject("Targets").Add<TargetManager>();
        var panel = UIScript.GetScript<TargetStatusWnd>()!;

        (string, bool, int) Shown(Entity entity)
        {
            // The target has to be set before the panel is told to update, because the update
            // reads the current target from the manager.
            targets.SetTarget(new ObjectData(entity.Object), TargetManager.DefaultHexColor);
            panel.HandleTargetUpdate();
            var name = (NTextBoxC)UIScript.GetHandle("TargetStatusWnd.UserName").Ctrl!;
            return (name.Text, UIScript.GetHandle("TargetStatusWnd.barHP").IsShowWindow(), name.Align);
        }

        var centred = (int)ETextAlign.TA_Center;
        // The same panel shows the three targets one after another, so the order matters. The fox
        // in the middle turns the gauge on, and Bryn after it proves that the gauge goes away
        // again and the name stays centred.
        Assert.Equal(
            [("Osmund", false, centred), ("Clover Fox", true, centred), ("Bryn", false, centred)],
            new Entity[]
            {
                TargetPanelTests.Body<NpcEntity>(11, "Osmund", attackable: false),
                TargetPanelTests.Body<MonsterEntity>(12, "Clover Fox", attackable: true),
                TargetPanelTests.Body<UserEntity>(13, "Bryn", attackable: false),
            }.Select(Shown)
        );
    }

    [Fact]
    public void TheBarCountsADroppedItemAndKeepsClubPointsApart()
    {
        Build(
            [File("ExpBarWnd", ("TextBox", "textEtc"), ("Button", "btnEtc"), ("Button", "btnDirev"))],
            typeof(ExpBarWnd)
        );
        var bar = UIScript.GetScript<ExpBarWnd>()!;
        // The drop makes the item's ClassID the one being counted and shows its amount at once,
        // with a thousands separator. Later counts arrive through HandleItemIDcount.
        bar.OnDropItem("btnEtc", new() { ClassID = 17, ItemNum = 1200 }, 0, 0);
        Assert.Equal((17, "1,200"), (bar.itemCountID, UIAPI_TEXTBOX.GetText("ExpBarWnd.textEtc")));
        bar.HandleItemIDcount(1300);
        Assert.Equal("1,300", UIAPI_TEXTBOX.GetText("ExpBarWnd.textEtc"));

        // Club points wait while the item is counted, and a period of 0 changes nothing.
        bar.HandlePCCafePointInfo("PeriodType=1 TotalPoint=500");
        Assert.Equal((0, "1,300"), (bar.cafePoint, UIAPI_TEXTBOX.GetText("ExpBarWnd.textEtc")));
        // The click ends the item count, which frees the text for club points. Of the two messages
        // that follow only the second has a period, so 5000 is kept and not 900.
        bar.OnClickButton("btnEtc");
        bar.HandlePCCafePointInfo("PeriodType=0 TotalPoint=900");
        bar.HandlePCCafePointInfo("PeriodType=1 TotalPoint=5000");
        Assert.Equal((5000, "5,000"), (bar.cafePoint, UIAPI_TEXTBOX.GetText("ExpBarWnd.textEtc")));
    }

    [Fact]
    public void IniValuesAreStoredUnderTheScriptsOwnNamesAndOldLowerCaseOnesStillRead()
    {
        // The key keeps the file name as the script gave it, with its extension, followed by the
        // section and the key.
        UIScript.SetINIBool("market_tab", "shout", true, "chatfilter.ini");
        Assert.Equal("True", Preferences.GetString("ini.chatfilter.ini.market_tab.shout"));
        Assert.False(Preferences.Has("ini.chatfilter.market_tab.shout"));

        // A player's setting from before the keys kept the script's names.
        Preferences.SetString("ini.windowsinfo.ShortcutWnd.l", "True");
        var shown = false;
        // The return value tells whether a setting was found, and the setting itself comes back
        // through the ref argument. Here it is found under the older key, which has the file name
        // in lower case and without its extension.
        Assert.True(UIScript.GetINIBool("ShortcutWnd", "l", ref shown, "windowsInfo.ini"));
        Assert.True(shown);
        // The old key said True, so reading false afterwards shows that the value under the new
        // key wins.
        UIScript.SetINIBool("ShortcutWnd", "l", false, "windowsInfo.ini");
        Assert.True(UIScript.GetINIBool("ShortcutWnd", "l", ref shown, "windowsInfo.ini"));
        Assert.False(shown);
        // The older form of a file name is trimmed, put in lower case and stripped of its
        // extension.
        Assert.Equal("windowsinfo", UIScript.IniName(" WindowsInfo.INI"));
    }
}
