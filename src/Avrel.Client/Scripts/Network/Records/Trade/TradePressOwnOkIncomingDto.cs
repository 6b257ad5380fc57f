namespace Avrel.Client.Network;

/// <summary>The own side of the trade is confirmed.</summary>
public sealed class TradePressOwnOkIncomingDto : INetworkModel;
