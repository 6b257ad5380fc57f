namespace Avrel.Client.Network;

/// <summary>Recommends another player.</summary>
public sealed record RequestEvaluateCommand(int TargetId) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestEvaluateCommand))]
internal sealed class RequestEvaluate(RequestEvaluateCommand command)
    : OutgoingWirePacket<RequestEvaluateDto>(GameClientPacketType.RequestEvaluate, new(command.TargetId));

internal readonly record struct RequestEvaluateDto(int TargetId) : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) => writer.WriteI(TargetId);
}
