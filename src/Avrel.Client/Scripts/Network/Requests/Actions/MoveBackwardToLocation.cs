namespace Avrel.Client.Network;

/// <summary>Walks between two engine-space positions.</summary>
public sealed record MoveToCommand(Vector3 From, Vector3 To) : INetworkCommand;

[OutgoingCommandPacket(typeof(MoveToCommand))]
internal sealed class MoveBackwardToLocation(MoveToCommand command)
    : OutgoingWirePacket<MoveBackwardToLocationDto>(GameClientPacketType.MoveToLocation, new(command.From, command.To));

internal readonly record struct MoveBackwardToLocationDto(Vector3 From, Vector3 To) : IOutgoingDto
{
    private const int CursorMode = 1;

    public void WriteTo(PacketWriter writer) => writer.WritePosition(To).WritePosition(From).WriteI(CursorMode);
}
