namespace Avrel.Engine.Voice;

/// <summary>
/// Spoken chat in named channels. Main thread only, events included. An operation that cannot be carried out fails
/// with an <see cref="IOException"/>.
/// </summary>
public interface IVoiceService : IDisposable
{
    event Action<string, VoiceParticipant>? ParticipantAdded;
    event Action<string, VoiceParticipant>? ParticipantRemoved;
    event Action<string>? ChannelLeft;

    /// <summary>The connection broke: the service is logged out and in no channel.</summary>
    event Action? ConnectionLost;

    bool IsLoggedIn { get; }

    /// <summary>The joined channels and who is in them, oneself included.</summary>
    IReadOnlyDictionary<string, IReadOnlyList<VoiceParticipant>> Channels { get; }

    /// <summary>The one channel that is spoken into, or null for none. All joined channels are heard.</summary>
    string? TransmitChannel { get; set; }

    /// <summary>Whether the last attempt to open a microphone succeeded.</summary>
    bool MicrophoneAllowed { get; }

    /// <summary>True at first and after every log-out. While muted the microphone is closed.</summary>
    bool InputMuted { get; set; }

    /// <summary>In the steps of <see cref="VoiceVolume"/>.</summary>
    int InputVolume { get; set; }

    /// <inheritdoc cref="InputVolume"/>
    int OutputVolume { get; set; }

    SpeechDetection Detection { get; set; }

    /// <summary>Finds out whether a microphone opens; <see cref="MicrophoneAllowed"/> has the answer.</summary>
    void RequestMicrophone();

    /// <summary>Connects anonymously, under a name for the others to see.</summary>
    Task LogInAsync(string displayName);

    void LogOut();

    Task JoinAsync(string channel);

    void Leave(string channel);

    void LeaveAll();
}
