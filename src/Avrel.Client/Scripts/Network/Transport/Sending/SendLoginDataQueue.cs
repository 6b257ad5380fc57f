namespace Avrel.Client.Network;

/// <summary>The send worker of the login connection, whose requests are always encrypted and never traced.</summary>
[Service(ServiceScope.App)]
public sealed class SendLoginDataQueue(IProtocol protocol) : SendQueue<ItemSendLogin>
{
    public void AddItem(INetworkCommand command) => Add(new ItemSendLogin(command));

    protected override IOutgoingPacket? Encode(ItemSendLogin item) => protocol.EncodeLogin(item.Command);

    protected override INetworkCommand CommandOf(ItemSendLogin item) => item.Command;
}
