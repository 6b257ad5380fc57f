namespace Avrel.Client.Network;

/// <summary>Opens the bulletin board.</summary>
public sealed record RequestShowBoardCommand : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestShowBoardCommand))]
internal sealed class RequestShowBoard()
    : OutgoingWirePacket<RequestShowBoardDto>(GameClientPacketType.RequestShowBoard, new());

/// <summary>The request is its opcode alone.</summary>
internal readonly record struct RequestShowBoardDto : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) { }
}
