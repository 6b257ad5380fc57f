namespace Avrel.Client.Network;

/// <summary>Changed values of a character.</summary>
public sealed class StatusUpdateDto : INetworkModel
{
    public int ObjectId { get; set; }
    public List<StatusUpdate.Attribute> Attributes { get; set; } = [];
}
