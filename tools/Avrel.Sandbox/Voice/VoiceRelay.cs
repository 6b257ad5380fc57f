/*
 * Relays voice traffic between clients that share a named channel. Greet makes a Member for a
 * connection, and that member parses its frames and passes speech and news of arrivals on through
 * the links of the others in the channel. A hello must come before joining, leaving or speaking,
 * since it enters the member in the shared list that In searches. The list, the channel sets and
 * the id counter have no lock of their own: the listener makes its calls under the realm's lock.
 */
using System.Text;

namespace Avrel.Sandbox.Voice;

/// <summary>Passes speech between the members of named channels, without decoding it. docs/audio.md has the protocol.</summary>
internal sealed class VoiceRelay
{
    private const int MostChannelsEach = 16;
    private const int MostNameBytes = 128;

    private readonly List<Member> _members = [];
    private int _lastId;

    private enum Kind : byte
    {
        Hello = 1,
        Welcome,
        Join,
        Leave,
        Arrived,
        Departed,
        Speech,
    }

    public IPeer Greet(Connection link) => new Member(this, link, ++_lastId);

    /// <summary>
    /// The query is lazy and runs over the live list, so no member may be added or removed while a
    /// caller loops over it.
    /// </summary>
    private IEnumerable<Member> In(string channel) => _members.Where(member => member.Channels.Contains(channel));

    private sealed class Member(VoiceRelay relay, Connection link, int id) : IPeer
    {
        /// <summary>
        /// Null until a hello is accepted, which is how OnFrame tells a greeted member from a new
        /// one.
        /// </summary>
        private byte[]? _name;

        public HashSet<string> Channels { get; } = [];

        private Connection Link => link;

        public void OnFrame(byte[] body)
        {
            var request = new Request(body, 0);
            var kind = (Kind)request.Byte();

            // Whom the sender claims to be is ignored.
            request.Int();
            var channel = Encoding.Latin1.GetString(request.Raw(request.Byte()));
            var rest = request.Raw(request.Remaining).ToArray();
            switch (kind, greeted: _name is not null)
            {
                case (Kind.Hello, false) when rest.Length <= MostNameBytes:
                    _name = rest;
                    relay._members.Add(this);
                    Tell(this, Kind.Welcome, "", _name);
                    break;
                // With 16 channels held, the guard fails even for a channel already joined. The
                // frame then falls to the default case, whose exception makes the listener drop
                // the connection.
                case (Kind.Join, true) when Channels.Count < MostChannelsEach:
                    Join(channel);
                    break;
                case (Kind.Leave, true):
                    Leave(channel);
                    break;
                case (Kind.Speech, true):
                    // Speech for a channel that the member is not in is dropped without an error,
                    // so it does not cost the connection.
                    if (Channels.Contains(channel))
                        TellOthers(Kind.Speech, channel, rest);
                    break;
                default:
                    throw new ProtocolException($"a voice message of kind {kind} that cannot be accepted");
            }
        }

        public void OnClosed()
        {
            relay._members.Remove(this);
            foreach (var channel in Channels.ToArray())
                Leave(channel);
        }

        private void Join(string channel)
        {
            // Add gives false on a repeated join, so the others hear of an arrival once, while the
            // joiner gets the full list again.
            if (Channels.Add(channel))
                TellOthers(Kind.Arrived, channel, _name!);
            // Called on the listed member, because Tell stamps the id of the object it is called
            // on. The joiner is already in the channel here, so it hears of itself too, and the
            // Join reply then marks the end of the list.
            foreach (var member in relay.In(channel))
                member.Tell(this, Kind.Arrived, channel, member._name!);
            Tell(this, Kind.Join, channel, []);
        }

        private void Leave(string channel)
        {
            if (Channels.Remove(channel))
                TellOthers(Kind.Departed, channel, []);
        }

        private void TellOthers(Kind kind, string channel, byte[] body)
        {
            foreach (var member in relay.In(channel).Where(member => member != this))
                Tell(member, kind, channel, body);
        }

        // Channel names are held as Latin-1, one character a byte, so that any bytes go out as they came in.
        private void Tell(Member listener, Kind kind, string channel, byte[] body) =>
            listener.Link.Send(
                new Packet((byte)kind)
                    .Int(id)
                    .Byte(channel.Length)
                    .Raw(Encoding.Latin1.GetBytes(channel))
                    .Raw(body)
                    .Body
            );
    }
}
