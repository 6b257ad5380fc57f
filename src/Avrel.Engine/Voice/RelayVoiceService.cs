/*
 * Logging in opens a link, sends a greeting and waits for the relay's welcome; joining a channel
 * likewise waits for an answer matched by channel name. Messages arrive on pool threads: speech
 * goes straight to the roster, and everything else is posted to the main thread, where state
 * changes and events are raised. The current link also identifies the session, so work posted for
 * an earlier link is dropped. The microphone is open only while the input is unmuted and the
 * service is logged in.
 */
using System.Diagnostics.CodeAnalysis;
using System.Net.Sockets;
using System.Text;

namespace Avrel.Engine.Voice;

/// <summary>Voice chat as Opus over a relay, captured by the host's microphone and played through the mixer.</summary>
public sealed class RelayVoiceService : IVoiceService
{
    /// <summary>The setting that holds the relay's "host:port".</summary>
    public const string AddressSetting = "voiceRelay";

    /// <summary>
    /// Applies separately to connecting and to each awaited answer.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly string _address;
    private readonly IAudioDevice _audio;
    private readonly VoiceRoster _roster;

    // The answers awaited from the relay, by channel; the log-in's is under the empty name.
    private readonly Dictionary<string, TaskCompletionSource> _awaited = [];
    private RelayLink? _link;
    private VoiceParticipant? _self;

    [SuppressMessage(
        "Reliability",
        "CA2213",
        Justification = "Logging out mutes the input, which disposes the transmitter."
    )]
    private Transmitter? _transmitter;

    public RelayVoiceService()
        : this(App.Settings.GetString(AddressSetting), App.Host.Audio) { }

    public RelayVoiceService(string address, IAudioDevice audio) =>
        (_address, _audio, _roster) = (address, audio, new(this));

    public event Action<string, VoiceParticipant>? ParticipantAdded;
    public event Action<string, VoiceParticipant>? ParticipantRemoved;
    public event Action<string>? ChannelLeft;
    public event Action? ConnectionLost;

    public bool IsLoggedIn => _self is not null;
    public IReadOnlyDictionary<string, IReadOnlyList<VoiceParticipant>> Channels => _roster.Channels;
    public string? TransmitChannel { get; set; }
    public bool MicrophoneAllowed { get; private set; }
    public int InputVolume { get; set; }
    public int OutputVolume { get; set; }
    public SpeechDetection Detection { get; set; } = new();

    public bool InputMuted
    {
        get;
        set
        {
            // Setting false again while no microphone is open makes another attempt to open one.
            field = value;
            UpdateMicrophone();
        }
    } = true;

    public void RequestMicrophone()
    {
        // With a transmitter running, the microphone is already open and need not be tried.
        if (_transmitter is null)
            OpenMicrophone()?.Dispose();
    }

    public async Task LogInAsync(string displayName)
    {
        LogOut();
        // An address without a port parses with port -1 and is refused here too.
        if (!Uri.TryCreate("relay://" + _address, UriKind.Absolute, out var relay) || relay.Port <= 0)
            throw new IOException($"The setting {AddressSetting} names no host and port.");

        var link = _link = new RelayLink();
        try
        {
            await link.OpenAsync(
                    relay.IdnHost,
                    relay.Port,
                    message => OnReceived(link, message),
                    () => Post(link, OnClosed)
                )
                .WaitAsync(Patience);
            // During the wait a log-out or another log-in may have replaced the link. The
            // exception is caught below and reaches the caller as an IOException.
            ObjectDisposedException.ThrowIf(link != _link, link);
            link.Send(RelayKind.Hello, "", Encoding.UTF8.GetBytes(displayName));
            await AnswerFor("");
        }
        catch (Exception exception)
            when (exception is IOException or SocketException or TimeoutException or ObjectDisposedException)
        {
            // A later log-in may own the session by now, and logging out would close its link.
            if (link == _link)
                LogOut();
            throw new IOException($"Cannot log in to the voice relay: {exception.Message}", exception);
        }
    }

    public void LogOut()
    {
        // Muting comes first because it stops the transmitter and waits for its thread, so no
        // packet is sent while the session is taken apart.
        InputMuted = true;
        _link?.Dispose();
        (_link, _self, TransmitChannel) = (null, null, null);
        _roster.Clear();
        // Whoever still waits for a log-in or a join gets an exception now instead of a timeout
        // later. The keys are copied because Answer removes entries.
        foreach (var channel in _awaited.Keys.ToArray())
            Answer(channel, new IOException("The connection to the voice relay was closed."));
    }

