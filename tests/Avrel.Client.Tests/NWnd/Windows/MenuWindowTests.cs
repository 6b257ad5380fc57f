/*
 * Exercises the scripts of small menu windows, mostly by pressing their buttons or sending them
 * events and reading back their fields and controls. Where a window is needed, Build describes one
 * with just the controls the test names and creates a system around it with the given script
 * types. Sizes, colours, tip choice and other pure calculations are checked through static methods
 * without going through a window's events. The two private scripts at the end stand in as
 * receivers, recording a mouse press or reporting that an event came.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Client.Tests;

/// <summary>The calculator, the shortcut bars, the tips, the seven-omens bars and the loading strip, on small descriptions.</summary>
public sealed class MenuWindowTests : ClientTest
{
    /// <summary>
    /// The window's name serves as its script name too, so it has to match the name of one of the
    /// script types passed in. Controls follow the window in the order given, all with their
    /// default size and place.
    /// </summary>
    private static NWindowSystem Build(string window, (string Kind, string Name)[] controls, params Type[] scripts)
    {
        var file = new XWindowFile(
            window,
            [
                new()
                {
                    Kind = "Window",
                    Name = window,
                    Width = 300,
                    Height = 200,
                    Script = window,
                },
                .. controls.Select(control => WindowFiles.Control(control.Kind, control.Name)),
            ]
        );
        var system = NWindowSystem.Create([file], scripts);
        Step(2);
        return system;
    }

    /// <summary>
    /// Repeating = applies the last operand again: 1+2 gives 3, then 3+2 = 5 and 5+2 = 7. With no
    /// second operand the first is used twice, so 2*= gives 4, and a chain works from the left: 9-3
    /// = 6, 6-2 = 4. The fraction of 7/2 = 3.5 is dropped, a division by zero shows 0, and
    /// 1-999999999999 stops at the lowest int.
    /// </summary>
    [Theory]
    [InlineData("1+2=", "3")]
    [InlineData("1+2==", "5")]
    [InlineData("1+2===", "7")]
    [InlineData("7/2=", "3")]
    [InlineData("5/0=", "0")]
    [InlineData("0", "0")]
    [InlineData("00", "00")]
    [InlineData("90000000000*90000000000=", "0")]
    [InlineData("1-999999999999=", "-2147483648")]
    [InlineData("9-3-2=", "4")]
    [InlineData("2*=", "4")]
    public void TheCalculatorWorksItsKeysInSinglePrecisionWithWholeResults(string keys, string shown)
    {
        var system = Build("CalculatorWnd", [("EditBox", "editBoxCalculate")], typeof(CalculatorWnd));
        var calculator = (CalculatorWnd)system.GetScript("CalculatorWnd")!;
        calculator.InitCalculator();
        foreach (var key in keys)
            calculator.ProcessBtn(key.ToString());
        Assert.Equal(shown, UIAPI_EDITBOX.GetString("CalculatorWnd.editBoxCalculate"));
    }

    [Fact]
    public void TheCalculatorIgnoresKeysPastTwentyFiveCharactersUntilClearedOrShortened()
    {
        var system = Build("CalculatorWnd", [("EditBox", "editBoxCalculate")], typeof(CalculatorWnd));
        var calculator = (CalculatorWnd)system.GetScript("CalculatorWnd")!;
        calculator.InitCalculator();
        foreach (var _ in Enumerable.Range(0, 30))
            calculator.ProcessBtn("7");
        Assert.Equal(25, UIAPI_EDITBOX.GetString("CalculatorWnd.editBoxCalculate").Length);
        // The limit holds back operators as well as digits: at 25 characters the plus is ignored
        // and the calculator still awaits its first operand. One Backspace leaves 24, and the same
        // key is then taken.
        calculator.ProcessBtn("+");
        Assert.Equal(CalculatorWnd.STATE_INSERT_OP1, calculator.m_iState);
        calculator.Backspace();
        calculator.ProcessBtn("+");
        Assert.Equal((CalculatorWnd.STATE_OP, CalculatorWnd.OP_PLUS), (calculator.m_iState, calculator.m_nOperator));
    }

    /// <summary>
    /// Truncation goes towards zero, so -3.9 gives -3 and not -4. A finite value above the int
    /// range stops at the highest int, but positive infinity gives the lowest, so the two cases
    /// can't share one plain clamp.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, int.MinValue)]
    [InlineData(3e10f, int.MaxValue)]
    [InlineData(-3.9f, -3)]
    [InlineData(3.9f, 3)]
    public void ADisplayedNumberIsTruncatedAndClamped(float value, int shown) =>
        Assert.Equal(shown, CalculatorWnd.ToDisplayed(value));

    [Fact]
    public void TheExpandButtonAddsABarAtEachPressAndTheFourthTakesThemAllAway()
    {
        var system = Build("ShortcutWnd", [], typeof(ShortcutWnd));
        var bars = (ShortcutWnd)system.GetScript("ShortcutWnd")!;
        var heard = 0;
        system.RegisterEvent(new Listener(() => heard++), ShortcutWnd.EV_ShortcutRedock);
        var seen = new List<int>();
        for (var press = 0; press < 4; press++)
        {
            // The flag tells which of the two buttons applies at the moment, so the loop presses
            // the one that the script's own state calls for.
            bars.OnClickButton(bars.m_IsShortcutExpand ? "ExpandButton" : "ReduceButton");
            seen.Add(bars.getExpandNum());
        }

        Assert.Equal([1, 2, 3, 0], seen);
        // One redock event goes out for each press, the one that takes the bars away included.
        Assert.Equal(4, heard);
        Assert.False(UIScript.GetOptionBool("Game", "Is1ExpandShortcutWnd"));
    }

    [Fact]
    public void AnArrangementShowsTheExtraBarsFromTheHighestDownWhileARotationEndsOnTheThird()
    {
        var system = Build("ShortcutWnd", [], typeof(ShortcutWnd));
        var bars = (ShortcutWnd)system.GetScript("ShortcutWnd")!;
        for (var press = 0; press < 3; press++)
            bars.OnClickExpandShortcutButton();
        bars.ArrangeWnd();
        bars.ExpandWnd();
        // The number left is that of the bar shown last. Going from the third bar down ends on 1,
        // from where the bars can be expanded again; the rotation below ends on 3, where the flag
        // is off.
        Assert.Equal((1, true), (bars.getExpandNum(), bars.m_IsShortcutExpand));
        bars.OnRotateBtn();
        Assert.Equal((3, false), (bars.getExpandNum(), bars.m_IsShortcutExpand));
    }

    [Fact]
    public void PagesOfTheExtraBarsWrapAroundAndTheLockButtonsSwapTheLock()
    {
        var system = Build("ShortcutWnd", [], typeof(ShortcutWnd));
        var bars = (ShortcutWnd)system.GetScript("ShortcutWnd")!;
        // Pages run from 0 to 9, so stepping back from 0 lands on 9 and stepping on from 9 lands
        // on 0.
        bars.SetCurPage2(0);
        bars.OnClickButton("PrevBtn2");
        Assert.Equal(9, bars.CurrentShortcutPage2);
        bars.OnClickButton("NextBtn2");
        Assert.Equal(0, bars.CurrentShortcutPage2);
        // 10 is past the last page and is not taken: the third bar reads 2, a page this test never
        // set.
        bars.SetCurPage3(10);
        Assert.Equal(2, bars.CurrentShortcutPage3);
        // Each button is named for the state it ends: pressing UnlockBtn locks the bars and
        // pressing LockBtn unlocks them.
        bars.OnClickButton("UnlockBtn");
        Assert.True(UIScript.GetOptionBool("Game", "IsLockShortcutWnd"));
        bars.OnClickButton("LockBtn");
        Assert.False(bars.m_IsLocked);
        // The two results fit pages of twelve slots counted from 0, where page 2 would hold 24 to
        // 35.
        Assert.True(ShortcutWnd.IsShortcutIDInCurPage(2, 27));
        Assert.False(ShortcutWnd.IsShortcutIDInCurPage(2, 36));
    }

    [Fact]
    public void APageOrJoypadEventWithoutItsKeyReadsItAsNothingAndAPageOutOfRangeIsIgnored()
    {
        var system = Build("ShortcutWnd", [], typeof(ShortcutWnd));
        var bars = (ShortcutWnd)system.GetScript("ShortcutWnd")!;
        // Page 4 is set first so that the ignored 10 can be told from a reset to 0. The event with
        // no key then does read as page 0.
        bars.OnEvent(EV_ShortcutPageUpdate, "ShortcutPage=4");
        bars.OnEvent(EV_ShortcutPageUpdate, "ShortcutPage=10");
        Assert.Equal(4, bars.CurrentShortcutPage);
        bars.OnEvent(EV_ShortcutPageUpdate, "");
        Assert.Equal(0, bars.CurrentShortcutPage);
        bars.OnEvent(EV_ShortcutJoypad, "OnOff=1");
        Assert.True(bars.m_IsJoypadOn);
        // Only 1 and 0 switch the joypad. A 2 leaves it as it was, while a missing key counts as 0
        // and turns it off.
        bars.OnEvent(EV_ShortcutJoypad, "OnOff=2");
        Assert.True(bars.m_IsJoypadOn);
        bars.OnEvent(EV_ShortcutJoypad, "");
        Assert.False(bars.m_IsJoypadOn);
    }

    [Fact]
    public void TheSlideshowRunsItsThirtyStepsInTurnAndGivesTheStateBackAtTheEnd()
    {
        // The order of this list is also the order of names in the strings expected below, since
        // the visible parts are filtered from it. It says nothing of which part is drawn on top.
        string[] parts =
        [
            "OutsideFrame12",
            "Main_Frame",
            "Main_Frame2",
            "Main_Frame3",
            "Slide_Mark",
            "Slide_Meeting",
            "Slide_Meeting1",
            .. Enumerable.Range(1, 8).Select(n => "Slide_Subtitle" + U.Str(n)),
            "Slide_BattleShot4",
            "Slide_WhiteOut",
            "Slide_MarkAlpha",
        ];
        var system = Build("TeaserSlideWnd", [.. parts.Select(part => ("Window", part))], typeof(TeaserSlideWnd));
        var teaser = (TeaserSlideWnd)system.GetScript("TeaserSlideWnd")!;
        teaser.OnEvent(EV_ShowPlaySceneInterface, "");
        // A second start while the show is already running must leave it at timer 0 in the same
        // state.
        teaser.OnEvent(EV_ShowPlaySceneInterface, "");
        Assert.Equal(("SlideQuestState", 0), (GetUIState(), teaser.CurrentTimer));
        var shown = new Dictionary<int, string>();
        // The timers are fired by hand, each time with the id the script is waiting for, so the
        // test needs no real time. The bound of 40 makes a show that never ends fail in the checks
        // below and not hang the run.
        for (var step = 0; step < 40 && teaser.m_PlaySceneStarted; step++)
        {
            var id = teaser.CurrentTimer;
            teaser.OnTimer(id);
            // Read after the timer has run, so shown[4] is the picture that step 4 leaves behind,
            // not the one it found.
            shown[id] = string.Join(" ", parts.Where(part => UIAPI_WINDOW.IsShowWindow("TeaserSlideWnd." + part)));
        }

        Assert.Equal(Enumerable.Range(0, 30), shown.Keys);
        Assert.Equal("OutsideFrame12 Main_Frame Main_Frame3", shown[1]);
        Assert.Equal("OutsideFrame12 Main_Frame3 Slide_Mark", shown[2]);
        Assert.Equal("OutsideFrame12 Main_Frame3 Slide_Subtitle1", shown[4]);
        Assert.Equal("OutsideFrame12 Slide_Subtitle2", shown[5]);
        Assert.Equal("OutsideFrame12 Slide_Meeting", shown[6]);
        Assert.Equal("OutsideFrame12 Slide_Meeting1", shown[7]);
        Assert.Equal("Slide_Subtitle3", shown[10]);
        Assert.Equal("OutsideFrame12 Slide_BattleShot4", shown[17]);
        Assert.Equal("Main_Frame3 Slide_Subtitle7", shown[24]);
        Assert.Equal("Slide_Subtitle8", shown[25]);
        Assert.Equal("Slide_MarkAlpha", shown[27]);
        Assert.Equal("", shown[29]);
        Assert.Equal((95, "GamingState"), (teaser.totalplaytime, GetUIState()));
        Assert.False(UIAPI_WINDOW.IsShowWindow("TeaserSlideWnd"));
    }

    [Fact]
    public void ATipIsDrawnFromThoseOfThePriorityAndTheLevel()
    {
        GameTipData Tip(int target, string text, int priority = 1) =>
            new()
            {
                Priority = priority,
                TargetLevel = target,
                Validity = true,
                TipMsg = text,
            };
        // The roll picks the priority first: 10 falls in priority 1, where four tips compete, and
        // 95 in priority 4, where "rare" stands alone. The level then narrows the candidates.
        GameTipData[] tips = [Tip(102, "class"), Tip(40, "band"), Tip(20, "low"), Tip(0, "any"), Tip(102, "rare", 4)];
        var offered = new List<int>();
        // Takes the place of the random draw: it picks the first candidate and notes how many
        // there were, which lets the test check the filtering as well as the result.
        int First(int count)
        {
            offered.Add(count);
            return 0;
        }

        Assert.Equal("class", GametipWnd.ChooseTip(tips, 45, 10, First));
        // At level 45 the tip for 20 drops out, leaving three of the four. At level 90 the tip for
        // 40 drops out too, leaving two.
        Assert.Equal(3, offered[^1]);
        Assert.Equal("class", GametipWnd.ChooseTip(tips, 90, 10, First));
        Assert.Equal(2, offered[^1]);
        Assert.Equal("rare", GametipWnd.ChooseTip(tips, 45, 95, First));
        Assert.Equal("", GametipWnd.ChooseTip([], 45, 10, First));
        // The bands of the roll, tested on both sides of two borders: 49 is still priority 1 and
        // 50 is 2, while 89 is still 3 and 90 is 4.
        Assert.Equal(
            (1, 2, 3, 4),
            (GametipWnd.PriorityOf(49), GametipWnd.PriorityOf(50), GametipWnd.PriorityOf(89), GametipWnd.PriorityOf(90))
        );
    }

    [Fact]
    public void SealBarsAndSharesAreMeasuredInFloatingPointAndTruncated()
    {
        Assert.Equal((75, 150), (SSQMainBoard.ShareWidth(50), SSQMainBoard.ShareWidth(100)));
        // A full bar is 140 wide, so each percent takes 1.4: 35 gives 49 and the remaining 5 gives
        // 7.
        Assert.Equal((49, 7), (SSQMainBoard.BarPart(35), SSQMainBoard.BarPart(40 - 35)));
        var system = Build("SSQMainBoard", [("TreeCtrl", "ss_MainTree")], typeof(SSQMainBoard));
        var items = SSQMainBoard.Bar("ssq_bar2", 35, 40, 7).ToList();
        // Offsets count from the end of the item before. The -140 therefore brings the first part
        // back to the start of the background, the second follows on at 49 and ends at 56, and the
        // line steps back 7 to 49. The first nine characters of each texture name are left out of
        // the comparison.
        Assert.Equal(
            [
                ("SSQWnd.ssq_bar2back", 140, 2),
                ("SSQWnd.ssq_bar21", 49, -140),
                ("SSQWnd.ssq_bar22", 7, 0),
                ("SSQWnd.ssq_barline", 1, -7),
            ],
            items.Take(4).Select(item => (item.u_strTexture![9..], item.u_nTextureWidth, item.nOffSetX))
        );
        Assert.Equal("40 %", items[4].t_strText);
        Assert.NotNull(system);
    }

    [Fact]
    public void AFestivalRoomShowsEachTeamUnderItsOwnNameWithItsOwnScoreAndMembers()
    {
        var room = new SSQMainEventInfo
        {
            m_nTeam1Score = 5,
            m_nTeam2Score = 3,
            m_Team1MemberName = new(["Ilsa", "", "Osric"]),
            m_Team2MemberName = new(["Rosa"]),
        };
        var texts = SSQMainBoard
            .MemberItems(room)
            .Where(item => item.eType == EXMLTreeNodeItemType.XTNITEM_TEXT)
            .Select(item => item.t_strText);
        // Team 2 is listed first, under text 814 with its own score of 3, and team 1 follows under
        // 815 with 5. The empty name between Ilsa and Osric yields no item.
        string[] dawn = [Str(814), Str(830), "3", Str(832), "Rosa"];
        string[] dusk = [Str(815), Str(830), "5", Str(832), "Ilsa", "Osric"];
        Assert.Equal([.. dawn, .. dusk], texts);
    }

    private static string Str(int id) => UIScript.GetSystemString(id);

    /// <summary>
    /// The rows agree with 12% of the area's width, 5% of its height and a lift of 3% of that
    /// height. For 1080 by 1920 the area is 1080 by 810, giving 129.6 or 130 wide and 40.5 or 40
    /// high. The area is centred, so half the spare height is added to the lift: 555 + 24.3 comes
    /// to -579.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 173, 54, -32)]
    [InlineData(1024, 768, 123, 38, -23)]
    [InlineData(1080, 1920, 130, 40, -579)]
    public void TheLoadingStripIsSizedFromTheFourByThreeArea(int w, int h, int width, int height, int y) =>
        Assert.Equal(((width, height), y), LoadingAniWnd.StripOf(w, h));

    /// <summary>
    /// The text depends on the change alone and the colour on the kind alone. A gain gets a plus
    /// sign and grouped thousands, and a loss keeps its own minus.
    /// </summary>
    [Theory]
    [InlineData(1500, 1, "+1,500")]
    [InlineData(-50, 5, "-50")]
    public void APointChangeIsSignedAndColouredByItsKind(int change, int kind, string text)
    {
        Assert.Equal(text, PCCafeEventWnd.ChangeText(change));
        Assert.Equal(kind == 5 ? new UColor(0, 0, 0) : new UColor(0, 255, 255), PCCafeEventWnd.ChangeColor(kind));
    }

    [Fact]
    public void ADeathWithoutPlacesShowsTheMenuWithNoButtonAndLeavingTheGameHidesIt()
    {
        var system = Build(
            "RestartMenuWnd",
            [
                ("Button", "btnVillage"),
                ("Button", "btnAgit"),
                ("Button", "btnCastle"),
                ("Button", "btnBattleCamp"),
                ("Button", "btnOriginal"),
            ],
            typeof(RestartMenuWnd)
        );
        var menu = (RestartMenuWnd)system.GetScript("RestartMenuWnd")!;
        // The death event carries the places and has to come before the event that shows the menu.
        // Places it does not name, such as the btnAgit one, stay hidden.
        system.ExecuteEvent(EV_Die, "Village=1");
        system.ExecuteEvent(EV_RestartMenuShow, "");
        Assert.Equal(
            (true, false),
            (system.Find("RestartMenuWnd.btnVillage")!.Shown, system.Find("RestartMenuWnd.btnAgit")!.Shown)
        );
        // A death that names no place must also clear the village left over from the death before.
        system.ExecuteEvent(EV_Die, "");
        system.ExecuteEvent(EV_RestartMenuShow, "");
        Assert.False(system.Find("RestartMenuWnd.btnVillage")!.Shown);
        system.ExecuteEvent(EV_Restart, "");
        Assert.False(menu.m_bRestartON);
    }

    [Fact]
    public void ALeftPressTellsTheWindowsScriptTheControlUnderThePointerAndWhereItFell()
    {
        var system = Build("PressWnd", [("Texture", "Grip"), ("Window", "Row")], typeof(PressWnd));
        var (window, grip) = (system.Find("PressWnd")!, system.Find("PressWnd.Grip")!);
        var row = system.Find("PressWnd.Row")!;
        UIAPI_WINDOW.MoveTo("PressWnd.Grip", 100, 50);
        system.ShowWindow(window);
        Step(2);
        var script = (PressWnd)system.GetScript("PressWnd")!;

        system.OnWindowMouse((NWindowC)window, grip.View.Bounds.Center, down: true);
        Assert.Same(grip, script.Pressed);
        system.OnWindowMouse((NWindowC)window, row.View.Bounds.Center, down: true);
        Assert.Same(row, script.Pressed);
        // This point lies over neither control, so the press falls to the window itself.
        system.OnWindowMouse((NWindowC)window, window.View.Bounds.Position + new Vector2(250, 150), down: true);
        Assert.Same(window, script.Pressed);
        // The script gets the position in the same coordinates as the window's Rect, not counted
        // from its corner. It arrives as an int, hence the tolerance of 1.
        Assert.Equal(window.Rect.X + 250, script.X, 1f);
        // A hidden control no longer catches the press, so the same point now belongs to the
        // window behind it.
        grip.Shown = false;
        Assert.Same(window, NWindowSystem.Pressed(window, grip.View.Bounds.Center));
    }

    private sealed class PressWnd : UIScript
    {
        public NCtrl? Pressed;
        public float X;

        /// <summary>
        /// Keeps the control behind the handle it is given, which is the one under the pointer and
        /// not necessarily the script's own window.
        /// </summary>
        public override void OnLButtonDown(WindowHandle window, int x, int y) => (Pressed, X) = (window.Ctrl, x);
    }

    /// <summary>
    /// Does not look at the event's id, so what it counts depends wholly on the events it is
    /// registered for.
    /// </summary>
    private sealed class Listener(Action heard) : UIScript
    {
        public override void OnEvent(int id, string param) => heard();
    }
}
