namespace Avrel.Client.Network;

/// <summary>
/// Receives the game connection, where an empty frame is a sign of life. It also keeps count of the frames that the
/// decode worker could not read, since a cipher knocked out of step turns everything after it into such frames.
/// </summary>
public sealed class GameClientReceiving(AsynchronousClient connection, IncomingQueue incoming)
    : ClientReceiving(connection, incoming)
{
    /// <summary>Fewer may be the server's own slips, or packets that this client does not know.</summary>
    private const int UnreadableCounted = 3;

    /// <summary>
    /// Seconds without an unreadable frame after which a readable one ends the spell whatever the count: a stray
    /// packet that this client does not know, now and then among sound ones, must not add up over minutes.
    /// </summary>
    private const double UnreadableLapse = 2;

    private static readonly Lock Unreadable = new();

    private static double _lastReceive;

    // Of the current spell of frames that could not be read: when it began (NaN when none is on) and when its last
    // came, how many came in it, and by how many they outnumber the frames read since.
    private static double _unreadableSince = double.NaN;
    private static double _unreadableLast = double.NaN;
    private static int _unreadableCount;
    private static int _unreadableLead;

    // Whether a frame of a known kind that could not be read is in the spell: a key out of step makes such frames, and
    // a newer server's packets of kinds that this client does not know do not.
    private static bool _unreadableGarbled;

    public static double SecondsSinceReceive => Time.PreciseRealtime - Volatile.Read(ref _lastReceive);

    /// <summary>
    /// For how long the frames that could not be read have outnumbered those that could, once a few have come; else 0.
    /// A spell of nothing but kinds that this client does not know lasts only while they keep coming: a burst of them
    /// and then a quiet world is a newer server's, whose frames are otherwise sound.
    /// </summary>
    public static double SecondsMostlyUnreadable
    {
        get
        {
            lock (Unreadable)
            {
                var now = Time.PreciseRealtime;
                if (_unreadableCount < UnreadableCounted)
                    return 0;
                if (!_unreadableGarbled && now - _unreadableLast > UnreadableLapse)
                    return 0;
                return Math.Max(0, now - _unreadableSince);
            }
        }
    }

    public static void MarkAlive() => Volatile.Write(ref _lastReceive, Time.PreciseRealtime);

    /// <summary>
    /// Decode worker: whether a frame with a body was read. An empty frame tells nothing either way, and a short one
    /// that was read tells nothing of the cipher.
    /// </summary>
    /// <remarks>
    /// A cipher out of step leaves the opcode and the first bytes of every frame right, so much of what follows a
    /// slip still reads; a frame that was read therefore only takes back one that was not, rather than ending the
    /// spell, which lasts while the unreadable ones are ahead and keep coming.
    /// </remarks>
    /// <param name="oddTextOnly">
    /// Whether its only fault is a text that nobody writes, which a player may have typed: it adds to a spell that
    /// other faults began, and begins none.
    /// </param>
    /// <param name="unknownOnly">
    /// Whether it was not read only for being of a kind that this client does not know, whose opcode no key out of
    /// step garbles: it counts, but a spell of such frames alone holds only while they keep coming.
    /// </param>
    public static void NoteFrame(bool readable, int length, bool oddTextOnly = false, bool unknownOnly = false)
    {
        lock (Unreadable)
        {
            var now = Time.PreciseRealtime;
            if (!readable && oddTextOnly && (_unreadableLead == 0 || now - _unreadableLast > UnreadableLapse))
                return;

            if (!readable)
            {
                // A pause of them ends the spell too, so that stray ones minutes apart never add up.
                if (_unreadableLead++ == 0 || now - _unreadableLast > UnreadableLapse)
                    (_unreadableSince, _unreadableCount, _unreadableLead, _unreadableGarbled) = (now, 0, 1, false);
                (_unreadableLast, _unreadableCount) = (now, _unreadableCount + 1);
                _unreadableGarbled |= !unknownOnly && !oddTextOnly;
            }
            else if (
                length > GameCrypt.CounterOffset
                && _unreadableLead > 0
                && (--_unreadableLead == 0 || now - _unreadableLast > UnreadableLapse)
            )
            {
                Forget();
            }
        }
    }

    /// <summary>Ends the spell, as when the connection has been given up over it.</summary>
    public static void ForgetUnreadable()
    {
        lock (Unreadable)
            Forget();
    }

    private static void Forget() =>
        (_unreadableSince, _unreadableLast, _unreadableCount, _unreadableLead, _unreadableGarbled) = (
            double.NaN,
            double.NaN,
            0,
            0,
            false
        );

    /// <summary>A new connection starts with a clean record.</summary>
    protected override void OnStart() => ForgetUnreadable();

    protected override void OnHeader(int total)
    {
        if (total < Frame.HeaderSize)
            throw new EndOfStreamException($"ReadPacketLength Exception: totalLen={total}");
        MarkAlive();
    }
}
