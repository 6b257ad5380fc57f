namespace Avrel.Client.Network;

/// <summary>Asks to return to character select.</summary>
public sealed record RequestRestartCommand : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestRestartCommand))]
internal sealed class RequestRestart()
    : OutgoingWirePacket<EmptyRequestDto>(GameClientPacketType.RequestRestart, new());
