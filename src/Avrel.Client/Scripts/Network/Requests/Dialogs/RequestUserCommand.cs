namespace Avrel.Client.Network;

/// <summary>Runs a numbered slash command.</summary>
public sealed record RequestUserCommandCommand(int Id) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestUserCommandCommand))]
internal sealed class RequestUserCommand(RequestUserCommandCommand command)
    : OutgoingWirePacket<RequestUserCommandDto>(GameClientPacketType.BypassUserCmd, new(command.Id));

internal readonly record struct RequestUserCommandDto(int CommandId) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(CommandId);
}
