/*
 * Drives a reconnect as a chain of callbacks over shared static state. Remember stores the slot
 * and server on entering the world; after a loss, TryBegin marks the reconnect active and starts a
 * watch routine. AfterLobby logs in, OnServerList picks the remembered server, OnCharSelect picks
 * the remembered slot, and the next Remember ends the run. About once a second the watch retries a
 * stalled step, and it gives up after 90 seconds. A set _startedAt is what makes a run active;
 * outside a run the step callbacks do nothing.
 */
namespace Avrel.Client.Network;

/// <summary>Walks the ordinary login flow back to the last server and character after a loss in the world. Main thread only.</summary>
public static class AutoReconnect
{
    // Seconds of real time.
    private const float Timeout = 90;
    private const float CharSelectRetry = 6;
    private const float RetryEvery = 6;
    private const float LoginAnswerLimit = 15;
    private const float WatchEvery = 1;
    private const float RecentGame = 6 * 60 * 60;

    /// <summary>
    /// -1 until a world entry supplies a value; CanBegin refuses to start while this or _serverId
    /// is negative.
    /// </summary>
    private static int _slot = -1;
    private static int _serverId = -1;
    private static int _tries;
    private static float? _enteredAt;
    private static float? _startedAt;
    /// <summary>
    /// Time of the last real login attempt. Skipped attempts leave it alone.
    /// </summary>
    private static float? _lastTry;
    private static float? _charSelectAt;
    private static Routine? _watch;

    public static bool Active => _startedAt is not null;

    private static float Now => Time.Realtime;

    /// <summary>Notes where the player has entered the world, which ends a running reconnect as a success.</summary>
    public static void Remember()
    {
        // Without a valid slot or server, the earlier value is kept.
        if (IncomingPacketActions.Characters is { SelectedSlot: >= 0 and var slot })
            _slot = slot;
        if (GameClient.Instance is { ServerId: >= 0 and var serverId })
            _serverId = serverId;
        _enteredAt = Now;

        if (_startedAt is { } startedAt)
            Report($"back in the world (tries {_tries}, {(int)(Now - startedAt)} s)");
        Stop();
    }

    /// <summary>
    /// Clearing the slot is enough to make CanBegin false until the next Remember, so _serverId may
    /// stay.
    /// </summary>
    public static void Forget()
    {
        (_slot, _enteredAt) = (-1, null);
        Stop();
    }

    /// <summary>
    /// A null _enteredAt makes the age test false. The age runs from the last world entry, up to
    /// 21600 seconds.
    /// </summary>
    public static bool CanBegin() =>
        Active
        || (
            _slot >= 0
            && _serverId >= 0
            && LoginClient.Instance is { Account.Length: > 0, Password.Length: > 0 }
            && Now - _enteredAt <= RecentGame
        );

    /// <summary>
    /// Returns whether a reconnect is running after the call, so a repeated call returns true
    /// without resetting the clock or the tries.
    /// </summary>
    public static bool TryBegin()
    {
        if (Active || !CanBegin())
            return Active;

        (_startedAt, _lastTry, _tries, _charSelectAt) = (Now, null, 0, null);
        Report($"connection lost in the world — reconnecting (slot {_slot}, server {_serverId})");
        // Started after _startedAt is set, because Watch loops only while Active.
        _watch = GameManager.Instance?.StartRoutine(Watch());
        return true;
    }

    public static void AfterLobby()
    {
        if (Active)
            TryLogin();
    }

    public static void OnServerList(List<ServerData>? servers)
    {
        if (!Active || servers is null)
            return;

        var row = servers.FindIndex(server => server.ServerId == _serverId);
        if (row < 0)
        {
            Report($"server {_serverId} not in the list");
            GiveUp();
        }
        else if (servers[row].Status == 0)
        {
            Report("server is off, waiting");
            // TryLogin refuses while this socket is open, so closing it lets a later try fetch a
            // new list.
            LoginClient.Instance?.Disconnect();
        }
        else
        {
            ShowLoading();
            // The screen takes the row, the login client the id: server 7 at row 2 gives
            // SelectServer(2), then OnServerSelected(7).
            IncomingPacketActions.ServerSelect?.SelectServer(row);
            LoginClient.Instance?.OnServerSelected(_serverId);
        }
    }

