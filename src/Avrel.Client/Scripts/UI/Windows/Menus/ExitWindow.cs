/*
 * Shows one popup in two forms, chosen by the flag given to OpenWindow, which sets the title and
 * leaves one of two action buttons displayed. OnBuilt finds the elements, places the window, hides
 * it and wires the buttons. Showing and hiding both report to KvGameUI, so its notices stay paired
 * with the window's state.
 */
namespace Avrel.Client.UI;

/// <summary>The question before leaving the game or going back to character selection, when there is no play report.</summary>
public sealed class ExitWindow : KvPopupWindow
{
    private Label? _windowName;
    private UiElement? _restartButton;
    private UiElement? _exitButton;

    protected override bool SoundsAsItHides => true;

    /// <summary>
    /// Elements not yet found are skipped, so a call before OnBuilt sets neither title nor buttons.
    /// </summary>
    public void OpenWindow(bool exit)
    {
        _windowName?.Text = exit ? KvLang.FromEnglish("Exit Game") : KvLang.Tr("Выбор персонажа");
        _restartButton?.Displayed = !exit;
        _exitButton?.Displayed = exit;
        ShowWindow();
    }

    public override void ShowWindow()
    {
        base.ShowWindow();
        KvGameUI.Instance?.WindowOpened(this);
    }

    public override void HideWindow()
    {
        HideWithCloseSound();
        KvGameUI.Instance?.WindowClosed(this);
    }

    public void HandleRestartButtonClick()
    {
        // Closes first, so the window goes away even when there is no game connection to send
        // through.
        HideWindow();
        IncomingPacketActions.Game?.Send(new RequestRestartCommand());
    }

    public void HandleExitButtonClick() => HideWindow();

    protected override void LoadAssets() => WindowTemplate = LoadAsset(GameTemplates + "ExitWindow");

    protected override void OnBuilt()
    {
        _windowName = GetLabelById("windows-name-label");
        _restartButton = GetElementByClass("restart-button");
        _exitButton = GetElementByClass("exit-button");
        if (WindowEle.TryFind(className: "initialize-button") is { } initialize)
            initialize.AddManipulator(new ButtonClickSoundManipulator(initialize));
        var dragArea = GetElementByClass(DragAreaClass);
        dragArea?.AddManipulator(new DragManipulator(dragArea, WindowEle));
        if (Root is { } root)
        {
            // The width is NaN until layout has run, and would spoil the position; 0 then puts the
            // left edge at the middle. In a root 1000 wide starting at 0, a 300 wide window starts
            // at 350.
            var width = float.IsNaN(WindowEle.Size.X) ? 0 : WindowEle.Size.X;
            VisualElementTranslate.SetTranslate(
                WindowEle,
                new(root.Layout.X + root.Size.X / 2 - width / 2, root.Layout.Y)
            );
        }

        HideWindow();
        RegisterCloseWindowEvent(CloseButtonClass);
        RegisterCloseWindowEvent("cancel-button");
        RegisterClickWindowEvent(WindowEle, dragArea);
        _restartButton?.Click += _ => HandleRestartButtonClick();
        _exitButton?.Click += _ => HideWindow();
    }
}
