namespace Avrel.Client.Network;

/// <summary>Opens the window that augments a weapon.</summary>
public sealed class ExShowVariationMakeDto : IWireDto
{
    public void ReadFrom(PacketReader reader) { }
}
