/*
 * Takes the client out of the world, to character select after an accepted restart or to the login
 * screen after a lost connection. Both ways set a flag, go through LeaveWorld, which sets the next
 * state and clears what the session left, and then load the lobby; OnGameLaunched reads the flag
 * once the lobby is ready and opens the matching screen. OnDisconnect chooses between the dialog
 * in the world and a direct OnRelogin elsewhere.
 */
namespace Avrel.Client.Core;

public sealed partial class GameManager
{
    /// <summary>
    /// Set while the dialog is up, so that a second drop in the world does not open another.
    /// </summary>
    private bool _disconnectDialog;
    private bool _reloginAfterLobby;

    /// <summary>A connection lost in the world is taking the player back to the login window once the lobby stands.</summary>
    public bool ReturningToLogin => _reloginAfterLobby;

    public void OnRestartAccepted()
    {
        AutoReconnect.Forget();
        _gameClient?.OnBackToCharSelect();
        // Set before the lobby loads, so that HoldCharSelect keeps a list that arrives meanwhile.
        ReturningToCharSelect = true;
        LeaveWorld(GameState.CHAR_SELECT);
        Scenes?.LoadLobby();
    }

    public void OnRelogin()
    {
        NGameBridge.LeaveGame();
        IsSwitchingServer = false;
        WorldSpawnReady = false;
        GameState = GameState.LOGIN_SCREEN;
        LoginCameraManager.Instance?.SwitchCamera(LoginCameraManager.Login);
        LoginUi?.ShowLoginWindow();
    }

    /// <summary>Either connection has dropped.</summary>
    public void OnDisconnect()
    {
        // A world on screen is left through the dialog whatever the state says, since only the lobby has the
        // interface that tells of a loss at the character screens.
        if ((GameState >= GameState.IN_GAME || WorldSpawnReady) && !IsSwitchingServer)
        {
            OnDropInWorld();
            return;
        }

        NGameBridge.LeaveGame();
        // While the game connection is still up, the drop was the other one, and the screen stays.
        if (IsSwitchingServer || GameClient.Instance is { IsConnected: true })
            return;

        if (GameState >= GameState.CHAR_SELECT && !DisconnectNotice.ConsumeExpected())
        {
            Log.Warning("[Net] connection lost at character select");
            DisconnectNotice.Lost(DisconnectNotice.TakeReason());
        }

        if (GameState != GameState.LOGIN_SCREEN && LoginClient.Instance is not { IsConnected: true })
            OnRelogin();
    }

    private void OnDropInWorld()
    {
        if (_disconnectDialog)
            return;

        if (DisconnectNotice.ConsumeExpected())
        {
            AutoReconnect.Forget();
            ReturnToLoginAfterDisconnect();
            return;
        }

        var relogin = AutoReconnect.CanBegin();
        Log.Warning($"[Net] connection lost in the world (relogin {relogin})");
        _disconnectDialog = true;
        ConnectionLostDialog.Show(DisconnectNotice.TakeReason(), relogin, () =>
        {
            _disconnectDialog = false;
            AutoReconnect.TryBegin();
            ReturnToLoginAfterDisconnect();
        });
    }

    private void ReturnToLoginAfterDisconnect()
    {
        // Left set by an unfinished restart, this would make HoldCharSelect keep the list of the
        // next login instead of letting it be shown.
        ReturningToCharSelect = false;
        _reloginAfterLobby = true;
        _pendingCharSelect = null;
        LeaveWorld(GameState.LOGIN_SCREEN);
        AutoPlay.Reset();
        Scenes?.LoadLobby();
    }

    private void LeaveWorld(GameState next)
    {
        NGameBridge.LeaveGame();
        WorldSpawnReady = false;
        GameState = next;
        AutoShots.Clear();
        Shop.Reset();
        QuestRadar.Clear();
        World.ForgetSession();
        MusicManager.Instance?.Clear();
    }
}
