namespace Avrel.Client.Network;

/// <summary>Decodes the login connection. What cannot be read is dropped without a word.</summary>
public sealed class LoginServerPacketHandler(IProtocol protocol, INetworkDispatcher dispatcher) : ServerPacketHandler
{
    public override void Handle(byte[] body, bool init, bool cryptEnabled)
    {
        if (protocol.TryParseLogin(body, init, cryptEnabled, out var packet))
            dispatcher.Dispatch(packet);
    }
}
