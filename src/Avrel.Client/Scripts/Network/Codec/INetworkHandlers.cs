namespace Avrel.Client.Network;

/// <summary>Applies parsed packets, on the main thread.</summary>
public interface INetworkHandlers
{
    void Handle(ParsedPacket packet);
}
