namespace Avrel.Client.Network;

/// <summary>The trade is over.</summary>
public sealed class TradeDoneIncomingDto : INetworkModel;
