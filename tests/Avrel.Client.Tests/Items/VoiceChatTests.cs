/*
 * Drives the static VoiceChat against an in-memory voice service and checks its status, member
 * list, transmit channel and microphone muting. The constructor plugs the service in, switches
 * voice on and enters a world, because OnRooms is what then makes VoiceChat connect. Tests
 * announce the party, clan and ally rooms in that order and read the outcome from both VoiceChat
 * and the fake. Since VoiceChat outlives a test, Dispose leaves the world while the service is
 * still usable.
 */
namespace Avrel.Client.Tests;

public sealed class VoiceChatTests : ClientTest
{
    private readonly FakeVoice _voice = new();

    public VoiceChatTests()
    {
        VoiceChat.UseService(_voice);
        VoiceChat.Enabled = true;
        VoiceChat.EnterWorld("");
    }

    public override void Dispose()
    {
        VoiceChat.LeaveWorld();
        _voice.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ConnectsWhileThereIsARoomAndListsEverybodyOnce()
    {
        VoiceChat.OutVolume = 1.25f;
        VoiceChat.OnRooms("", "clan", "ally");

        // The volume factor 1.25 reaches the service as the whole number 12, and with no party
        // room the clan room is the one spoken into.
        Assert.Equal(
            (VoiceChat.State.Ready, "Player", "clan", 12),
            (VoiceChat.Status, _voice.Name, _voice.TransmitChannel, _voice.OutputVolume)
        );
        // The fake puts the same four people in both channels, so eight entries must shrink to
        // four. The local player leads, a blank name reads as "?", and "ann" before "Bob" shows
        // that the order ignores case.
        Assert.Equal(
            [("Player", 1), ("?", 1), ("ann", 1), ("Bob", 1)],
            VoiceChat.Members().Select(member => (member.Name, member.Room))
        );

        VoiceChat.OnRooms("", "", "");
        Assert.Equal((VoiceChat.State.Off, false), (VoiceChat.Status, _voice.IsLoggedIn));
    }

    [Fact]
    public void PushToTalkLetsGoOnPause()
    {
        VoiceChat.OnRooms("party", "", "");
        Assert.True(_voice.InputMuted);

        VoiceChat.Talk(true);
        Assert.False(_voice.InputMuted);

        // The injected event takes effect during the next Step, so the mute can't be checked
        // before it.
        Host.Inject(HostEvent.Paused);
        Step();
        Assert.True(_voice.InputMuted);
    }

    [Fact]
    public void AnOpenMicrophoneIsMutedForAJoinAndStaysSoWhenThatFails()
    {
        VoiceChat.Mode = VoiceChat.ModeVoice;
        VoiceChat.OnRooms("party", "", "");
        Assert.False(_voice.InputMuted);

        // A task that is not yet completed holds the join open, which makes the muted state in
        // between observable.
        var join = new TaskCompletionSource();
        _voice.Joining = join.Task;
        VoiceChat.OnRooms("party", "clan", "");
        Assert.True(_voice.InputMuted);

        join.SetException(new IOException("Refused."));
        StepUntil(() => VoiceChat.Status == VoiceChat.State.Error);
        Assert.True(_voice.InputMuted && !VoiceChat.InChannel);

        // The join must be able to succeed again before Room is set, since choosing a room
        // reconnects. The value 7 is held to RoomAlly; as there is no ally room, speech goes to
        // the party.
        _voice.Joining = Task.CompletedTask;
        VoiceChat.Room = 7;
        Assert.Equal((VoiceChat.RoomAlly, "party", false), (VoiceChat.Room, _voice.TransmitChannel, _voice.InputMuted));
    }

    [Fact]
    public void LeavingDuringAJoinEndsOff()
    {
        var join = new TaskCompletionSource();
        _voice.Joining = join.Task;
        VoiceChat.OnRooms("party", "", "");
        VoiceChat.LeaveWorld();

        // The join succeeds after the world was left; this late success must end in a logout, not
        // in Ready.
        join.SetResult();
        StepUntil(() => VoiceChat.Status == VoiceChat.State.Off);
        Assert.False(_voice.IsLoggedIn);
    }

    private sealed class FakeVoice : IVoiceService
    {
        private readonly Dictionary<string, IReadOnlyList<VoiceParticipant>> _channels = [];

        public event Action<string, VoiceParticipant>? ParticipantAdded
        {
            add { }
            remove { }
        }
        public event Action<string, VoiceParticipant>? ParticipantRemoved
        {
            add { }
            remove { }
        }
        public event Action<string>? ChannelLeft
        {
            add { }
            remove { }
        }
        public event Action? ConnectionLost
        {
            add { }
            remove { }
        }

        public string? Name { get; private set; }
        public Task Joining { get; set; } = Task.CompletedTask;
        public bool IsLoggedIn => Name is not null;
        public IReadOnlyDictionary<string, IReadOnlyList<VoiceParticipant>> Channels => _channels;
        public string? TransmitChannel { get; set; }
        public bool MicrophoneAllowed { get; private set; }
        public bool InputMuted { get; set; } = true;
        public int InputVolume { get; set; }
        public int OutputVolume { get; set; }
        public SpeechDetection Detection { get; set; } = new();

        public void RequestMicrophone() => MicrophoneAllowed = true;

        public Task LogInAsync(string displayName) => Task.FromResult(Name = displayName);

        public void LogOut() => Name = null;

        public Task JoinAsync(string channel)
        {
            // The channel is filled before Joining completes, even for a join that will fail. Name
            // is read here, so LogInAsync has to come first.
            _channels[channel] =
            [
                new("1", "Bob", false),
                new("2", "ann", false),
                new("3", Name!, true),
                new("4", "", false),
            ];
            return Joining;
        }

        public void Leave(string channel) => _channels.Remove(channel);

        public void LeaveAll() => _channels.Clear();

        public void Dispose() => LogOut();
    }
}
