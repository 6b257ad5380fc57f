namespace Avrel.Client.Network;

/// <summary>A character comes back to life.</summary>
public sealed class ReviveDto : IWireDto
{
    public int ObjectId { get; set; }

    public void ReadFrom(PacketReader reader) => ObjectId = reader.ReadI();
}
