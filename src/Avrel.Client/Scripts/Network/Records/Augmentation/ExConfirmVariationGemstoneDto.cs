/*
 * Reads three integers in wire order and keeps the first and the third, the gemstones' object id
 * and count.
 */
namespace Avrel.Client.Network;

/// <summary>The gemstones are accepted.</summary>
public sealed class ExConfirmVariationGemstoneDto : IWireDto
{
    public int GemObjId { get; private set; }
    public int GemCount { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        GemObjId = reader.ReadI();
        reader.SkipI();
        GemCount = reader.ReadI();
    }
}
