namespace Avrel.Client.UI;

/// <summary>The popup of system actions under the menu bar: leave the game, go back to the characters, options.</summary>
public sealed class SystemMenuWindow : KvListedPopupWindow
{
    private const float GapBelowBar = 4;

    /// <summary>What the three buttons take before the popup was first laid out, to tell whether it fits below the bar.</summary>
    private const float UnlaidHeight = 150;

    /// <summary>Through the play report when there is one, else through the exit window.</summary>
    public static void OpenReport(bool quit)
    {
        if (PlayReportWindow.Instance is { } report)
            report.Open(quit);
        else
            ExitWindow.Instance?.OpenWindow(quit);
    }

    public override void ToggleHideWindow()
    {
        // The bar in use: in the mobile form the icon row, since the desktop bar is then hidden. A folded row has no
        // place on screen to hang from, and the popup placed by it would open where nobody sees it.
        if (MenuWindow.Instance is { IsReady: true, Shown.IsShown: true } menu)
        {
            var corner = menu.GetWindowPosition();
            // A hidden popup has no layout, so its authored width stands in for the first opening.
            float width =
                WindowEle.Layout.Width > 0 ? WindowEle.Layout.Width
                : WindowEle.Style.Width is { Unit: LengthUnit.Pixels } authored ? authored.Value
                : 0;
            float x = float.IsFinite(width) && width > 0 ? menu.GetWindowRight() - width : corner.X;
            // A bar along the bottom of the screen, as the desktop one is, has the popup above it.
            var height = WindowEle.Layout.Height is > 0 and var laid ? laid : UnlaidHeight;
            var below = corner.Y + menu.GetWindowHeight() + GapBelowBar;
            if (Root is { Size.Y: > 0 } root && below + height > root.Size.Y)
            {
                // Above the bar it must also clear the skill and experience bars that the desktop interface stacks
                // there. It hangs by its foot, so its first opening, before it has a height, is in its place too.
                var foot = DesktopBars.ClearBottomFor(WindowEle, x, x + width, corner.Y - GapBelowBar);
                WindowEle.PlaceFootAt(x, ParentHeight(root) - foot);
                VisualElementTranslate.SetTranslate(WindowEle, Vector2.Zero);
            }
            else
            {
                WindowEle.PlaceAt(Vector2.Zero);
                VisualElementTranslate.SetTranslate(WindowEle, new(x, below));
            }
        }
        else
        {
            // Without a menu bar to hang from, the popup opens in the middle. Opened before, it keeps its size, and
            // showing it again changes no geometry that a centring could wait for.
            VisualElementTranslate.SetTranslate(WindowEle, Vector2.Zero);
            var size = WindowEle.Layout.Size;
            if (Root is not null && size is { X: > 0, Y: > 0 })
                WindowEle.PlaceAt((Root.Size - size) / 2);
            else
                OnCenterScreen(Root);
        }

        base.ToggleHideWindow();
    }

    /// <summary>
    /// The popup lies on the uppermost panel, above the script windows, so that opening it leaves the other windows in
    /// the order the player put them: lifting the whole template panel to show it would put them all over his map.
    /// </summary>
    public override void BringToFront()
    {
        if (KvGameUI.Instance is { } ui)
            ui.RaiseOnTop(WindowEle);
        else
            base.BringToFront();
    }

    private float ParentHeight(UiElement root) =>
        WindowEle.Parent is { Layout.Height: > 0 and var height } ? height : root.Size.Y;

    public void HandleExitButtonClick()
    {
        HideWindow();
        OpenReport(true);
    }

    public void HandleRestartButtonClick()
    {
        HideWindow();
        OpenReport(false);
    }

    protected override void LoadAssets() => WindowTemplate = LoadAsset(GameTemplates + nameof(SystemMenuWindow));

    protected override void OnBuilt()
    {
        Wire("exit-btn", HandleExitButtonClick);
        Wire("restart-btn", HandleRestartButtonClick);
        Wire("options-btn", () =>
        {
            HideWindow();
            OptionsWindow.Instance?.Open();
        });
        WindowEle.TryFind(className: "mobile-btn")?.Displayed = false;
        RegisterClickWindowEvent(WindowEle, null);
        HideWindow();
    }

    protected override void OnUpdate()
    {
        if (IsWindowHidden || !InputState.WasPressed(MouseButton.Left) || MouseOverThisWindow)
            return;
        if (MenuWindow.Instance is { MouseOverThisWindow: true })
            return;

        HideWindow();
    }

    private void Wire(string styleClass, Action act)
    {
        if (WindowEle.TryFind<Button>(className: styleClass) is not { } button)
            return;

        button.AddManipulator(new ButtonClickSoundManipulator(button));
        button.Clicked += act;
    }
}
