namespace Avrel.Engine.Voice;

/// <summary>Somebody in a voice channel. One person is the same object in every channel.</summary>
public sealed class VoiceParticipant(string id, string displayName, bool isSelf)
{
    // Bridges the gaps between words, so that an indicator does not flicker.
    private const long SpeakingHoldMilliseconds = 400;

    private long _speakingUntil;

    public string Id => id;
    public string DisplayName => displayName;
    public bool IsSelf => isSelf;
    public bool IsSpeaking => Environment.TickCount64 < Volatile.Read(ref _speakingUntil);

    /// <summary>For this listener only.</summary>
    public bool Muted { get; set; }

    /// <summary>For this listener only, in the steps of <see cref="VoiceVolume"/>.</summary>
    public int Volume
    {
        get;
        set => field = Math.Clamp(value, VoiceVolume.Least, VoiceVolume.Most);
    }

    internal void NoteSpeech() =>
        Volatile.Write(ref _speakingUntil, Environment.TickCount64 + SpeakingHoldMilliseconds);
}
