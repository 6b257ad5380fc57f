namespace Avrel.Client.Network;

/// <summary>The server declined the last request, without saying which.</summary>
public sealed class ActionFailedDto : IWireDto
{
    public void ReadFrom(PacketReader reader) { }
}
