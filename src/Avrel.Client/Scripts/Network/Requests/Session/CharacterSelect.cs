/*
 * Sends the chosen lobby slot to the game server in a body that repeats it.
 */
namespace Avrel.Client.Network;

/// <summary>Chooses the character to play.</summary>
public sealed record CharacterSelectCommand(int Slot) : INetworkCommand;

[OutgoingCommandPacket(typeof(CharacterSelectCommand))]
internal sealed class CharacterSelect(CharacterSelectCommand command)
    : OutgoingWirePacket<CharacterSelectDto>(GameClientPacketType.CharacterSelect, new(command.Slot));

internal readonly record struct CharacterSelectDto(int Slot) : IOutgoingDto
{
    /// <summary>
    /// Slot 2 is written as 2, a short 0, then 2, 2, 2.
    /// </summary>
    public void WriteTo(PacketWriter writer) => writer.WriteI(Slot).WriteShort(0).WriteI(Slot, Slot, Slot);
}
