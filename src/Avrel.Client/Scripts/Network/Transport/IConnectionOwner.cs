namespace Avrel.Client.Network;

/// <summary>The session behind a connection. Its methods run on the main thread, in order with the packets.</summary>
public interface IConnectionOwner
{
    void OnConnectionSuccess();

    void OnConnectionFailed();

    void OnAsyncDisconnected(AsynchronousClient source);
}
