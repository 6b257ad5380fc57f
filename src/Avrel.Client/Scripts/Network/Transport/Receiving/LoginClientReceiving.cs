namespace Avrel.Client.Network;

/// <summary>Receives the login connection, which has no empty frames.</summary>
public sealed class LoginClientReceiving(AsynchronousClient connection, IncomingQueue incoming)
    : ClientReceiving(connection, incoming)
{
    protected override void OnHeader(int total)
    {
        if (total <= Frame.HeaderSize)
            throw new EndOfStreamException($"Receiving Exception: totalLen={total}");
    }
}
