namespace Avrel.Client.Network;

/// <summary>Opens the window that removes an augmentation.</summary>
public sealed class ExShowVariationCancelDto : IWireDto
{
    public void ReadFrom(PacketReader reader) { }
}
