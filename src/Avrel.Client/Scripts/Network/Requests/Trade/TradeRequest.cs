/*
 * Sends the object id of the player to invite, copied unchanged from command to DTO.
 */
namespace Avrel.Client.Network;

/// <summary>Invites a player to trade.</summary>
public sealed record TradeRequestCommand(int ObjectId) : INetworkCommand;

[OutgoingCommandPacket(typeof(TradeRequestCommand))]
internal sealed class TradeRequest(TradeRequestCommand command)
    : OutgoingWirePacket<TradeRequestDto>(GameClientPacketType.TradeRequest, new(command.ObjectId));

internal readonly record struct TradeRequestDto(int ObjectId) : IOutgoingDto
{
    /// <summary>
    /// The object id is the whole body.
    /// </summary>
    public void WriteTo(PacketWriter writer) => writer.WriteI(ObjectId);
}
