/*
 * Reads the manor's header, then a list whose entries ReadEntry builds from the seed's sale fields
 * and a RewardBlock.
 */
namespace Avrel.Client.Network;

/// <summary>The seeds that a manor sells this period.</summary>
public sealed class ExShowSeedInfoDto : IWireDto
{
    /// <summary>
    /// Four ints make 16; with the block's 14, an entry takes 30.
    /// </summary>
    private const int EntryBytes = 16 + RewardBlock.Bytes;

    public bool HideButtons { get; private set; }
    public int ManorId { get; private set; }
    public List<SeedProduction> List { get; private set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        HideButtons = reader.ReadB() == 1;
        ManorId = reader.ReadI();
        reader.SkipI();
        List = reader.ReadList(EntryBytes, ReadEntry);
    }

    private static SeedProduction ReadEntry(PacketReader reader)
    {
        var (id, amount, startAmount, price) = (reader.ReadI(), reader.ReadI(), reader.ReadI(), reader.ReadI());
        // The wire has the start amount before the price, but the constructor takes the price
        // first.
        var production = new SeedProduction(id, amount, price, startAmount);
        production.AddSeed(RewardBlock.Read(reader));
        return production;
    }
}
