namespace Avrel.Client.Network;

/// <summary>Ends a scripted view.</summary>
public sealed class NormalCameraDto : IWireDto
{
    public void ReadFrom(PacketReader reader) { }
}
