namespace Avrel.Client.Network;

/// <summary>What a shop sells.</summary>
public sealed class BuyListDto : DealerListDto;
