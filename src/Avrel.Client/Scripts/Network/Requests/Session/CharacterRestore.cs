/*
 * Copies the lobby slot from the command into a one-integer request, the counterpart of
 * CharacterDelete.
 */
namespace Avrel.Client.Network;

/// <summary>Calls off the deletion of a lobby character.</summary>
public sealed record CharacterRestoreCommand(int Slot) : INetworkCommand;

[OutgoingCommandPacket(typeof(CharacterRestoreCommand))]
internal sealed class CharacterRestore(CharacterRestoreCommand command)
    : OutgoingWirePacket<CharacterRestoreDto>(GameClientPacketType.CharacterRestore, new(command.Slot));

internal readonly record struct CharacterRestoreDto(int Slot) : IOutgoingDto
{
    /// <summary>
    /// Same body as CharacterDelete; only the opcode tells the two apart.
    /// </summary>
    public void WriteTo(PacketWriter writer) => writer.WriteI(Slot);
}
