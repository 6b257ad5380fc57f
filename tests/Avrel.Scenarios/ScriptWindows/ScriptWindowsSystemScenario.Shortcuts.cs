/*
 * Drives the shortcut window by events and clicks, and after each step compares the script's own
 * state, the controls on screen and the stored options. One window holds a set of bars across and
 * a set down, and the steps form a chain: the expand count, the page numbers, the lock and the
 * redock count reached in one step are what the next starts from. RedockCounter listens from
 * before the window opens, so its total covers the whole run. The last steps fold the bars,
 * restore the lock and turn the window back across.
 */
using static Avrel.Client.NWnd.UIEventManager;

namespace Avrel.Scenarios;

/// <summary>
/// The shortcut bars: across and down, each press of the expand button one bar more, pages and the lock, and the potion
/// add-on docked beside the outermost bar.
/// </summary>
public partial class ScriptWindowsSystemScenario
{
    /// <summary>
    /// The bare name is the main bar; the suffixes _1, _2 and _3 name the extra bars, counted
    /// outward.
    /// </summary>
    private const string Across = "ShortcutWnd.ShortcutWndHorizontal";
    private const string Down = "ShortcutWnd.ShortcutWndVertical";

    private async Task ShortcutBars(ScriptWindowStage stage)
    {
        var bars = ScriptWindowStage.Script<ShortcutWnd>("ShortcutWnd");
        var redocks = 0;
        var listener = new RedockCounter(() => redocks++);
        ScriptWindowStage.Windows.RegisterEvent(listener, ShortcutWnd.EV_ShortcutRedock);
        // Set before the window opens, so the run begins across whatever layout was stored.
        UIScript.SetOptionBool("Game", "IsShortcutWndVertical", false);
        await ScriptWindowStage.Show("ShortcutWnd");
        Assert.True(ScriptWindowStage.IsShown(Across));
        Assert.False(ScriptWindowStage.IsShown(Down));
        Assert.Equal("2", UIAPI_TEXTBOX.GetText(Across + "_1.PageNumTextBox"));

        // Pages count from 0 in events and script fields but from 1 on screen: page 4 reads "5".
        // Page 10 is past the last, 9, and must leave the page at 4.
        await ScriptWindowStage.Post(EV_ShortcutPageUpdate, "ShortcutPage=4");
        Assert.Equal("5", UIAPI_TEXTBOX.GetText(Across + ".PageNumTextBox"));
        await ScriptWindowStage.Post(EV_ShortcutPageUpdate, "ShortcutPage=10");
        Assert.Equal(4, bars.CurrentShortcutPage);

        // Each press adds a bar; the fourth takes all three away.
        foreach (var expected in (int[])[1, 2, 3, 0])
        {
            // The flag is read again before each press, because it decides which of the two
            // buttons is there to click.
            await stage.Click(Across + (bars.m_IsShortcutExpand ? ".ExpandButton" : ".ReduceButton"));
            Assert.Equal(expected, bars.getExpandNum());
            if (expected == 3)
            {
                Assert.True(ScriptWindowStage.IsShown(Across + "_3"));
                Assert.Equal(Across + "_3", Ctrl<NCtrl>("AutoPotionsWnd").RelativeTo);
                await Shot("shortcuts-across", "ShortcutWnd");
                using (ScriptWindowStage.Lift(this, "AutoPotionsWnd"))
                {
                    await ScriptWindowStage.Show("AutoPotionsWnd");
                    await Shot("shortcuts-potions", "AutoPotionsWnd");
                }
            }
        }

        // Counted since registration, so opening the window and the page events must add nothing
        // to the four presses.
        Assert.Equal(4, redocks);
        Assert.False(ScriptWindowStage.IsShown(Across + "_1"));

        await stage.Click(Across + ".ExpandButton");
        // The second bar starts on page 2, so one step back shows "1", and another wraps round to
        // index 9, shown as "10".
        await stage.Click(Across + "_1.PrevBtn2");
        Assert.Equal("1", UIAPI_TEXTBOX.GetText(Across + "_1.PageNumTextBox"));
        await stage.Click(Across + "_1.PrevBtn2");
        Assert.Equal((9, "10"), (bars.CurrentShortcutPage2, UIAPI_TEXTBOX.GetText(Across + "_1.PageNumTextBox")));
        await stage.Click(Across + "_1.NextBtn2");
        Assert.Equal(0, bars.CurrentShortcutPage2);

        var locked = bars.m_IsLocked;
        // The visible button shows the present state, not the action: LockBtn stands while the
        // bars are locked, and clicking it unlocks them.
        await stage.Click(Across + (locked ? ".LockBtn" : ".UnlockBtn"));
        Assert.Equal(!locked, UIScript.GetOptionBool("Game", "IsLockShortcutWnd"));
        Assert.Equal(!locked, ScriptWindowStage.IsShown(Across + ".LockBtn"));
        Assert.Equal(locked, ScriptWindowStage.IsShown(Across + ".UnlockBtn"));

        var corner = Corner(Across);
        await stage.Click(Across + ".RotateBtn");
        Assert.True(bars.IsVertical());
        Assert.True(UIScript.GetOptionBool("Game", "IsShortcutWndVertical"));
        Assert.True(ScriptWindowStage.IsShown(Down) && !ScriptWindowStage.IsShown(Across));
        // The bar down takes the corner of the bar across, and comes down when that would put its top above the screen.
        var down = UIAPI_WINDOW.GetRect(Down);
        // The bottom edge is never less than the bar's height. With a corner at 300 and a bar 400
        // high, the bottom goes to 400 and the top to 0.
        Assert.Equal((corner.X, Math.Max(corner.Y, down.nHeight)), Corner(Down));
        Assert.True(down.nY >= 0);
        Assert.True(ScriptWindowStage.IsShown(Down + "_1"));
        // Four presses in the loop, one that brought the second bar back, and the turn.
        Assert.Equal(6, redocks);
        // The potion add-ons dock beside the outermost bar as it now stands.
        Assert.Equal(Down + "_1", Ctrl<NCtrl>("AutoPotionsWnd").RelativeTo);
        await stage.Click(Down + ".ExpandButton");
        await stage.Click(Down + "_2.NextBtn3");
        Assert.Equal("4", UIAPI_TEXTBOX.GetText(Down + "_2.PageNumTextBox"));
        await Shot("shortcuts-down", "ShortcutWnd");

        // Two extra bars are open, so two presses should fold them (3, then 0); the limit ends the
        // loop if the count never returns to 0.
        for (var press = 0; press < 4 && bars.getExpandNum() != 0; press++)
            await stage.Click(Down + (bars.m_IsShortcutExpand ? ".ExpandButton" : ".ReduceButton"));
        Assert.Equal(0, bars.getExpandNum());
        await stage.Click(Down + (locked ? ".UnlockBtn" : ".LockBtn"));
        Assert.Equal(locked, bars.m_IsLocked);
        await stage.Click(Down + ".RotateBtn");
        Assert.False(bars.IsVertical());
        UIAPI_WINDOW.HideWindow("ShortcutWnd");
    }

    /// <summary>
    /// Gives the bottom right corner. The var pattern matches whatever GetRect returns and only
    /// names it, so the rectangle is fetched once.
    /// </summary>
    private static (int X, int Y) Corner(string bar) =>
        UIAPI_WINDOW.GetRect(bar) is var rect ? (rect.nX + rect.nWidth, rect.nY + rect.nHeight) : default;

    /// <summary>Stands for the potion add-ons, which re-dock when the bars tell them to.</summary>
    private sealed class RedockCounter(Action heard) : UIScript
    {
        /// <summary>
        /// The id needs no check, since the listener is registered for one event only.
        /// </summary>
        public override void OnEvent(int id, string param) => heard();
    }
}
