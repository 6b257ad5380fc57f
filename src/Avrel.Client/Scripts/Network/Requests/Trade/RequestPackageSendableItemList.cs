/*
 * Sends the object id of the character who would receive the freight, copied unchanged from
 * command to DTO.
 */
namespace Avrel.Client.Network;

/// <summary>Asks what can be sent by freight to a character.</summary>
public sealed record RequestPackageSendableItemListCommand(int ObjectId) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestPackageSendableItemListCommand))]
internal sealed class RequestPackageSendableItemList(RequestPackageSendableItemListCommand command)
    : OutgoingWirePacket<RequestPackageSendableItemListDto>(
        GameClientPacketType.RequestPackageSendableItemList,
        new(command.ObjectId)
    );

internal readonly record struct RequestPackageSendableItemListDto(int ObjectId) : IOutgoingDto
{
    /// <summary>
    /// The same id leads the body of RequestPackageSend, which sends the chosen items to that
    /// character.
    /// </summary>
    public void WriteTo(PacketWriter writer) => writer.WriteI(ObjectId);
}
