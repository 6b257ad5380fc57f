namespace Avrel.Client.Network;

/// <summary>Leaves the game.</summary>
public sealed record LogoutCommand : INetworkCommand;

[OutgoingCommandPacket(typeof(LogoutCommand))]
internal sealed class Logout() : OutgoingWirePacket<EmptyRequestDto>(GameClientPacketType.Logout, new());
