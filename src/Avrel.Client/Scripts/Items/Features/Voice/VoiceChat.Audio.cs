/*
 * Decides when the microphone is live, hands mute, volume and detection settings to the voice
 * service, and lists the people in the rooms. Callers change the state first and then call an
 * Apply method, which works out the value again and passes it on if a service exists. Members
 * builds a fresh snapshot on each call, while muting or volume for one person goes straight to the
 * participant behind the entry and then through Bump.
 */
namespace Avrel.Client.Items;

public static partial class VoiceChat
{
    private const int HangoverMilliseconds = 2000;
    private const int NoiseFloor = 576;

    private static bool _talkHeld;

    public static bool MicAllowed => _service is { MicrophoneAllowed: true };
    /// <summary>
    /// A joined room, the permission and the current mode's own switch must all hold. Voice mode
    /// ignores the held control, and push-to-talk ignores MicOff.
    /// </summary>
    public static bool MicOpen => InChannel && MicAllowed && (Mode == ModeVoice ? !MicOff : _talkHeld);
    public static bool SelfSpeaking => Members().Find(member => member.Self) is { Speaking: true };

    public static void RequestMicPermission()
    {
        if (!MicAllowed)
            Service.RequestMicrophone();
    }

    /// <summary>The push-to-talk control went down or up.</summary>
    public static void Talk(bool down)
    {
        if (Mode == ModeVoice || down == _talkHeld)
            return;

        _talkHeld = down;
        ApplyMic();
        Bump();
    }

    /// <summary>Everybody once, under their first room: oneself, then the others by name.</summary>
    public static List<Member> Members()
    {
        if (Status != State.Ready || _service is not { Channels: var channels })
            return [];

        // False sorts before true, so ordering by !Self puts oneself first. DistinctBy keeps the
        // first hit in room order, so somebody in both party and clan is listed once, with room 0.
        return
        [
            .. Rooms
                .SelectMany((name, room) => (channels.GetValueOrDefault(name) ?? []).Select(p => new Member(p, room)))
                .DistinctBy(member => member.Id)
                .OrderBy(member => !member.Self)
                .ThenBy(member => member.Name, StringComparer.OrdinalIgnoreCase),
        ];
    }

    public static string SpeakingNames(int max) =>
        string.Join(
            ", ",
            Members().Where(member => member is { Speaking: true, Self: false }).Take(max).Select(member => member.Name)
        );

    public static void SetMemberMuted(Member member, bool muted)
    {
        // The Member passed in keeps the Muted it was made with; the new value shows in the next
        // list from Members.
        member.P.Muted = muted;
        Bump();
    }

    public static void SetMemberVolume(Member member, int volume)
    {
        member.P.Volume = Math.Clamp(volume, VoiceVolume.Least, VoiceVolume.Most);
        Bump();
    }

    private static void ApplyMic() => Apply("mic", service => service.InputMuted = !MicOpen);

    private static void ApplyVolumes() =>
        Apply("volume", service => (service.OutputVolume, service.InputVolume) = (Steps(OutVolume), Steps(InVolume)));

    private static void ApplySensitivity() =>
        Apply("vad", service => service.Detection = new(HangoverMilliseconds, NoiseFloor, Sensitivity));

    /// <summary>
    /// Turns a factor around 1 into signed steps around 0: 1 gives 0, 2 gives VoiceVolume.Most and
    /// 0 gives its negative.
    /// </summary>
    private static int Steps(float volume) => Scalar.RoundToInt((volume - 1f) * VoiceVolume.Most);

    private static void Apply(string what, Action<IVoiceService> setting)
    {
        // An IOException costs only this one setting and a log line; other exceptions reach the
        // caller.
        try
        {
            if (_service is not null)
                setting(_service);
        }
        catch (IOException exception)
        {
            Log.Warning($"[Voice] {what} {exception.Message}");
        }
    }

    /// <summary>A participant as they were when the list was made. Muting and volume are for this player only.</summary>
    public sealed class Member(VoiceParticipant participant, int room)
    {
        public string Name { get; } = participant.DisplayName.Length > 0 ? participant.DisplayName : "?";
        public string Id { get; } = participant.Id;
        public int Room => room;
        public bool Self { get; } = participant.IsSelf;
        public bool Speaking { get; } = participant.IsSpeaking;
        public bool Muted { get; } = participant.Muted;
        public int Volume { get; } = participant.Volume;

        /// <summary>The voice service's own handle, which the local mute and volume go through.</summary>
        internal VoiceParticipant P { get; } = participant;
    }
}
