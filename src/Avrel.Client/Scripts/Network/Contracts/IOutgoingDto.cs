namespace Avrel.Client.Network;

/// <summary>The body of a request, without its opcode.</summary>
public interface IOutgoingDto
{
    void WriteTo(PacketWriter writer);
}
