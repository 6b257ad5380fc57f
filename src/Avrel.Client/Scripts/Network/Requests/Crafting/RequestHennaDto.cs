namespace Avrel.Client.Network;

/// <summary>The body that all henna requests share: a symbol id, or 0 for a list.</summary>
internal readonly record struct RequestHennaDto(int Value) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(Value);
}