    public async Task JoinAsync(string channel)
    {
        ArgumentException.ThrowIfNullOrEmpty(channel);
        if (!IsLoggedIn)
            throw new IOException("Not logged in to the voice relay.");

        _link!.Send(RelayKind.Join, channel);
        // Opened before the answer comes, since the roster ignores arrivals in channels it does
        // not hold.
        _roster.Open(channel);
        await AnswerFor(channel);
    }

    public void Leave(string channel)
    {
        // A channel is open only while logged in, so past this check the link is not null. The
        // empty name, passed when a log-in times out, is never open and ends here.
        if (!_roster.Close(channel))
            return;

        _link!.Send(RelayKind.Leave, channel);
        Answer(channel, new IOException("The channel was left before it was joined."));
        ChannelLeft?.Invoke(channel);
    }

    public void LeaveAll()
    {
        foreach (var channel in Channels.Keys.ToArray())
            Leave(channel);
    }

    public void Dispose() => LogOut();

    private async Task AnswerFor(string channel)
    {
        // A second call for a channel still awaited shares the first one's answer. Continuations
        // run asynchronously so that a waiting caller does not resume inside Answer, for example
        // halfway through LogOut.
        _awaited.TryAdd(channel, new(TaskCreationOptions.RunContinuationsAsynchronously));
        try
        {
            await _awaited[channel].Task.WaitAsync(Patience);
        }
        catch (TimeoutException)
        {
            // Leaving also removes the pending entry, so a later attempt to join waits for an
            // answer of its own.
            Leave(channel);
            throw new IOException("The voice relay does not answer.");
        }
    }

    private void Answer(string channel, IOException? failure = null)
    {
        if (_awaited.Remove(channel, out var answer))
            _ = failure is null ? answer.TrySetResult() : answer.TrySetException(failure);
    }

    // Speech skips the main thread, whose long frames would make it stutter.
    private void OnReceived(RelayLink link, RelayMessage message)
    {
        if (message.Kind == RelayKind.Speech)
            _roster.Hear(message.Member, message.Body.Span);
        else
            Post(link, () => Apply(message));
    }

    private void Post(RelayLink link, Action action) =>
        MainThread.Post(() =>
        {
            // Compared when the action runs, not when it is posted, because the link may be
            // replaced in between.
            if (link == _link)
                action();
        });

    private void Apply(RelayMessage message)
    {
        switch (message.Kind)
        {
            case RelayKind.Welcome:
                // Meeting oneself first makes the roster return this same participant when the
                // relay announces this member in a channel, and so one's own voice gets no mixer
                // channel.
                _self = _roster.Meet(message.Member, message.Text, isSelf: true);
                Answer("");
                // The input may have been unmuted before the welcome, when the microphone could
                // not open yet.
                UpdateMicrophone();
                break;
            // The roster returns null for stale news, and then no event is raised.
            case RelayKind.Arrived when _roster.Add(message.Channel, message.Member, message.Text) is { } arrived:
                ParticipantAdded?.Invoke(message.Channel, arrived);
                break;
            case RelayKind.Departed when _roster.Remove(message.Channel, message.Member) is { } departed:
                ParticipantRemoved?.Invoke(message.Channel, departed);
                break;
            case RelayKind.Join:
                Answer(message.Channel);
                break;
        }
    }

    private void OnClosed()
    {
        // Read before LogOut clears it. A link that breaks during log-in raises no event; the
        // pending LogInAsync fails instead.
        var wasLoggedIn = IsLoggedIn;
        LogOut();
        if (wasLoggedIn)
            ConnectionLost?.Invoke();
    }

    private IAudioCapture? OpenMicrophone()
    {
        var capture = _audio.OpenCapture();
        MicrophoneAllowed = capture is not null;
        return capture;
    }

    private void UpdateMicrophone()
    {
        if (InputMuted || _link is not { } link || _self is not { } self)
        {
            _transmitter?.Dispose();
            _transmitter = null;
        }
        else if (_transmitter is null && OpenMicrophone() is { } capture)
        {
            // Link and participant are captured as locals, so the microphone's thread keeps to the
            // session it was opened for. If no capture opens, the transmitter stays null and the
            // next update tries again.
            _transmitter = new Transmitter(capture, this, (packet, isSpeech) => Transmit(link, self, packet, isSpeech));
        }
    }

    private void Transmit(RelayLink link, VoiceParticipant self, ReadOnlyMemory<byte> packet, bool isSpeech)
    {
        // Runs on the microphone's thread while the main thread may change the channel, so the
        // property is read once.
        if (TransmitChannel is not { Length: > 0 } channel)
            return;

        link.Send(RelayKind.Speech, channel, packet);
        // Quiet frames sent during the hangover do not show oneself as speaking.
        if (isSpeech)
            self.NoteSpeech();
    }
}
