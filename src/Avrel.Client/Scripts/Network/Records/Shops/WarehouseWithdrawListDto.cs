namespace Avrel.Client.Network;

/// <summary>What can be taken out of the warehouse.</summary>
public sealed class WarehouseWithdrawListDto : WarehouseListDto;
