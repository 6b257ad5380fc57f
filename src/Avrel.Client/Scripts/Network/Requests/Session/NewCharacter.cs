namespace Avrel.Client.Network;

/// <summary>Asks for the class templates of the creation screen.</summary>
public sealed record NewCharacterCommand : INetworkCommand;

[OutgoingCommandPacket(typeof(NewCharacterCommand))]
internal sealed class NewCharacter() : OutgoingWirePacket<NewCharacterDto>(GameClientPacketType.NewCharacter, new());

/// <summary>The request is its opcode alone.</summary>
internal readonly record struct NewCharacterDto : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) { }
}
