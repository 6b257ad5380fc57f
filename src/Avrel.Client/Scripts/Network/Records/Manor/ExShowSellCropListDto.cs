namespace Avrel.Client.Network;

/// <summary>The own crops that a manor would buy.</summary>
public sealed class ExShowSellCropListDto : IWireDto
{
    private const int EntryBytes = 25 + RewardBlock.Bytes;

    public List<CastleCrop> List { get; private set; } = [];
    public int ManorId { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        ManorId = reader.ReadI();
        List = reader.ReadList(EntryBytes, ReadEntry);
    }

    private static CastleCrop ReadEntry(PacketReader reader)
    {
        var (objectId, itemId, seed) = (reader.ReadI(), reader.ReadI(), RewardBlock.Read(reader));
        reader.SkipI();
        var (amount, price, reward) = (reader.ReadI(), reader.ReadI(), reader.ReadB());
        var crop = new CastleCrop(objectId, itemId, count: reader.ReadI(), seed);
        crop.SetCrop(amount, price, reward);
        return crop;
    }
}
