using System.Collections.Concurrent;

namespace Avrel.Engine.Voice;

/// <summary>Who is in which channel, with a mixer channel for everybody who can be heard.</summary>
internal sealed class VoiceRoster(IVoiceService settings)
{
    /// <summary>
    /// More than any room that people talk in holds. Whoever knows a channel's name can join it, so that beyond it
    /// newcomers are not listed: a crowd of connections would otherwise give every one of them a voice in the mixer.
    /// </summary>
    public const int MostInChannel = 256;

    private readonly Dictionary<string, IReadOnlyList<VoiceParticipant>> _channels = [];

    // Kept for the whole session, so that leaving and coming back does not undo being muted.
    private readonly Dictionary<int, VoiceParticipant> _known = [];
    private readonly ConcurrentDictionary<int, (RemoteVoice Voice, SoundChannel Channel)> _heard = new();

    // Channels whose newcomers have been turned away, each told of once.
    private readonly HashSet<string> _full = [];

    public IReadOnlyDictionary<string, IReadOnlyList<VoiceParticipant>> Channels => _channels;

    /// <summary>
    /// Longer than any character's name. A name is whatever the member's own program said, and is shown on one line
    /// of the screen: line breaks and other control characters become spaces, and the rest is cut.
    /// </summary>
    public const int MostNameLength = 32;

    public VoiceParticipant Meet(int member, string name, bool isSelf) =>
        _known.GetValueOrDefault(member)
        ?? (_known[member] = new(member.ToString(CultureInfo.InvariantCulture), Shown(name), isSelf));

    private static string Shown(string name)
    {
        var length = Math.Min(name.Length, MostNameLength);
        if (length < name.Length && char.IsHighSurrogate(name[length - 1]))
            length--;
        return string.Create(length, name, static (shown, name) =>
        {
            for (var i = 0; i < shown.Length; i++)
                shown[i] = char.IsControl(name[i]) ? ' ' : name[i];
        });
    }

    public void Open(string channel) => _channels.TryAdd(channel, []);

    public bool Close(string channel)
    {
        if (!_channels.Remove(channel))
            return false;
        _full.Remove(channel);
        foreach (var member in _heard.Keys)
            SilenceIfAbsent(member);
        return true;
    }

    /// <summary>
    /// Null when the news is stale (the channel has been left, or the member is in it already) or the channel is full.
    /// </summary>
    public VoiceParticipant? Add(string channel, int member, string name)
    {
        if (!_channels.TryGetValue(channel, out var present))
            return null;
        if (present.Count >= MostInChannel)
        {
            if (_full.Add(channel))
                Log.Warning($"[Voice] the channel holds {MostInChannel} members, and newcomers are not listed");
            return null;
        }

        var participant = Meet(member, name, isSelf: false);
        if (present.Contains(participant))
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
        SilenceIfAbsent(member);
        return participant;
    }

    public void Clear()
    {
        _channels.Clear();
        _full.Clear();
        foreach (var member in _heard.Keys)
            if (_heard.TryRemove(member, out var heard))
                heard.Channel.Stop();
        _known.Clear();
    }

    /// <summary>Safe on any thread.</summary>
    public void Hear(int member, ReadOnlySpan<byte> packet)
    {
        if (_heard.TryGetValue(member, out var heard))
            heard.Voice.Receive(packet);
    }

    /// <summary>Stops the voice of one who is in no channel any more; a change costs the channels' length, not its square.</summary>
    private void SilenceIfAbsent(int member)
    {
        if (
            _known.TryGetValue(member, out var participant)
            && !_channels.Values.Any(present => present.Contains(participant))
            && _heard.TryRemove(member, out var heard)
        )
            heard.Channel.Stop();
    }
}
