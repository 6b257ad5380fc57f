/*
 * Works three small tools through the same script events, clicks and key presses that the
 * interface uses, then reads their controls back. The calculator part covers repeated equals,
 * whole-number division and results out of range; the coupon part follows the focus and the
 * confirm button as five boxes fill; the last part feeds point events to a panel and opens a menu.
 * Typed and Keys wait two frames after typing, because the scripts must handle the characters
 * before the display or the focus can be trusted to have changed.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Scenarios;

/// <summary>The calculator and the coupon by the pointer and by the keys; the point panel and the benchmark menu.</summary>
public partial class ScriptWindowsSystemScenario
{
    private const string Display = "CalculatorWnd.editBoxCalculate";

    private async Task Calculator(ScriptWindowStage stage)
    {
        ScriptWindowStage.Execute(EV_CalculatorWndShowHide);
        Assert.True(ScriptWindowStage.IsShown("CalculatorWnd"));
        Assert.Equal("0", UIAPI_EDITBOX.GetString(Display));

        foreach (var key in (string[])["btn1", "btnAdd", "btn2", "btnEQ"])
            await stage.Click("CalculatorWnd." + key);
        Assert.Equal("3", UIAPI_EDITBOX.GetString(Display));
        // A further equals repeats the last operation: 1+2 gives 3, then adding 2 twice gives 5
        // and 7.
        await stage.Click("CalculatorWnd.btnEQ");
        await stage.Click("CalculatorWnd.btnEQ");
        Assert.Equal("7", UIAPI_EDITBOX.GetString(Display));
        await stage.Click("CalculatorWnd.btnC");
        // Both zeros stay as typed; the display does not shorten them to one.
        await stage.Click("CalculatorWnd.btn00");
        Assert.Equal("00", UIAPI_EDITBOX.GetString(Display));

        // The keys, typed into the display.
        await Typed(stage, "7/2", "2");
        await stage.Press(Key.Enter);
        await Frames(2);
        // Division keeps whole numbers only: 7/2 is 3.5 and shows 3.
        Assert.Equal("3", UIAPI_EDITBOX.GetString(Display));
        await Shot("calculator", "CalculatorWnd");
        await Typed(stage, "5/0", "0");
        await stage.Press(Key.Enter);
        await Frames(2);
        // Dividing by zero must show 0 and not throw.
        Assert.Equal("0", UIAPI_EDITBOX.GetString(Display));
        await stage.Click("CalculatorWnd.btnC");
        // The product, 8.1 followed by 21 digits' worth of magnitude, is beyond 64 bits, and the
        // display is expected to fall to 0.
        await Typed(stage, "90000000000*90000000000", "90000000000");
        await stage.Press(Key.Enter);
        await Frames(2);
        Assert.Equal("0", UIAPI_EDITBOX.GetString(Display));
        await Typed(stage, "1-999999999999", "999999999999");
        await stage.Press(Key.Enter);
        await Frames(2);
        // The true result, -999999999998, is below the 32-bit range and shows as its lowest value.
        // Unlike the product above, it does not become 0.
        Assert.Equal("-2147483648", UIAPI_EDITBOX.GetString(Display));
        await stage.Press(Key.Backspace);
        await Frames(2);
        // Backspace edits a result like typed text, taking off its last digit.
        Assert.Equal("-214748364", UIAPI_EDITBOX.GetString(Display));
        await stage.Click("CalculatorWnd.btnClose");
        Assert.False(ScriptWindowStage.IsShown("CalculatorWnd"));
    }

    /// <summary>Types into the focused display, which shows what the keys made of it.</summary>
    private async Task Typed(ScriptWindowStage stage, string keys, string shown)
    {
        // Clearing first keeps the last result out of the new sum, and the click on the display
        // gives it the focus that the keys need. The text expected is the last operand alone,
        // since an operator starts a new number: "7/2" shows "2".
        await stage.Click("CalculatorWnd.btnC");
        await stage.Click(Display);
        await TypeText(keys);
        await Frames(2);
        Assert.Equal(shown, UIAPI_EDITBOX.GetString(Display));
    }

    private async Task Coupon(ScriptWindowStage stage)
    {
        var coupon = ScriptWindowStage.Script<CouponEventWnd>("CouponEventWnd");
        await ScriptWindowStage.Post(EV_ShowPCCafeCouponUI);
        Assert.True(ScriptWindowStage.IsShown("CouponEventWnd"));
        // Despite its name, inputnumber is the button that confirms the coupon. It is enabled only
        // while all five boxes hold four characters, 20 in all.
        Assert.False(UIAPI_WINDOW.IsEnableWindow("CouponEventWnd.inputnumber"));
        Assert.True(UIAPI_WINDOW.IsFocused("CouponEventWnd.input1"));
        await Keys("AB12", "CD34");
        // A full box hands the focus to the next, so two texts of four leave it in the third box.
        Assert.True(UIAPI_WINDOW.IsFocused("CouponEventWnd.input3"));
        await Keys("EF56");
        Assert.True(UIAPI_WINDOW.IsFocused("CouponEventWnd.input4"));
        await Keys("GH78", "IJ90");
        Assert.True(UIAPI_WINDOW.IsEnableWindow("CouponEventWnd.inputnumber"));
        Assert.Equal("AB12CD34EF56GH78IJ90", coupon.CurrentInput);
        // One character less, 19 of 20, must disable the button again; typing the 0 back completes
        // the code for the picture.
        await stage.Press(Key.Backspace);
        await Frames(2);
        Assert.False(UIAPI_WINDOW.IsEnableWindow("CouponEventWnd.inputnumber"));
        await TypeText("0");
        await Frames(2);
        await Shot("coupon", "CouponEventWnd");
        await stage.Click("CouponEventWnd.resetbtn");
        Assert.Equal("", UIAPI_EDITBOX.GetString("CouponEventWnd.input2"));
        // Names the first box outright, so this entry does not depend on where the reset left the
        // focus.
        await stage.Type("CouponEventWnd.input1", "ZZZZ");
        await Keys("YYYY", "XXXX", "WWWW", "VVVV");
        Assert.Equal("ZZZZYYYYXXXXWWWWVVVV", coupon.CurrentInput);
        await stage.Click("CouponEventWnd.inputnumber");
        Assert.False(ScriptWindowStage.IsShown("CouponEventWnd"));
        // Confirming closes the window and also empties the input, so nothing carries over to the
        // next opening.
        Assert.Equal("", coupon.CurrentInput);
    }

    /// <summary>Each text typed by itself, as a player types one box after another.</summary>
    private async Task Keys(params string[] texts)
    {
        // The pause after each text lets the focus move on; without it the next text could land in
        // the box just filled.
        foreach (var text in texts)
        {
            await TypeText(text);
            await Frames(2);
        }
    }

    private async Task PointEventAndBenchmark(ScriptWindowStage stage)
    {
        ScriptWindowStage.Execute(
            EV_PCCafePointInfo,
            "TotalPoint=12500 AddPoint=1500 PeriodType=1 RemainTime=3 PointType=1"
        );
        Assert.True(ScriptWindowStage.IsShown("PCCafeEventWnd"));
        Assert.Equal("12,500", UIAPI_TEXTBOX.GetText("PCCafeEventWnd.PointTextBox"));
        Assert.Equal("+1,500", UIAPI_TEXTBOX.GetText("PCCafeEventWnd.PointAddTextBox"));
        // The amount is used up once it is shown, so it cannot be added a second time.
        Assert.Equal(0, ScriptWindowStage.Script<PCCafeEventWnd>("PCCafeEventWnd").m_AddPoint);
        // Made fully opaque so that the picture shows the added points.
        UIAPI_WINDOW.SetAlpha("PCCafeEventWnd.PointAddTextBox", 255);
        await Shot("point-event", "PCCafeEventWnd");
        ScriptWindowStage.Execute(
            EV_PCCafePointInfo,
            "TotalPoint=12450 AddPoint=-50 PeriodType=2 RemainTime=1 PointType=5"
        );
        // A loss carries its own minus and gets no plus sign, and here its text is black.
        Assert.Equal("-50", UIAPI_TEXTBOX.GetText("PCCafeEventWnd.PointAddTextBox"));
        Assert.Equal(
            new UColor(0, 0, 0),
            UIScript.GetHandle<TextBoxHandle>("PCCafeEventWnd.PointAddTextBox").GetTextColor()
        );
        // Period type 0 alone is enough to close the panel.
        ScriptWindowStage.Execute(EV_PCCafePointInfo, "PeriodType=0");
        Assert.False(ScriptWindowStage.IsShown("PCCafeEventWnd"));

        await ScriptWindowStage.Show("BenchMarkMenuWnd");
        await Shot("benchmark-menu", "BenchMarkMenuWnd");
        await stage.Click("BenchMarkMenuWnd.btnOption");
        await stage.Click("BenchMarkMenuWnd.btnOption");
        UIAPI_WINDOW.HideWindow("BenchMarkMenuWnd");
    }
}
