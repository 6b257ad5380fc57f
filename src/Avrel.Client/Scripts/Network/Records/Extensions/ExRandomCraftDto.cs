/*
 * Decodes the craft state: points, costs and the reward slots. Sub tells the kinds of answer apart
 * but does not change what is read.
 */
namespace Avrel.Client.Network;

/// <summary>The state of random craft. Every kind of answer has the same layout.</summary>
public sealed class ExRandomCraftDto : IWireDto
{
    /// <summary>
    /// Two four-byte numbers and two single bytes: 4 + 4 + 1 + 1 = 10. Change it together with the
    /// reads below.
    /// </summary>
    private const int SlotBytes = 10;

    public int Sub { get; set; }
    public int Points { get; set; }
    public int CreateCost { get; set; }
    public int RefreshFee { get; set; }
    public bool HasRewards { get; set; }
    public RcSlot[] Slots { get; set; } = [];

    public void ReadFrom(PacketReader reader)
    {
        Sub = reader.ReadB();
        Points = reader.ReadI();
        CreateCost = reader.ReadI();
        RefreshFee = reader.ReadI();
        HasRewards = reader.ReadB() != 0;
        // A one-byte count precedes the slots. The constructor arguments are evaluated in order,
        // which makes them the wire order.
        Slots =
        [
            .. reader.ReadList(reader.ReadB(), SlotBytes, r => new RcSlot(
                r.ReadI(),
                r.ReadI(),
                r.ReadB(),
                r.ReadB() != 0
            )),
        ];
    }
}