    public static void OnCharSelect()
    {
        if (!Active)
            return;

        // Stamped before the checks, so the watch also retries when the list was not ready, after
        // 6 seconds.
        _charSelectAt = Now;
        if (IncomingPacketActions.Characters is not { } selector)
        {
            Report("character list not ready, retry");
            return;
        }

        ShowLoading();
        SelectSlot(selector);
        // SelectSlot swallows exceptions, so the resulting slot is the test of success.
        if (selector.SelectedSlot != _slot)
        {
            Report($"slot {_slot} not available");
            GiveUp();
            return;
        }

        Report($"select slot {_slot}");

        // An unanswered choice leaves the session entering the world, where it would not send another.
        GameClient.Instance?.OnBackToCharSelect();
        selector.ConfirmSelection();
    }

    /// <summary>True when the refusal is the reconnect's own business, and not to be shown.</summary>
    public static bool OnLoginFail(string message)
    {
        if (Active)
            Report($"login refused: {message}");
        return Active;
    }

    private static void Stop()
    {
        _watch?.Stop();
        (_startedAt, _watch) = (null, null);
    }

    private static void GiveUp(string message = "")
    {
        Report($"gave up after {_tries} tries");
        // Inactive before the sockets close, so an AfterLobby call that follows does not log in
        // again.
        Stop();
        LoginClient.Instance?.Disconnect();
        GameClient.Instance?.Disconnect();
        IncomingPacketActions.LoginUi?.StopLoading();
        if (GameManager.Instance is { GameState: not GameState.LOGIN_SCREEN } manager)
            manager.OnRelogin();
        if (message.Length > 0)
            IncomingPacketActions.LoginWindow?.ShowErrorText(message);
    }

    private static IEnumerator<Wait> Watch()
    {
        while (Active)
        {
            yield return Wait.RealSeconds(WatchEvery);
            if (GameManager.Instance is { } manager)
                RetryStuckStep(manager);
        }
    }

    /// <summary>
    /// Comparisons with a null time are false, so a step that has not begun does not count as
    /// stalled. The overall timeout is tested first and wins over the retries.
    /// </summary>
    private static void RetryStuckStep(GameManager manager)
    {
        var state = manager.GameState;
        if (Now - _startedAt > Timeout)
        {
            GiveUp(KvLang.Tr("Не удалось переподключиться к серверу. Войдите заново."));
        }
        else if (state == GameState.CHAR_SELECT && Now - _charSelectAt > CharSelectRetry)
        {
            Report("still at character select, retry");
            OnCharSelect();
        }
        else if (
            state <= GameState.SERVER_LIST
            && LoginClient.Instance is { IsConnected: true } login
            && Now - _lastTry > LoginAnswerLimit
        )
        {
            Report("login server does not answer, reconnecting");
            login.Disconnect();
            // Backdated by 5 seconds: at 100 it becomes 95, so a login is allowed once the clock
            // passes 101, not 106.
            _lastTry = Now - (RetryEvery - WatchEvery);
        }
        else if (
            state == GameState.LOGIN_SCREEN
            && (_lastTry is null || Now - _lastTry > RetryEvery)
            && manager.LobbyReady
        )
        {
            TryLogin();
        }
    }

    private static void TryLogin()
    {
        ShowLoading();
        if (LoginClient.Instance is not { } login)
            Report("login skipped: no login client");
        else if (IncomingPacketActions.LoginWindow is not { } window)
            Report("login skipped: no window");
        else if (login.IsConnected)
            Report("login skipped: login socket open");
        else if (GameClient.Instance is { IsConnected: true })
            Report("login skipped: game socket open");
        else
        {
            // Reached only when both sockets are closed, so skipped attempts neither count as
            // tries nor restart the answer limit.
            _lastTry = Now;
            Report($"login try {++_tries}");
            window.Login(login.Account, login.Password);
        }
    }

    private static void SelectSlot(CharacterSelector selector)
    {
        try
        {
            IncomingPacketActions.CharSelect?.SelectPellionSlot(_slot);
            selector.SelectPellionCharacter(_slot);
        }
        catch (Exception failure)
        {
            Report($"select slot: {failure.Message}");
        }
    }

    private static void ShowLoading()
    {
        // Several steps of one run call this, so a loading screen already shown is not started
        // again.
        if (IncomingPacketActions.LoginUi is { } ui && !ui.IsLoadingShown)
            ui.StartLoading();
    }

    private static void Report(string text) => Log.Warning("[Reconnect] " + text);
}
