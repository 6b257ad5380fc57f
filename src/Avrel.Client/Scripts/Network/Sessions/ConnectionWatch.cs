/*
 * Checks the game connection on every update for three ways of dying unannounced: a closed socket,
 * a run of unreadable frames, and silence. Each ends in DropDeadConnection, which takes the
 * session through its own disconnect path. The first two apply from GAMESERVER_CONNECTED on, the
 * last only in game, where it also sends the pings. Silence and unreadable time come from static
 * records in GameClientReceiving.
 */
namespace Avrel.Client.Network;

/// <summary>Keeps the game connection busy, and notices when it has died without a word.</summary>
public sealed class ConnectionWatch : Singleton<ConnectionWatch>
{
    // Seconds of real time.
    private const float PingEvery = 15;
    /// <summary>
    /// Three ping intervals, so a single unanswered ping does not end the session.
    /// </summary>
    private const float DeadAfter = 45;
    private const float DeadAfterResume = 8;
    private const float FastWindow = 25;
    private const float NoticeGrace = 1.5f;

    // Well inside the 10 s in which a player should hear of a connection that has gone bad.
    private const float UnreadableLimit = 5;

    private static readonly ClanRequestCommand KeepAlive = new(GameClientPacketType.RequestShowMiniMap);

    private float _nextPing;
    private float _fastUntil;
    private bool _wasInGame;
    private float? _socketDeadSince;

    [LoadHook(LoadStage.AfterFirstScene)]
    public static void Boot() => EnsureInstance("ConnectionWatch");

    protected override void OnInstanceWake() => App.PauseChanged += OnPauseChanged;

    protected override void OnInstanceDestroy() => App.PauseChanged -= OnPauseChanged;

    protected override void OnUpdate() => Watch(GameManager.Instance?.GameState ?? GameState.LOGIN_SCREEN);

    internal void Watch(GameState state)
    {
        var game = GameClient.Instance is { IsConnected: true } session ? session : null;

        if (game is not null && state >= GameState.GAMESERVER_CONNECTED && !game.SocketAlive)
            WatchDeadSocket(game, state);
        else
            _socketDeadSince = null;

        if (game is not null && state >= GameState.GAMESERVER_CONNECTED && WatchUnreadable(game))
            return;

        // IsConnected is asked again, since WatchDeadSocket may have dropped this same session a
        // moment ago.
        if (game is { IsConnected: true } && state == GameState.IN_GAME)
            WatchSilence(game);
        else
            _wasInGame = false;
    }

    private void WatchDeadSocket(GameClient game, GameState state)
    {
        // Keeps the first sighting, so the grace runs from there. If the queued disconnect event
        // arrives in time, it clears IsConnected and Watch resets this.
        _socketDeadSince ??= Time.Realtime;
        if (Time.Realtime - _socketDeadSince <= NoticeGrace)
            return;

        _socketDeadSince = null;
        Log.Warning($"[Net] socket closed without a disconnect event — handling it now (state {state})");
        game.DropDeadConnection();
    }

    /// <summary>A connection that brings mostly frames that cannot be read is as good as lost.</summary>
    private static bool WatchUnreadable(GameClient game)
    {
        var unreadable = GameClientReceiving.SecondsMostlyUnreadable;
        if (unreadable <= UnreadableLimit)
            return false;

        Log.Warning($"[Net] mostly unreadable frames from the game server for {(int)unreadable} s — connection lost");
        // The record is static, and a new connection reports success before its receiver clears
        // it, so an old spell could count against the new one.
        GameClientReceiving.ForgetUnreadable();
        game.DropDeadConnection();
        return true;
    }

    private void WatchSilence(GameClient game)
    {
        var now = Time.Realtime;
        var silence = GameClientReceiving.SecondsSinceReceive;
        if (!_wasInGame)
        {
            // Entering the world restarts both clocks, so quiet time before it does not count as
            // silence.
            _wasInGame = true;
            GameClientReceiving.MarkAlive();
            _nextPing = now + PingEvery;
        }
        else if (silence > (now < _fastUntil ? DeadAfterResume : DeadAfter))
        {
            Log.Warning($"[Net] no data from the game server for {(int)silence} s — connection lost");
            GameClientReceiving.MarkAlive();
            game.DropDeadConnection();
        }
        else if (now >= _nextPing)
        {
            _nextPing = now + PingEvery;
            game.Send(KeepAlive);
        }
    }

    // A connection often dies during a pause, so ask at once and wait less for the answer.
    private void OnPauseChanged(bool paused)
    {
        if (paused)
            return;

        // The pause itself must not count as silence. Resuming in game at 100 s makes a ping due
        // at once; until 125 s more than 8 s of silence ends the connection, afterwards more than
        // 45 s.
        GameClientReceiving.MarkAlive();
        _nextPing = Time.Realtime;
        _fastUntil = Time.Realtime + FastWindow;
    }
}
