/*
 * Turns chat requests into lines for the right listeners. RequestSay sorts the text into a
 * whisper, a staging command or a spoken line; Say then asks the features in turn who hears the
 * channel, this one included through its own Audience. Gestures arrive as action ids and are
 * translated by their place in a table.
 */
namespace Avrel.Sandbox.Features;

/// <summary>Chat lines and gestures. Other features own further channels through <see cref="Feature.Audience"/>.</summary>
public sealed class Chat : Feature
{
    private const int LongestLine = 300;
    private const float Earshot = 1250;

    // The gestures' action ids, in the order of their social ids.
    private const int FirstSocialId = 2;
    /// <summary>
    /// The position gives the social id: action 25 stands at index 3, so it becomes 3 + 2 = 5.
    /// Reordering the list changes which gesture is shown.
    /// </summary>
    private static readonly int[] GestureActions = [12, 13, 14, 25, 24, 26, 29, 30, 31, 33, 34, 35];

    /// <summary>Speaks on a channel. Each listener gets the line in their own language.</summary>
    public void Say(Player speaker, ChatChannel channel, Localized text)
    {
        // The first feature to return anything but null owns the channel. An empty audience still
        // counts, so that line goes unheard without a refusal.
        var audience = Realm
            .Features.Select(feature => feature.Audience(speaker, channel))
            .FirstOrDefault(found => found is not null)
            ?? throw new Refusal("В этом канале вас некому услышать.", "Nobody can hear you on that channel.");
        foreach (var listener in audience)
            listener.Send(TextPackets.Say(speaker.Id, channel, speaker.Name, listener.Read(text)));
    }

    public void Whisper(Player speaker, Player listener, Localized text)
    {
        listener.Send(TextPackets.Say(speaker.Id, ChatChannel.Whisper, speaker.Name, listener.Read(text)));
        speaker.Send(TextPackets.Say(speaker.Id, ChatChannel.Whisper, $"->{listener.Name}", speaker.Read(text)));
        // Only a real speaker gets an answer. The reply swaps the two, so its speaker is simulated
        // and the exchange ends there.
        if (listener.IsSimulated && !speaker.IsSimulated)
            Realm.After(1, () => Whisper(listener, speaker, Dice.Pick(SmallTalk.Replies)));
    }

    /// <summary>
    /// Null means that the channel is not handled here, which leaves it to the other features.
    /// </summary>
    public override IEnumerable<Player>? Audience(Player speaker, ChatChannel channel) =>
        channel switch
        {
            ChatChannel.General => Realm.Clients.Where(listener => listener.DistanceTo(speaker) <= Earshot),
            ChatChannel.Shout or ChatChannel.Trade or ChatChannel.Hero => Realm.Clients,
            _ => null,
        };

    [Staging("announce", "makes an announcement to everybody")]
    private void Announce(Player _, string text)
    {
        foreach (var listener in Realm.Clients)
            listener.Send(TextPackets.Say(0, ChatChannel.Announcement, "", text));
    }

    [Staging("hear", "has a simulated player say something to you on a channel")]
    private void Hear(Player player, ChatChannel channel, string text)
    {
        // The line goes straight to the one player and skips Audience, so it can be shown on a
        // channel that nobody owns.
        var speaker = Get<SimulatedPlayers>().Partner(player);
        player.Send(TextPackets.Say(speaker.Id, channel, speaker.Name, text));
    }

    [Handles(Req.Say2)]
    private void RequestSay(Player player, Request request)
    {
        // Fields must be read in the order they were sent: text, channel and then, for a whisper
        // alone, the listener's name.
        var (line, channel) = (request.Text(), (ChatChannel)request.Int());
        line = line[..Math.Min(line.Length, LongestLine)];
        if (channel == ChatChannel.Whisper)
        {
            var name = request.Text();
            var listener = Realm.FindPlayer(name)
                ?? throw new Refusal($"{name} сейчас не в игре.", $"{name} is not online.");
            // Typed text has no translation, so the same line stands for both languages. Below, a
            // dot followed by an ASCII letter makes a command: \".ride\" runs \"ride\", while
            // \"...\" is spoken.
            Whisper(player, listener, new(line, line));
        }
        else if (line is ['.', var letter, ..] && char.IsAsciiLetter(letter))
            Get<Staging>().Run(player, line[1..]);
        else
            Say(player, channel, new(line, line));
    }

    [Handles(Req.RequestActionUse)]
    private void RequestGesture(Player player, Request request)
    {
        var action = request.Int();
        var index = Array.IndexOf(GestureActions, action);
        if (index < 0)
            Realm.Journal.NoHandler($"the action {action}");
        else if (player is { IsDead: false, IsSitting: false, Order: null, IsCasting: false })
            player.Gesture(FirstSocialId + index);
    }
}
