using System.Collections.Concurrent;

namespace Avrel.Engine.Voice;

/// <summary>Who is in which channel, with a mixer channel for everybody who can be heard.</summary>
internal sealed class VoiceRoster(IVoiceService settings)
{
    private readonly Dictionary<string, IReadOnlyList<VoiceParticipant>> _channels = [];

    // Kept for the whole session, so that leaving and coming back does not undo being muted.
    private readonly Dictionary<int, VoiceParticipant> _known = [];
    private readonly ConcurrentDictionary<int, (RemoteVoice Voice, SoundChannel Channel)> _heard = new();

    public IReadOnlyDictionary<string, IReadOnlyList<VoiceParticipant>> Channels => _channels;

    public VoiceParticipant Meet(int member, string name, bool isSelf) =>
        _known.GetValueOrDefault(member)
        ?? (_known[member] = new(member.ToString(CultureInfo.InvariantCulture), name, isSelf));

    public void Open(string channel) => _channels.TryAdd(channel, []);

    public bool Close(string channel)
    {
        var wasOpen = _channels.Remove(channel);
        SilenceAbsent();
        return wasOpen;
    }

    /// <summary>Null when the news is stale: the channel has been left, or the member is in it already.</summary>
    public VoiceParticipant? Add(string channel, int member, string name)
    {
        var participant = Meet(member, name, isSelf: false);
        if (!_channels.TryGetValue(channel, out var present) || present.Contains(participant))
            return null;

        _channels[channel] = [.. present, participant];
        if (!participant.IsSelf && !_heard.ContainsKey(member))
        {
            var voice = new RemoteVoice(participant, settings);
            _heard[member] = (voice, Mixer.Play(voice, new Playback()));
        }

        return participant;
    }

    public VoiceParticipant? Remove(string channel, int member)
    {
        if (!_channels.TryGetValue(channel, out var present) || !_known.TryGetValue(member, out var participant))
            return null;

        _channels[channel] = [.. present.Where(other => other != participant)];
        SilenceAbsent();
        return participant;
    }

    public void Clear()
    {
        _channels.Clear();
        SilenceAbsent();
        _known.Clear();
    }

    /// <summary>Safe on any thread.</summary>
    public void Hear(int member, ReadOnlySpan<byte> packet)
    {
        if (_heard.TryGetValue(member, out var heard))
            heard.Voice.Receive(packet);
    }

    private void SilenceAbsent()
    {
        foreach (var (member, heard) in _heard)
        {
            if (!_channels.Values.Any(present => present.Contains(_known[member])) && _heard.TryRemove(member, out _))
                heard.Channel.Stop();
        }
    }
}
