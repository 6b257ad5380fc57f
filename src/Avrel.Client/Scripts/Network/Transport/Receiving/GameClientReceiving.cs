namespace Avrel.Client.Network;

/// <summary>
/// Receives the game connection, where an empty frame is a sign of life. It also keeps count of the frames that the
/// decode worker could not read, since a cipher knocked out of step turns everything after it into such frames.
/// </summary>
public sealed class GameClientReceiving(AsynchronousClient connection, IncomingQueue incoming)
    : ClientReceiving(connection, incoming)
{
    /// <summary>Fewer in a row may be the server's own slips, or packets that this client does not know.</summary>
    private const int UnreadableRunCounted = 3;

    private static double _lastReceive;

    // Of the current run of frames that could not be read; the start is NaN while the last frame could be.
    private static double _unreadableSince = double.NaN;
    private static int _unreadableRun;

    public static double SecondsSinceReceive => Time.PreciseRealtime - Volatile.Read(ref _lastReceive);

    /// <summary>For how long every frame with a body has been unreadable, once a few have come; else 0.</summary>
    public static double SecondsOnlyUnreadable =>
        Volatile.Read(ref _unreadableRun) >= UnreadableRunCounted
            ? Math.Max(0, Time.PreciseRealtime - Volatile.Read(ref _unreadableSince))
            : 0;

    public static void MarkAlive() => Volatile.Write(ref _lastReceive, Time.PreciseRealtime);

    /// <summary>Decode worker: whether a frame with a body was read. An empty frame tells nothing either way.</summary>
    public static void NoteFrame(bool readable)
    {
        if (readable)
        {
            Volatile.Write(ref _unreadableRun, 0);
            Volatile.Write(ref _unreadableSince, double.NaN);
        }
        else if (Interlocked.Increment(ref _unreadableRun) == 1)
        {
            Volatile.Write(ref _unreadableSince, Time.PreciseRealtime);
        }
    }

    /// <summary>A new connection starts with a clean record.</summary>
    protected override void OnStart() => NoteFrame(readable: true);

    protected override void OnHeader(int total)
    {
        if (total < Frame.HeaderSize)
            throw new EndOfStreamException($"ReadPacketLength Exception: totalLen={total}");
        MarkAlive();
    }
}
