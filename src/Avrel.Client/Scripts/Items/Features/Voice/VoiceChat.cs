/*
 * Tracks which voice rooms the game server offers the current character and publishes the state of
 * voice chat. EnterWorld and LeaveWorld reset the rooms, RequestRooms asks for them and OnRooms
 * takes the answer; a change there calls Kick to bring the connection into line. SetStatus and
 * Bump tell listeners that something changed. Runner supplies the clock: it repeats the room
 * request, refreshes listeners while connected, and disposes the service when destroyed.
 */
namespace Avrel.Client.Items;

/// <summary>Talk within the party, the clan and the alliance, in channels that the game server names.</summary>
public static partial class VoiceChat
{
    public const int RoomParty = 0;
    public const int RoomClan = 1;
    public const int RoomAlly = 2;
    public const float PollEvery = 10f;

    private const float RefreshEvery = 0.25f;

    /// <summary>
    /// Indexed by RoomParty, RoomClan and RoomAlly; an empty name means that there is no such room.
    /// The array is refilled in place and keeps its three entries.
    /// </summary>
    private static readonly string[] Rooms = ["", "", ""];
    private static string _character = "";
    private static bool _inGame;
    private static float _nextPoll;

    public static event Action? Changed;

    public enum State
    {
        Off,
        Connecting,
        Ready,
        Error,
    }

    public static State Status { get; private set; }

    /// <summary>What to tell the player in <see cref="State.Error"/>.</summary>
    public static string Error { get; private set; } = "";
    public static int Version { get; private set; }
    public static bool AnyRoom => FirstRoom >= 0;
    public static bool InChannel => Status == State.Ready && Joined.Count > 0;

    /// <summary>The chosen room, or the first there is; -1 without any.</summary>
    public static int TalkRoom => HasRoom(Room) ? Room : FirstRoom;

    /// <summary>
    /// With only a clan channel this gives 1, so TalkRoom is 1 even when the party or alliance is
    /// chosen.
    /// </summary>
    private static int FirstRoom => Array.FindIndex(Rooms, name => name.Length > 0);

    public static bool HasRoom(int room) => room is >= RoomParty and <= RoomAlly && Rooms[room].Length > 0;

    public static void EnterWorld(string? character)
    {
        (_character, _inGame) = (character ?? "", true);
        // Drops the previous character's channels. Until OnRooms brings new names AnyRoom is
        // false, so the Kick below disconnects.
        Array.Fill(Rooms, "");
        Runner.Ensure();
        if (Enabled)
        {
            RequestMicPermission();
            RequestRooms();
        }

        Kick();
    }

    public static void LeaveWorld()
    {
        (_inGame, _talkHeld) = (false, false);
        Array.Fill(Rooms, "");
        Kick();
    }

    public static void RequestRooms()
    {
        // Moved on even when nothing is sent, and by requests made elsewhere too, so the next poll
        // comes a full PollEvery after the latest request.
        _nextPoll = Time.Realtime + PollEvery;
        if (_inGame)
            IncomingPacketActions.Game?.Send(new RequestBypassToServerCommand("voiced_voice rooms"));
    }

    public static void OnRooms(string? party, string? clan, string? ally)
    {
        string[] named = [party ?? "", clan ?? "", ally ?? ""];
        // Polling brings the same names again and again, and only a difference is worth a
        // connection pass. Listeners are told either way.
        if (!named.SequenceEqual(Rooms))
        {
            named.CopyTo(Rooms, 0);
            Log.Info($"[Voice] rooms party={HasRoom(RoomParty)} clan={HasRoom(RoomClan)} ally={HasRoom(RoomAlly)}");
            Kick();
        }

        Bump();
    }

    private static void SetStatus(State status, string? error = null)
    {
        (Status, Error) = (status, error ?? "");
        Bump();
    }

    private static void Bump()
    {
        // Raised before the event, so a handler already sees the new number.
        Version++;
        Guarded.Raise(Changed);
    }

    private sealed class Runner : Singleton<Runner>
    {
        private float _nextUi;

        public static void Ensure() => EnsureInstance("VoiceChat");

        protected override void OnInstanceWake() => App.PauseChanged += OnPauseChanged;

        protected override void OnInstanceDestroy()
        {
            App.PauseChanged -= OnPauseChanged;
            UseService(null);
        }

        protected override void OnUpdate()
        {
            if (_inGame && Time.Realtime >= _nextPoll && VoiceChat.Enabled)
                RequestRooms();

            // Who is speaking changes without an event.
            if (Status == State.Ready && Time.Realtime >= _nextUi)
            {
                _nextUi = Time.Realtime + RefreshEvery;
                Bump();
            }
        }

        private static void OnPauseChanged(bool paused)
        {
            // Pausing releases the talk control, since its release may not arrive while paused.
            // Resuming leaves the flag as it is, so the microphone does not reopen by itself.
            _talkHeld &= !paused;
            ApplyMic();
        }
    }
}
