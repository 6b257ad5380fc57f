/*
 * Sends the player's answer to a trade invitation as a single integer copied from the command.
 */
namespace Avrel.Client.Network;

/// <summary>Accepts (1) or declines (0) an invitation to trade.</summary>
public sealed record AnswerTradeRequestCommand(int Response) : INetworkCommand;

[OutgoingCommandPacket(typeof(AnswerTradeRequestCommand))]
internal sealed class AnswerTradeRequest(AnswerTradeRequestCommand command)
    : OutgoingWirePacket<AnswerTradeRequestDto>(GameClientPacketType.AnswerTradeRequest, new(command.Response));

internal readonly record struct AnswerTradeRequestDto(int Response) : IOutgoingDto
{
    /// <summary>
    /// The value goes out as the caller gave it, so the caller picks 1 or 0.
    /// </summary>
    public void WriteTo(PacketWriter writer) => writer.WriteI(Response);
}
