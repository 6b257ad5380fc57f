namespace Avrel.Client.Network;

/// <summary>Reports that the character has arrived after a teleport.</summary>
public sealed record AppearingCommand : INetworkCommand;

[OutgoingCommandPacket(typeof(AppearingCommand))]
internal sealed class Appearing() : OutgoingWirePacket<EmptyRequestDto>(GameClientPacketType.Appearing, new());
