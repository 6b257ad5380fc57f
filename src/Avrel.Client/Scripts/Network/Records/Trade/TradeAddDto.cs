namespace Avrel.Client.Network;

/// <summary>Items were put on one side of the trade.</summary>
public sealed class TradeAddDto : TradeItemsDto;
