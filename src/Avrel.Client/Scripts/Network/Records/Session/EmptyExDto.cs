namespace Avrel.Client.Network;

/// <summary>An extended packet that says everything by its sub-id.</summary>
public sealed class EmptyExDto : IWireDto
{
    public void ReadFrom(PacketReader reader) { }
}
