namespace Avrel.Client.Network;

/// <summary>Opens the bulletin board.</summary>
public sealed record RequestShowBoardCommand : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestShowBoardCommand))]
internal sealed class RequestShowBoard()
    : OutgoingWirePacket<EmptyRequestDto>(GameClientPacketType.RequestShowBoard, new());
