namespace Avrel.Client.Network;

/// <summary>What can be put into the warehouse.</summary>
public sealed class WarehouseDepositListDto : WarehouseListDto;
