/*
 * Builds the delete request from one lobby slot number, which passes from command to DTO to wire
 * as given.
 */
namespace Avrel.Client.Network;

/// <summary>Starts the deletion of a lobby character.</summary>
public sealed record CharacterDeleteCommand(int Slot) : INetworkCommand;

[OutgoingCommandPacket(typeof(CharacterDeleteCommand))]
internal sealed class CharacterDelete(CharacterDeleteCommand command)
    : OutgoingWirePacket<CharacterDeleteDto>(GameClientPacketType.CharacterDelete, new(command.Slot));

internal readonly record struct CharacterDeleteDto(int Slot) : IOutgoingDto
{
    /// <summary>
    /// The slot is the whole body.
    /// </summary>
    public void WriteTo(PacketWriter writer) => writer.WriteI(Slot);
}
