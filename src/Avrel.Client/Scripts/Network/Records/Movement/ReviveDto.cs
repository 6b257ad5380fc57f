namespace Avrel.Client.Network;

/// <summary>A character comes back to life.</summary>
public sealed class ReviveDto : INetworkModel
{
    public int ObjectId { get; set; }
}
