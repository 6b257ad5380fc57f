namespace Avrel.Client.Network;

/// <summary>An object leaves the view.</summary>
public sealed class DeleteObjectDto : IWireDto
{
    public int ObjectId { get; set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjectId = reader.ReadI();
        reader.SkipI();
    }
}
