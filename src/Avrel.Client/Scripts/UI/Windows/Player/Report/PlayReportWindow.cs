namespace Avrel.Client.UI;

/// <summary>
/// What the play period brought, shown before leaving the game or going back to character selection, with the button
/// that does so. Built in code from the desktop interface's textures. It also samples the experience for the report.
/// </summary>
public sealed partial class PlayReportWindow : Singleton<PlayReportWindow>
{
    public const string QuitTitle = "Выйти из игры";
    public const string RestartTitle = "Перезайти";

    private const float QuitDelaySeconds = 0.5f;
    private const float PanelWidth = 221;
    private const float PanelHeight = 306;
    private const float LowestTop = 143;
    private const float HighestTop = 16;
    private const float BottomRoom = 310;

    private bool _quit;
    private int _shownVersion = -1;
    private int _lastSecond = -1;

    public bool IsOpen => _window is { Displayed: true };

    public bool IsQuitting => _quit;

    public UiElement? Window => _window;

    public UiElement? Drawer => _drawer;

    public void Open(bool quit)
    {
        if (KvGameUI.Instance is not { RootElement: { } root })
            return;

        if (_window is null || _drawer is null)
        {
            (_window, _drawer) = (Build(), BuildDrawer());
            // The panes are see-through: names over heads behind them would read as the report's own lines.
            NameplateCovers.Add(_window);
            NameplateCovers.Add(_drawer);
        }

        // The report waits for the player's answer: it lies over the windows of both kinds, the script windows'
        // too, which are drawn above every template window, and only the tooltips stay above it.
        Raise(_window);
        Raise(_drawer);

        _quit = quit;
        _buttonIcon!.Style.BackgroundImage = Load(quit ? "QuitReportWnd/QuitIcon" : "QuitReportWnd/RestartIcon");
        _windowName!.Text = _mainButtonText!.Text = KvLang.Tr(quit ? QuitTitle : RestartTitle);

        var width = root.Size.X is > 0 and var w ? w : Screen.Width;
        var height = root.Size.Y is > 0 and var h ? h : Screen.Height;
        _window.Style.Translate = Vector2.Zero;
        var left = MathF.Round((width - PanelWidth) / 2, MidpointRounding.ToEven);
        var top = MathF.Min(MathF.Max(height - BottomRoom, HighestTop), LowestTop);
        if (!MobileHud.IsEnabled)
        {
            // The experience bar lies above every template window and would hide the buttons at the report's foot.
            var clear = DesktopBars.ClearBottomFor(_window, left, left + PanelWidth, top + PanelHeight);
            top = MathF.Max(MathF.Floor(clear - PanelHeight), HighestTop);
        }

        (_window.Style.Left, _window.Style.Top) = (left, top);
        _window.Displayed = true;
        SetDrawer(false);
        _shownVersion = -1;
        Refresh();
        WindowSounds.Play(WindowSounds.Open);
    }

    /// <summary>
    /// A window opened while the report is up comes in front of it rather than beneath its see-through glass: the
    /// report steps back among the template windows, under the one being opened, until it is pressed again.
    /// </summary>
    public void GiveWay()
    {
        if (!IsOpen || KvGameUI.Instance?.WindowContainer is not { } windows || _window!.Parent == windows)
            return;

        windows.Add(_window);
        windows.Add(_drawer!);
    }

    internal static void Raise(UiElement pane) => KvGameUI.Instance?.RaiseOnTop(pane);

    /// <summary>The covers must not keep the panes, and with them the interface they lay in, once the game screen goes.</summary>
    protected override void OnInstanceDestroy()
    {
        if (_window is not null)
            NameplateCovers.Remove(_window);
        if (_drawer is not null)
            NameplateCovers.Remove(_drawer);
    }

    /// <summary>
    /// Closes a report left open when the player turns elsewhere, to the menu's pages or to the other interface: its
    /// title and its button were picked for a request made before, and lying over what he turned to, the report would
    /// still leave the game, or go back to the characters, at a press meant for something else.
    /// </summary>
    public void Withdraw()
    {
        if (IsOpen)
            Close();
    }

    public void Close()
    {
        if (_window is null)
            return;

        _window.Displayed = false;
        _drawer?.Displayed = false;
        WindowSounds.Play(WindowSounds.Close);
    }

    protected override void OnUpdate()
    {
        if (PlayerEntity.Instance is { Stats: PlayerStats stats } player)
            PlayReport.OnExp(player.ObjectId, stats.Exp);
        if (!IsOpen)
            return;

        if (InputManager.Instance is { CloseWindow: true })
        {
            Close();
            return;
        }

        if (PlayReport.Version != _shownVersion || (int)PlayReport.PlaySeconds != _lastSecond)
            Refresh();
    }

    private void Refresh()
    {
        _shownVersion = PlayReport.Version;
        _lastSecond = (int)PlayReport.PlaySeconds;
        _exp!.Text = PlayReport.Exp < 1 ? "0" : Cost(PlayReport.Exp);
        _direv!.Text = PlayReport.Direv < 1 ? "0" : Cost(PlayReport.Direv);
        _item!.Text = PlayReport.TotalItemCount < 1 ? "0" : $"{PlayReport.TotalItemCount}";
        _time!.Text = KvLang.Tr("Время в игре: ") + PlayTime(_lastSecond);
        if (_drawer is { Displayed: true })
            FillList();
    }

    private void OnReset()
    {
        var exp = PlayerEntity.Instance?.Stats is PlayerStats stats ? stats.Exp : -1;
        var direv = PlayerInventory.Instance?.CurrentDirev ?? -1;
        PlayReport.ResetCounters(exp, direv);
        SetDrawer(false);
        Refresh();
    }

    private void OnMainButton()
    {
        Close();
        if (IncomingPacketActions.Game is null)
        {
            if (_quit)
                QuitApp();
            return;
        }

        if (_quit)
        {
            DisconnectNotice.Expected = true;
            IncomingPacketActions.Game?.Send(new LogoutCommand());
            _ = QuitLater();
        }
        else
            IncomingPacketActions.Game?.Send(new RequestRestartCommand());
    }

    /// <summary>The logout tears the game screen down, this window with it, so the wait is not the window's.</summary>
    private static async Task QuitLater()
    {
        await MainThread.Delay(QuitDelaySeconds);
        QuitApp();
    }

    private static void QuitApp() => App.Quit();

    public static string Cost(long value) => value.ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>Minutes and seconds below an hour, hours and minutes from then on; the second number has two digits.</summary>
    public static string PlayTime(int seconds)
    {
        var minutes = seconds / 60 - seconds / 3600 * 60;
        return seconds < 3600
            ? $"{minutes} {KvLang.Tr("мин")} {seconds % 60:00} {KvLang.Tr("с")}"
            : $"{seconds / 3600} {KvLang.Tr("ч")} {minutes:00} {KvLang.Tr("мин")}";
    }
}
