namespace Avrel.Client.Network;

/// <summary>A packet that says everything by its opcode.</summary>
public sealed class EmptyServerDto : IWireDto
{
    public void ReadFrom(PacketReader reader) { }
}
