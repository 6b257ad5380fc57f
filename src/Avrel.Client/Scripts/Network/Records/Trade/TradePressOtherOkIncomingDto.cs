namespace Avrel.Client.Network;

/// <summary>The partner has confirmed the trade.</summary>
public sealed class TradePressOtherOkIncomingDto : INetworkModel;
