namespace Avrel.Client.Network;

/// <summary>The body of a request that is only its opcode.</summary>
internal readonly struct EmptyRequestDto : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) { }
}
