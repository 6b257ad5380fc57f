namespace Avrel.Client.Network;

/// <summary>The send worker of the login connection, whose requests are always encrypted and never traced.</summary>
[Service(ServiceScope.App)]
public sealed class SendLoginDataQueue(IProtocol protocol) : SendQueue
{
    public void AddItem(INetworkCommand command) => Add(new ItemSendServer(command, Encrypt: true));

    protected override IOutgoingPacket? Encode(ItemSendServer item) => protocol.EncodeLogin(item.Command);
}
