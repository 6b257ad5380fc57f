/*
 * Reads three integers in wire order, both option values before the result, so a reordered read
 * would silently mix them up.
 */
namespace Avrel.Client.Network;

/// <summary>The two options that the weapon has gained.</summary>
public sealed class ExVariationResultDto : IWireDto
{
    public int Stat12 { get; private set; }
    public int Stat34 { get; private set; }
    public int Result { get; private set; }

    public void ReadFrom(PacketReader reader)
    {
        Stat12 = reader.ReadI();
        Stat34 = reader.ReadI();
        Result = reader.ReadI();
    }
}
