namespace Avrel.Client.Network;

/// <summary>Reports that the world has loaded. The body is a fixed pattern.</summary>
public sealed record EnterWorldCommand : INetworkCommand;

[OutgoingCommandPacket(typeof(EnterWorldCommand))]
internal sealed class EnterWorld() : OutgoingWirePacket<EnterWorldDto>(GameClientPacketType.EnterWorld, new());

internal readonly record struct EnterWorldDto : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) =>
        writer.WriteRepeated(0, 32).WriteI(1, 1, 1, 1).WriteRepeated(0, 32).WriteI(1).WriteRepeated(1, 20);
}
