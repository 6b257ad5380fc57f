namespace Avrel.Client.Network;

/// <summary>Leaves the game.</summary>
public sealed record LogoutCommand : INetworkCommand;

[OutgoingCommandPacket(typeof(LogoutCommand))]
internal sealed class Logout() : OutgoingWirePacket<LogoutDto>(GameClientPacketType.Logout, new());

/// <summary>The request is its opcode alone.</summary>
internal readonly record struct LogoutDto : IOutgoingDto
{
    public void WriteTo(PacketWriter writer) { }
}
