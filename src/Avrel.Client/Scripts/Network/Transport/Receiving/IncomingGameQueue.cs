namespace Avrel.Client.Network;

/// <summary>The decode worker of the game connection.</summary>
[Service(ServiceScope.App)]
public sealed class IncomingGameQueue : IncomingQueue;
