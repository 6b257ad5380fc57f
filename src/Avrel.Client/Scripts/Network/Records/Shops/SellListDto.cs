namespace Avrel.Client.Network;

/// <summary>What a shop would buy.</summary>
public sealed class SellListDto : DealerListDto;
