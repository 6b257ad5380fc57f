/*
 * Binds a shortcut slot to a typed id with a level, four integers copied from command to DTO to
 * wire.
 */
namespace Avrel.Client.Network;

/// <summary>Fills a shortcut slot, numbered across all pages.</summary>
public sealed record RequestShortCutRegCommand(int TypeId, int WorldSlot, int Id, int Level) : INetworkCommand;

[OutgoingCommandPacket(typeof(RequestShortCutRegCommand))]
internal sealed class RequestShortCutReg(RequestShortCutRegCommand command)
    : OutgoingWirePacket<RequestShortCutRegDto>(
        GameClientPacketType.RequestShortCutReg,
        new(command.TypeId, command.WorldSlot, command.Id, command.Level)
    );

internal readonly record struct RequestShortCutRegDto(int TypeId, int WorldSlot, int Id, int Level) : IOutgoingDto
{
    /// <summary>
    /// The type goes before the slot. All four are ints, so a swapped pair would compile and bind
    /// something else.
    /// </summary>
    public void WriteTo(PacketWriter writer) => writer.WriteI(TypeId, WorldSlot, Id, Level);
}
