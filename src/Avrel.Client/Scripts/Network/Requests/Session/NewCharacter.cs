namespace Avrel.Client.Network;

/// <summary>Asks for the class templates of the creation screen.</summary>
public sealed record NewCharacterCommand : INetworkCommand;

[OutgoingCommandPacket(typeof(NewCharacterCommand))]
internal sealed class NewCharacter() : OutgoingWirePacket<EmptyRequestDto>(GameClientPacketType.NewCharacter, new());
