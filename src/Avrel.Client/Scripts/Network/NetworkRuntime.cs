namespace Avrel.Client.Network;

/// <summary>The network services that outlive connections, shared by both sessions.</summary>
[Service(ServiceScope.App)]
public sealed record NetworkRuntime(
    IIncomingPacketAutoRegistry Packets,
    IProtocol Protocol,
    INetworkDispatcher Dispatcher,
    IncomingGameQueue IncomingGame,
    SendGameDataQueue SendGame,
    IncomingLoginDataQueue IncomingLogin,
    SendLoginDataQueue SendLogin,
    EventProcessor Events
);
