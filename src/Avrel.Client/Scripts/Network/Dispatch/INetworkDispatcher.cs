namespace Avrel.Client.Network;

/// <summary>The bridge from the decode workers to the main thread.</summary>
public interface INetworkDispatcher
{
    void Dispatch(ParsedPacket packet);
}
