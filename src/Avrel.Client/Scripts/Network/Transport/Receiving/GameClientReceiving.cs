namespace Avrel.Client.Network;

/// <summary>Receives the game connection, where an empty frame is a sign of life.</summary>
public sealed class GameClientReceiving(AsynchronousClient connection, IncomingQueue incoming)
    : ClientReceiving(connection, incoming)
{
    private static double _lastReceive;

    public static double SecondsSinceReceive => Time.PreciseRealtime - Volatile.Read(ref _lastReceive);

    public static void MarkAlive() => Volatile.Write(ref _lastReceive, Time.PreciseRealtime);

    protected override void OnHeader(int total)
    {
        if (total < Frame.HeaderSize)
            throw new EndOfStreamException($"ReadPacketLength Exception: totalLen={total}");
        MarkAlive();
    }
}
