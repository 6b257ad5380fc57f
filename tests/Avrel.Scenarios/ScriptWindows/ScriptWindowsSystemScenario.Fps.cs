namespace Avrel.Scenarios;

/// <summary>
/// The frame-rate label stands beside the status panel in the top left with the desktop interface, clear of the
/// character's name, and over the touch HUD with the touch interface: on the uppermost panel that holds a window, in
/// front of everything on it.
/// </summary>
public partial class ScriptWindowsSystemScenario
{
    private async Task FpsAboveWindows()
    {
        MobileSettings.Set(MobileSettings.FpsShow, 1);
        await Until(() => FpsCounter.Shown?.StartsWith("FPS ", StringComparison.Ordinal) == true);
        await Element(FpsCounter.ObjectName);
        await Seconds(0.6f);
        // Looked up again after the wait, in which the label may have been placed anew.
        var label = await Element(FpsCounter.ObjectName);
        var status = OnScreen(Ctrl<NCtrl>("StatusWnd").View);
        Assert.False(
            OnScreen(label).Overlaps(status),
            $"The frame-rate label {OnScreen(label)} covers the status panel {status}."
        );
        Assert.True(OnScreen(label).Y < status.YMax, "The frame-rate label stays in the top row.");
        AssertOnTop(label, "desktop");
        await Screenshot($"{Lang}-desktop-fps");

        MobileHud.SetEnabled(true);
        await Until(() => MobileHud.Instance?.Root is { Displayed: true });
        await Seconds(0.6f);
        AssertOnTop(await Element(FpsCounter.ObjectName), "touch");
        await Screenshot($"{Lang}-touch-fps");

        MobileSettings.Set(MobileSettings.FpsShow, 0);
        await Until(() => !IsShown(FpsCounter.ObjectName));
        await TouchOff();
    }

    /// <summary>No shown window of either system, nor the touch HUD, lies on a panel above the label's or in front of it.</summary>
    private static void AssertOnTop(UiElement label, string state)
    {
        var panel = label.Panel!;
        Assert.Same(panel.Root, label.Parent);
        Assert.Same(label, panel.Root.Children[^1]);
        var at = IndexOf(panel);
        IEnumerable<UiElement> windows =
        [
            .. ScriptWindowStage.Windows.TopWindows.Where(window => window.Shown).Select(window => window.View),
            .. KvGameUI.Instance!.WindowContainer!.Children.Where(window => window.IsShown),
            .. MobileHud.Instance?.Root is { IsShown: true } hud ? [hud] : Array.Empty<UiElement>(),
        ];
        foreach (var window in windows)
        {
            Assert.True(
                window.Panel is { } under && (under == panel || IndexOf(under) < at),
                $"With the {state} interface, {window} lies on a panel above the frame-rate label."
            );
        }
    }

    private static int IndexOf(UiPanel panel)
    {
        for (var i = 0; i < UiPanel.All.Count; i++)
        {
            if (UiPanel.All[i] == panel)
                return i;
        }

        return -1;
    }
}
