namespace Avrel.Client.UI;

/// <summary>The root of the in-game windows; it also serves their keys and hides the cursor during mouse look.</summary>
[Service(ServiceScope.Game)]
public sealed partial class KvGameUI : KvUI
{
    private readonly List<KvPopupWindow> _openedWindows = [];
    private NativeFunctions.NativeCoords _lastMousePosition;
    private bool _mouseEnabled = true;

    public bool AreWindowsReady =>
        UILoaded && ClanWindow.Instance is not { IsReady: false } && SkillListWindow.Instance is not { IsReady: false };

    /// <summary>Makes the window the next that Escape closes.</summary>
    public void WindowOpened(KvPopupWindow window)
    {
        _openedWindows.Remove(window);
        _openedWindows.Add(window);
    }

    public void WindowClosed(KvPopupWindow window) => _openedWindows.Remove(window);

    /// <summary>
    /// The last window opened that is in sight: one out of sight for a while is passed over and a destroyed one let go,
    /// so that Escape never spends itself on a window nobody sees.
    /// </summary>
    private KvPopupWindow? LastOpened()
    {
        _openedWindows.RemoveAll(window => !window.IsAlive());
        return _openedWindows.FindLast(window => window.WindowEle.IsShown);
    }

    public void DisableMouse()
    {
        if (!_mouseEnabled)
            return;

        NativeFunctions.GetCursorPos(out _lastMousePosition);
        SetMouseEnabled(false);
    }

    public void EnableMouse()
    {
        if (_mouseEnabled)
            return;

        SetMouseEnabled(true);
        NativeFunctions.SetCursorPos(_lastMousePosition.X, _lastMousePosition.Y);
    }

    /// <summary>
    /// What Escape does, the first that applies: closing the chat input, closing the settings that cover everything,
    /// closing a popup, closing the menu that covers
    /// the screen, closing the chat panel, leaving the text field that has the keys, closing the script window in front, and cancelling.
    /// </summary>
    public void CloseTopmost()
    {
        if (ChatWindow.Instance is { ChatOpened: true } chat)
            chat.CloseChat(false);
        else if (OptionsWindow.Instance is { IsOpen: true } options)
            options.Close();
        else if (LastOpened() is { } last)
            last.CloseAsCross();
        else if (MobileMenu.IsOpen)
            MobileMenu.Close();
        else if (MobileChat.IsOpen)
            MobileChat.Close();
        else if (UiFocus.IsTyping)
            UiFocus.Clear();
        else if (NWindowSystem.Instance?.CloseFrontWindow() != true)
            CancelCastOrTarget();
    }

    public void CancelCastOrTarget()
    {
        if (PlayerEntity.Instance is not { } player)
            return;

        // A cast that is not a spell (the homeward ritual) leaves the state machine alone and shows only as its clip;
        // dropping the target then would leave the server casting on.
        if (
            player.Get<KvPawnAnimator>() is { IsReady: true, IsCasting: true }
            || PlayerStateMachine.Instance?.State == PlayerState.MAGIC_SKILLS
            || player.Get<PlayerAnimationController>() is { IsCastClipActive: true }
        )
            IncomingPacketActions.Game?.Send(new RequestTargetCanceldCommand());
        else
            TargetManager.Instance?.ClearTarget();
    }

    protected override void OnInstanceWake()
    {
        DiBootstrap.EnsureGameScope();
        Object.GetOrAdd<PartyWindow>();
        Object.GetOrAdd<MobileHud>();
        Object.GetOrAdd<OptionsWindow>();
        Object.GetOrAdd<PlayReportWindow>();
        if (KvUiScale.Mobile)
            GameOptions.ApplyUiScale();
    }

    protected override void OnInstanceDestroy() => SetMouseEnabled(true);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        var input = InputManager.Instance;
        if (input is { TurnCamera: true })
            DisableMouse();
        else
            EnableMouse();

        // The world's interface waits, hidden, behind the lobby; a key pressed there must not open its windows.
        if (input is not null && GameManager.Instance is { GameState: GameState.IN_GAME })
            CheckUIInputs(input);
    }

    private void CheckUIInputs(InputManager input)
    {
        if (input.OpenCharacerStatus)
            CharacterInfoWindow.Instance?.ToggleHideWindow();
        if (input.OpenInventory)
            InventoryWindow.Instance?.ToggleHideWindowManual();
        if (input.OpenSystemMenu)
            SystemMenuWindow.Instance?.ToggleHideWindow();
        if (input.OpenActions)
            ActionWindow.Instance?.ToggleHideWindow();
        if (input.CloseWindow)
            CloseTopmost();
    }

    private void SetMouseEnabled(bool enabled)
    {
        _mouseEnabled = enabled;
        if (KvUiScale.Mobile)
            return;

        App.Host.CursorVisible = enabled;
        App.Host.CursorConfined = !enabled;
    }
}
