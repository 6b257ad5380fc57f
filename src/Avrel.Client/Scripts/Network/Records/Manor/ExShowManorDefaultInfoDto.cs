/*
 * Reads the default crop table, one Seed per entry, with no manor id.
 */
namespace Avrel.Client.Network;

/// <summary>The reference prices and rewards of every crop.</summary>
public sealed class ExShowManorDefaultInfoDto : IWireDto
{
    /// <summary>
    /// Six ints and two bytes: 6 * 4 + 2 = 26.
    /// </summary>
    private const int EntryBytes = 26;

    public bool HideButtons { get; private set; }
    public List<Seed> List { get; private set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        HideButtons = reader.ReadB() == 1;
        List = reader.ReadList(EntryBytes, ReadEntry);
    }

    private static Seed ReadEntry(PacketReader reader)
    {
        var seed = new Seed(reader.ReadI(), reader.ReadI(), reader.ReadI(), reader.ReadI());
        // Arguments are evaluated left to right, so their order is the wire order.
        seed.SetReward(reader.ReadB(), reader.ReadI(), reader.ReadB(), reader.ReadI());
        return seed;
    }
}
