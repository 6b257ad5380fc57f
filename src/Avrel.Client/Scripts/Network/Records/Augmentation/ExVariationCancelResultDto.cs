namespace Avrel.Client.Network;

/// <summary>Whether the augmentation was removed.</summary>
public sealed class ExVariationCancelResultDto : IWireDto
{
    public int Result { get; private set; }

    public void ReadFrom(PacketReader reader) => Result = reader.ReadI();
}
