namespace Avrel.Client.Network;

/// <summary>An object leaves the view.</summary>
public sealed class DeleteObjectDto : INetworkModel
{
    public int ObjectId { get; set; }
}
