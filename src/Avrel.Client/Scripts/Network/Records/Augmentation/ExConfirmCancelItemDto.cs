namespace Avrel.Client.Network;

/// <summary>The augmentation can be removed for a fee, which alone is big-endian.</summary>
public sealed class ExConfirmCancelItemDto : IWireDto
{
    public int ObjId { get; private set; }
    public int ItemId { get; private set; }
    public int Aug1 { get; private set; }
    public int Aug2 { get; private set; }
    public long Price { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ObjId = reader.ReadI();
        ItemId = reader.ReadI();
        Aug1 = reader.ReadI();
        Aug2 = reader.ReadI();
        Price = reader.ReadL();
    }
}
