namespace Avrel.Scenarios;

/// <summary>
/// With the desktop interface turned on in play, its bars, the chat and the status panel lie apart, the system menu
/// opens where every one of its buttons takes a press, and Enter opens the chat for a line and sends it.
/// </summary>
public partial class ScriptWindowsSystemScenario
{
    private async Task DesktopLayout()
    {
        // The chat rises clear of the bars as soon as they show, not at its next periodic look.
        await Frames(3);
        var laid = DesktopRects();
        AssertApart(laid);
        await Screenshot($"{Lang}-desktop-bars");
        await TurnTheBars();

        await Click("SystemMenuButton");
        await Until(() => SystemMenuWindow.Instance is { IsWindowHidden: false });
        await Frames(3);
        var menu = SystemMenuWindow.Instance!.WindowEle;
        AssertApart([.. laid, ("system menu", OnScreen(menu))]);
        foreach (var button in menu.FindAll<Button>().Where(button => button.IsShown))
        {
            var picked = UiPanel.PickOnScreen(CentreOf(button));
            Assert.True(picked is not null && button.Contains(picked), $"A press on \"{button.Text}\" reaches it.");
        }

        await Screenshot($"{Lang}-desktop-system-menu");
        await Click("SystemMenuButton");
        await Until(() => SystemMenuWindow.Instance is { IsWindowHidden: true });

        var chat = ChatWindow.Instance!;
        await Press(Key.Enter);
        await Until(() => chat.ChatOpened && UiFocus.Current is TextField);
        await TypeText(".where");
        await Frames(2);
        var field = (TextField)UiFocus.Current!;
        Assert.Equal(".where", field.Value);
        await Screenshot($"{Lang}-desktop-chat");
        await Press(Key.Enter);
        await Until(() => !chat.ChatOpened && field.Value.Length == 0);
    }

    /// <summary>
    /// Laid out down, the bars stand against the right edge, or just left of the radar while it keeps that corner, clear
    /// of the menu bar, and the experience bar and the chat
    /// keep to the bottom rather than climb over the column; the lock lights up and says what a press would do now.
    /// </summary>
    private async Task TurnTheBars()
    {
        var bars = SkillbarWindow.Instance!;
        var hint = (await Element("LockBtn")).Tooltip;
        await Click("LockBtn");
        // Looked up again: the press may have laid the bars out anew.
        var lockButton = await Element("LockBtn");
        Assert.True(bars.Locked && lockButton.HasClass("locked"), "The lock is lit.");
        Assert.NotEqual(hint, lockButton.Tooltip);
        await Click("LockBtn");
        Assert.False(bars.Locked);

        var exp = OnScreen(Ctrl<NCtrl>("ExpBarWnd").View);
        await Click("RotateBtn");
        await Frames(5);
        var column = OnScreen(bars.WindowEle);
        await Screenshot($"{Lang}-desktop-bars-down");
        Assert.True(bars.Vertical);
        var radar = Ctrl<NCtrl>("ZebRadarMapWnd") is { Shown: true } shown ? OnScreen(shown.View) : default;
        var edge = radar.Width > 0 ? radar.X : Screen.Width;
        Assert.True(column.XMax > edge - 20 && column.Y >= 0 && column.YMax <= Screen.Height, $"{column} by {radar}");
        Assert.True(column.Height > column.Width * 5, $"The bar lies down the screen: {column}.");
        var down = DesktopRects();
        AssertApart(radar.Width > 0 ? [.. down, ("radar", radar)] : down);
        Assert.True(down[2].Rect.YMax > exp.YMax, $"The experience bar {down[2].Rect} comes down from {exp}.");

        await Click("RotateBtn");
        await Frames(5);
        Assert.False(bars.Vertical);
        AssertApart(DesktopRects());
    }

    private static (string Name, Rect Rect)[] DesktopRects() =>
        [
            ("menu bar", OnScreen(MenuWindow.Instance!.Shown)),
            ("skill bar", OnScreen(SkillbarWindow.Instance!.WindowEle)),
            ("experience bar", OnScreen(Ctrl<NCtrl>("ExpBarWnd").View)),
            ("status", OnScreen(Ctrl<NCtrl>("StatusWnd").View)),
            ("chat", OnScreen(ChatWindow.Instance!.WindowEle)),
        ];

    /// <summary>In pixels from the screen's top left; empty while it is not shown.</summary>
    private static Rect OnScreen(UiElement element) =>
        element is { IsShown: true, Panel: { } panel }
            ? new Rect(element.Bounds.Position * panel.Scale, element.Bounds.Size * panel.Scale)
            : default;

    private static void AssertApart(IReadOnlyList<(string Name, Rect Rect)> rects)
    {
        foreach (var (name, rect) in rects)
            Assert.True(rect.Width > 0 && rect.Height > 0, $"The {name} is on the screen.");
        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
            {
                Assert.False(
                    rects[i].Rect.Overlaps(rects[j].Rect),
                    $"The {rects[i].Name} {rects[i].Rect} and the {rects[j].Name} {rects[j].Rect} overlap."
                );
            }
        }
    }
}
