/*
 * Reads the manor's header, then a list whose entries ReadEntry builds from the crop's own fields
 * and a RewardBlock.
 */
namespace Avrel.Client.Network;

/// <summary>The crops that a manor buys this period.</summary>
public sealed class ExShowCropInfoDto : IWireDto
{
    /// <summary>
    /// Four ints and a byte make 17; with the block's 14, an entry takes 31.
    /// </summary>
    private const int EntryBytes = 17 + RewardBlock.Bytes;

    public bool HideButtons { get; private set; }
    public int ManorId { get; private set; }
    public List<CropProcure> List { get; private set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        HideButtons = reader.ReadB() == 1;
        ManorId = reader.ReadI();
        reader.SkipI();
        List = reader.ReadList(EntryBytes, ReadEntry);
    }

    private static CropProcure ReadEntry(PacketReader reader)
    {
        var (id, amount, startAmount, price) = (reader.ReadI(), reader.ReadI(), reader.ReadI(), reader.ReadI());
        // The wire has the start amount before the price, but the constructor takes the price
        // first.
        var crop = new CropProcure(id, amount, price, startAmount, reward: reader.ReadB());
        crop.AddSeed(RewardBlock.Read(reader));
        return crop;
    }
}
