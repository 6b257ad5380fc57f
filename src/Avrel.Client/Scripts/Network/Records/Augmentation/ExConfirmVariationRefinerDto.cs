/*
 * Fills its four properties from four consecutive integers, so the order of the reads is the
 * packet layout, and swapping two would exchange their values without an error.
 */
namespace Avrel.Client.Network;

/// <summary>The life stone is accepted, and asks for these gemstones.</summary>
public sealed class ExConfirmVariationRefinerDto : IWireDto
{
    public int RefinerObjId { get; private set; }
    public int LifeStoneId { get; private set; }
    public int GemId { get; private set; }
    public int GemCount { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        RefinerObjId = reader.ReadI();
        LifeStoneId = reader.ReadI();
        GemId = reader.ReadI();
        GemCount = reader.ReadI();
    }
}
