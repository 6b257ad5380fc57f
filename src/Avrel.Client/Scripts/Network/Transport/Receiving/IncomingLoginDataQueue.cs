namespace Avrel.Client.Network;

/// <summary>The decode worker of the login connection.</summary>
[Service(ServiceScope.App)]
public sealed class IncomingLoginDataQueue : IncomingQueue;
